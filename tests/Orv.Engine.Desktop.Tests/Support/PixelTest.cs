/*
 * Gives pixel tests a headless host, an offscreen screen and a camera, with helpers that build
 * quads, shaders and materials. A derived test arranges its scene, then calls AssertDraws, which
 * steps the host, checks for errors and compares one pixel. The host is a property initializer, so
 * it exists before the constructor makes the screen and the camera, and Dispose lets it go last.
 */
namespace Orv.Engine.Desktop.Tests.Support;

/// <summary>A small real screen, and a camera that sees the unit square around the origin on black.</summary>
public abstract class PixelTest : IDisposable
{
    /// <summary>
    /// The camera sees one unit in each direction, so a unit is 16 pixels and world x falls on
    /// column (x + 0.5) * 16; x = 0.25 gives column 12.
    /// </summary>
    protected const int Size = 16;

    protected PixelTest()
    {
        Picture = new OffscreenScreen(Size, Size);
        Eye = AddCamera();
    }

    protected static string ShaderFolder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    protected HeadlessHost Host { get; } = new();
    protected OffscreenScreen Picture { get; }
    protected Camera Eye { get; }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Picture.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// The orthographic size is half the visible height. From z = -10 with a far plane of 20,
    /// objects at z = 0 sit halfway through the depth range, which the depth texture test relies
    /// on.
    /// </summary>
    protected static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 0.5f, Color.Black);
        (camera.NearClip, camera.FarClip, camera.Transform.Position) = (0, 20, new Vector3(0, 0, -10));
        return camera;
    }

    protected static MeshRenderer AddQuad(params Material?[] materials)
    {
        var renderer = new SceneObject("Quad").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = (Primitives.Quad(), materials);
        return renderer;
    }

    protected static Shader LoadShader(string file)
    {
        var path = Path.Combine(ShaderFolder, file);
        // The path ends in the shader's file name, so ".." steps back to its folder and includes
        // resolve beside the shader.
        return Shader.Parse(File.ReadAllText(path), include => File.ReadAllText(Path.Combine(path, "..", include)));
    }

    protected static Material Solid(Color color) => new(LoadShader("UnlitTexture.shader")) { Color = color };

    protected static Material Blended(Color color) => new(LoadShader("UnlitTransparent.shader")) { Color = color };

    /// <summary>A material of one pass whose fragment stage is <paramref name="body"/>.</summary>
    protected static Material Custom(string body, string header = "", string state = "") =>
        new(Shader.Parse($"@shader Test\n{header}\n@pass\n{state}\n@fragment\nvoid main() {{\n{body}\n}}"));

    /// <summary>Red below, green above.</summary>
    protected static Texture2D TwoRows()
    {
        // Point filtering keeps the two rows from blending into each other, so each half has one
        // exact colour.
        var texture = new Texture2D(1, 2) { Filter = TextureFilter.Point };
        texture.SetPixels([Color.Red, Color.Green]);
        return texture;
    }

    /// <summary>
    /// Bytes are subtracted as ints, so differences may be negative. Up to 2 steps of 255 are let
    /// through per channel, which absorbs rounding such as 0.5 becoming 127 or 128.
    /// </summary>
    protected static void AssertColor(Color32 expected, Color32 actual) =>
        Assert.True(
            new[] { expected.r - actual.r, expected.g - actual.g, expected.b - actual.b, expected.a - actual.a }.All(
                error => Math.Abs(error) <= 2
            ),
            $"Expected {expected}, found {actual}."
        );

    /// <summary>Draws a frame and checks one of its pixels.</summary>
    protected void AssertDraws(Color expected, int x = Size / 2, int y = Size / 2)
    {
        // Errors are checked before the pixel, so a failing script or shader is reported as such
        // and not as a wrong colour.
        Host.Step();
        Assert.Empty(Host.Errors);
        AssertColor(expected, Picture.PixelAt(x, y));
    }
}
