using System.Globalization;

namespace Orv.Client.Update;

internal enum UpdateVerdict
{
    Skip,
    Ask,
    Download,
}

/// <summary>The operator's word on who must update and who is asked to, as both sections of its message give it.</summary>
/// <param name="flow">The name that log lines begin with.</param>
/// <param name="subject">"App" or "Res", as in the preference that remembers the last prompt.</param>
internal sealed class UpdateAdvice(string flow, string subject)
{
    private uint _minimum;
    private uint _maximum;
    private int _waitMinutes;

    /// <summary>The operator's own text for the prompt, if any.</summary>
    public string? Prompt { get; private set; }

    public void Reset() => (_minimum, _maximum, _waitMinutes, Prompt) = (0, 0, 0, null);

    public void Read(ActionSection section)
    {
        (_minimum, _maximum) = (section.Version("minversion"), section.Version("maxversion"));
        _waitMinutes =
            section["recommendUpdateWaitTime"] == "" ? 0 : section.Number("recommendUpdateWaitTime") ?? _waitMinutes;
        Prompt = section["recommendUpdateDesc"] is { Length: > 0 } text ? text : null;
        Log.LogD("{0} OnActionMsg {1} {2} {3} {4}", flow, _minimum, _maximum, _waitMinutes, Prompt);
    }

    /// <summary>Decides about a newer version. <see cref="UpdateVerdict.Ask"/> starts the wait for the next prompt.</summary>
    public UpdateVerdict Judge(VersionUpdateInfo offer, string installedVersion)
    {
        var installed = VersionInfo.GetVersionNumberOrZero(installedVersion);
        if (offer.isForcedUpdating != 0 || installed < _minimum)
            return UpdateVerdict.Download;
        if (_maximum != 0 && installed > _maximum)
            return UpdateVerdict.Skip;
        if (UpdateAutoTesting.IsCheating())
            return UpdateVerdict.Download;
        return TryClaimPrompt() ? UpdateVerdict.Ask : UpdateVerdict.Skip;
    }

    private bool TryClaimPrompt()
    {
        var key = $"Last{subject}RecommondUpdateTime";
        var stored = Preferences.GetString(key);
        if (stored == "")
            Log.LogD($"last{subject}RecommondUpdateTime");
        var last = long.TryParse(stored, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        var now = DateTimeService.GetInstance().CurrentLocalUTCTime;
        Log.LogD("{0} lastRecmdTime {1}", flow, last);
        Log.LogD("{0} curLocalUtcTime {1}", flow, now);
        if (now - last < _waitMinutes * 60L)
        {
            Log.LogD("{0} Not In Rmd Time", flow);
            return false;
        }
        Preferences.SetString(key, now.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}

/// <summary>One section of the operator's message. An absent field is "".</summary>
internal readonly record struct ActionSection(string Body)
{
    public string this[string field] => UpdateService.GetHalcyxMsgField(Body, field);

    public static ActionSection? Find(string message, string key) =>
        UpdateService.GetHalcyxMsgContent(message, key) is { Length: > 0 } body ? new(body) : null;

    public int? Number(string field) =>
        int.TryParse(this[field], CultureInfo.InvariantCulture, out var number) ? number : null;

    public uint Version(string field) =>
        this[field] is { Length: > 0 } version ? VersionInfo.GetVersionNumberOrZero(version) : 0;
}
