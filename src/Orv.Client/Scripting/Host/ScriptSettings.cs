using Orv.Core.Configuration;

namespace Orv.Client.Scripting;

/// <summary>How the game's scripts are run.</summary>
public sealed record ScriptSettings
{
    // Some 68 years: as good as for ever, and well inside what a time span holds.
    private const double LongestLimit = int.MaxValue;

    private readonly double _callTimeLimitSeconds = 10;

    /// <summary>How long one call into the scripts may run before it is stopped with a script error; 0 for ever.</summary>
    public double CallTimeLimitSeconds
    {
        get => _callTimeLimitSeconds;
        init =>
            _callTimeLimitSeconds = value is >= 0 and <= LongestLimit
                ? value
                : throw new SettingException("callTimeLimitSeconds", $"must be from 0 to {LongestLimit}");
    }
}
