namespace Orv.Core.Versions;

/// <summary>The "[Key=Value]" segments of a version file. Keys ignore case, and malformed segments are skipped.</summary>
internal sealed class VersionText(string? text)
{
    public VersionInfo.VersionFileKVPair[] Pairs { get; } =
    [
        .. from segment in (text ?? "").Split('[', ']')
        let parts = segment.Split('=', StringSplitOptions.RemoveEmptyEntries)
        where parts.Length == 2
        select new VersionInfo.VersionFileKVPair(parts[0].Trim(), parts[1].Trim()),
    ];

    /// <summary>The key's last value, or null when it has none.</summary>
    public string? this[string key] =>
        Pairs.LastOrDefault(pair => pair.Key.Equals(key, StringComparison.OrdinalIgnoreCase))?.Value;
}
