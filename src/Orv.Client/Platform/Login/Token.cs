namespace Orv.Client.Platforms;

/// <summary>A secret of the session. Its value is never logged.</summary>
public sealed class Token
{
    public const long NeverExpires = -1;

    public TokenType Type { get; set; }
    public string? Value { get; set; }

    /// <summary>In Unix seconds, or <see cref="NeverExpires"/>.</summary>
    public long Expire { get; set; }
}

public enum TokenType
{
    None,
    Access,
    Refresh,
    Secondary,
    STSignature,
}
