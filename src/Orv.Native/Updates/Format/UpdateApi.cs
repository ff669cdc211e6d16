namespace Orv.Native.Updates;

/// <summary>The update service's requests, below its address. Those about a release take "channel", "kind" and "version".</summary>
public static class UpdateApi
{
    public const string Root = "/update";

    /// <summary>Answers an <see cref="UpdateOffer"/> for the installed version, or "410 Gone" when that is too old to update.</summary>
    public const string Check = "/check";

    /// <summary>Answers the <see cref="SignedManifest"/> of a version, or of the newest when none is named.</summary>
    public const string Manifest = "/manifest";

    /// <summary>Followed by a SHA-256, answers the file that has it.</summary>
    public const string Files = "/files/";
}

/// <summary>The answer to a check. When nothing is new, the version is the one that was asked about.</summary>
public sealed record UpdateOffer(string Version, bool IsNewer, bool IsForced, long Size, string ActionText);

/// <summary>How a release is offered.</summary>
/// <param name="Channels">The channel ids that get it; all of them when left out.</param>
/// <param name="ActionText">The operator's message, with its "@App" or "@Resource" section.</param>
/// <param name="OldestSupported">Installations below this version are told that they cannot be updated.</param>
public sealed record ReleaseTerms(
    uint[]? Channels = null,
    bool IsForced = false,
    string ActionText = "",
    string? OldestSupported = null
);
