/*
 * Probes a video before decoding and settles the size, rate and length that the decoders and the
 * playback then rely on. ProbeAsync parses the address, limits the probe to that address's
 * protocols, and rejects a video without a picture whose sides are 2 to 8192. Failures reach the
 * caller through the task.
 */
using FFMpegCore;

namespace Orv.Engine.Video;

/// <summary>What a video is decoded to: upright, of even size and at a steady frame rate.</summary>
/// <param name="Seconds">Zero for a live stream.</param>
internal sealed record VideoFacts(
    VideoAddress Address,
    int Width,
    int Height,
    double FrameRate,
    double Seconds,
    bool HasSound
)
{
    public const string SilenceLimitMicroseconds = "15000000";

    private const int MaxSide = 8192;
    private const double MaxFrameRate = 60;
    private const double UsualFrameRate = 30;

    public static async Task<VideoFacts> ProbeAsync(string url, CancellationToken cancellation)
    {
        var address = VideoAddress.Parse(url);
        var limits = $"-protocol_whitelist {address.Protocols} -rw_timeout {SilenceLimitMicroseconds}";
        var media = address.Remote is { } remote
            ? await FFProbe.AnalyseAsync(remote, cancellationToken: cancellation, customArguments: limits)
            : await FFProbe.AnalyseAsync(address.Input, cancellationToken: cancellation, customArguments: limits);
        if (
            media.PrimaryVideoStream
            is not {
                Width: > 1 and <= MaxSide and int storedWidth,
                Height: > 1 and <= MaxSide and int storedHeight
            } picture
        )
            throw new InvalidDataException("It holds no picture of a usable size.");

        // A quarter turn swaps the sides: 1920x1080 stored at 90 degrees becomes 1080x1920, while
        // 180 keeps them.
        var (width, height) = picture.Rotation % 180 == 0 ? (storedWidth, storedHeight) : (storedHeight, storedWidth);
        var frameRate =
            picture.AverageFrameRate > 0 ? Math.Min(picture.AverageFrameRate, MaxFrameRate) : UsualFrameRate;
        // Clearing the lowest bit turns 1081 into 1080, as the half-size colour planes need even
        // sides; the minimum of 2 keeps the result above zero.
        return new VideoFacts(
            address,
            width & ~1,
            height & ~1,
            frameRate,
            media.Duration.TotalSeconds,
            media.PrimaryAudioStream is not null
        );
    }
}
