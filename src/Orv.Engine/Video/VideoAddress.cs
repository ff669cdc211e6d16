namespace Orv.Engine.Video;

/// <summary>
/// Where a video is, in a form that is safe to give the decoder. Addresses come from servers, and the decoder knows
/// many protocols that could reach anywhere on this machine.
/// </summary>
/// <param name="Input">A full path, or an escaped network address.</param>
/// <param name="Remote">The network address, if it is one.</param>
internal sealed record VideoAddress(string Input, Uri? Remote)
{
    private const string FileScheme = "file://";

    /// <summary>All that the decoder may open, also when a playlist asks for more.</summary>
    public string Protocols => Remote is null ? "file" : "http,https,rtmp,rtmps,tcp,tls,crypto";

    public static VideoAddress Parse(string url)
    {
        if (
            Uri.TryCreate(url, UriKind.Absolute, out var remote)
            && remote.Scheme is "http" or "https" or "rtmp" or "rtmps"
        )
            return new VideoAddress(remote.AbsoluteUri, remote);

        var path = Path.GetFullPath(
            url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? url[FileScheme.Length..] : url
        );
        if (!File.Exists(path))
            throw new FileNotFoundException("There is no such file.");

        // The probing library puts the path between quotes as it is.
        return path.Contains('"')
            ? throw new NotSupportedException("The path contains a quotation mark.")
            : new VideoAddress(path, null);
    }
}
