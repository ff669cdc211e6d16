/*
 * Checks the pictures that the account service prepares for sharing: thumbnail bytes read from an
 * asset, and textures captured from a camera. The capture test compares single pixels with a
 * screenshot taken beforehand and then makes sure that the camera was left as it was.
 */
using Orv.Client.Tests.Resources;
using static Orv.Client.Tests.Support.StageHost;

namespace Orv.Client.Tests;

public sealed class ShareThumbnailTests : ResourceTest
{
    /// <summary>
    /// A text asset gives its bytes. An asset of another kind and a path without an asset both give
    /// null, told apart only by the logged error.
    /// </summary>
    [Theory]
    [InlineData("Config/Note.txt", "plain", null)]
    [InlineData("UI/Plain", null, "LoadThumbImgData Error,AppIconPngData Is Null")]
    [InlineData("Nothing", null, "Load share icon failed.")]
    public void The_asset_is_given_back_whatever_it_holds(string path, string? bytes, string? error)
    {
        var data = HalcyxService.GetInstance().LoadThumbImgData(path);

        Assert.Equal(bytes, data is null ? null : System.Text.Encoding.UTF8.GetString(data));
        Assert.Equal(error, Host.LogErrors.LastOrDefault());
        // The counts must return to zero on the two failing paths as well, or the asset would stay
        // loaded.
        Assert.All(References.Values, count => Assert.Equal(0, count));
    }
}

public sealed class ShareCaptureTests : IDisposable
{
    private readonly StageHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_capture_holds_what_the_camera_sees_and_leaves_it_drawing_to_the_screen()
    {
        const int Left = 120,
            Bottom = 80;
        Floor();
        Hero();
        // Taken before the captures, so it serves both as the reference for their pixels and as
        // the picture that the camera must still produce afterwards.
        var screen = _host.Shoot();
        var account = HalcyxService.GetInstance();

        var part = account.CaptureCamera(_host.Camera, new Rect(Left, Bottom, 80, 90));
        var whole = account.GetCutSceneTexture(1, _host.Camera, 24, 0);

        Assert.Equal((80, 90, Width, Height), (part.Width, part.Height, whole.Width, whole.Height));
        // Two opposite corners and an inner point of the 80 by 90 part. The part starts at (120,
        // 80), so its pixel (79, 89) is pixel (199, 169) on the screen.
        foreach (var (x, y) in new[] { (0, 0), (40, 55), (79, 89) })
        {
            var seen = screen[Left + x, Bottom + y];
            // The red and green differences added together may reach 12, which leaves room for
            // rounding but not for a shifted picture.
            Assert.All(
                [part.GetPixel(x, y), whole.GetPixel(Left + x, Bottom + y)],
                pixel => Assert.InRange(Math.Abs(pixel.r - seen.r) + Math.Abs(pixel.g - seen.g), 0, 12)
            );
        }
        // A target left set would send later frames to the texture and not to the screen.
        Assert.Null(_host.Camera.TargetTexture);
        Assert.Equal(0, _host.Shoot().Difference(screen));
    }
}
