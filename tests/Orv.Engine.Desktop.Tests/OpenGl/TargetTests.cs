/*
 * Checks what cameras, image effects and blits leave in render textures and on the small screen.
 * The tests add quads and cameras to the ones PixelTest sets up, draw through AssertDraws or an
 * explicit Render, and compare single pixels. Off-centre pixels are picked so that a flipped,
 * shifted or missing picture gives another colour. Pixel rows count upward from the bottom.
 */
namespace Orv.Engine.Desktop.Tests.OpenGl;

public sealed class TargetTests : PixelTest
{
    [Fact]
    public void A_render_texture_keeps_alpha_and_shows_upright_on_a_mesh()
    {
        var image = new RenderTexture(Size, Size, depthBits: 16);
        // Depth -1 puts this camera ahead of Eye, which needs the finished texture. The two masks
        // share no layer, so the green quad can reach the screen just by way of the texture.
        var inner = AddCamera();
        (inner.Depth, inner.TargetTexture, inner.CullingMask, inner.BackgroundColor) = (-1, image, 1 << 1, Color.Clear);
        // Raised by half a unit, the quad fills rows 8 to 15 of the texture. The rows beneath keep
        // alpha 0 and let Eye's blue through.
        var top = AddQuad(Solid(Color.Green));
        (top.SceneObject.Layer, top.Transform.Position) = (1, Vector3.Up / 2);
        (Eye.CullingMask, Eye.BackgroundColor) = (1, Color.Blue);
        AddQuad(new Material(Blended(Color.White)) { MainTexture = image });

        AssertDraws(Color.Green, y: 13);
        AssertDraws(Color.Blue, y: 2);
        image.Release();
        // The same pixel row was green before the release, so reading clear here shows that the
        // contents are gone while the object can still be read.
        AssertColor(Color.Clear, image.ReadBack().GetPixel(8, 13));
    }

    [Fact]
    public void A_depth_texture_can_be_sampled()
    {
        var depth = Eye.TargetTexture = new RenderTexture(Size, Size, 24, RenderTextureFormat.Depth);
        AddQuad(Solid(Color.Green));
        Eye.Render();

        // The quad lies 10 units from the camera in a clip range of 0 to 20, and orthographic
        // depth is linear, so the red channel reads 10 / 20 = 0.5.
        Graphics.Blit(
            depth,
            null,
            Custom("fragColor = vec4(texture(_MainTex, vUv).r, 0, 0, 1);", "@property _MainTex texture")
        );

        AssertColor(new Color(0.5f, 0, 0), Picture.PixelAt(8, 8));
    }

    [Fact]
    public void A_disabled_camera_renders_replacements_from_inside_another_and_the_result_is_blended_in()
    {
        var glow = Shader.Parse(
            "@shader Glow\n@pass\n@replaces Opaque\n@fragment\nvoid main() { fragColor = vec4(0, 0, 1, 1); }"
        );
        var add = new Material(
            Shader.Parse(
                "@shader Add\n@property _MainTex texture\n@pass\n@fragment\nvoid main() { fragColor = vec4(1); }\n@pass\n@blend One One\n@fragment\nvoid main() { fragColor = texture(_MainTex, vUv); }"
            )
        );
        AddQuad(Solid(Color.Red)).Transform.Position = Vector3.Left / 2;
        AddQuad(Blended(Color.Green)).Transform.Position = Vector3.Right / 2;
        var helper = AddCamera();
        (helper.Enabled, helper.TargetTexture) = (false, new RenderTexture(Size, Size, 16));
        // Glow replaces the opaque material alone, so the transparent quad is missing from the
        // helper's texture. The right half stays black there and adds nothing to the green.
        helper.SetReplacementShader(glow, "RenderType");
        Eye.PostRender += _ =>
        {
            helper.Render();
            // Runs inside Eye's own rendering, so the nested Render must leave Eye's target active
            // again. Pass 1 adds blue to red, giving magenta; pass 0 would paint white.
            Graphics.BlitToActive(helper.TargetTexture, add, pass: 1);
        };

        AssertDraws(Color.Magenta, x: 2);
        AssertDraws(Color.Green, x: 13);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.5f, 4)]
    public void Enabled_image_effects_chain_over_what_earlier_cameras_drew(float width, int antiAliasing)
    {
        Quality.AntiAliasing = antiAliasing;
        Eye.BackgroundColor = Color.Red;
        var later = AddCamera();
        (later.Clear, later.Viewport) = (CameraClear.DepthOnly, new Rect(0, 0, width, 1));
        // Two enabled effects turn the red left by Eye into green and then blue. If the disabled
        // one ran as well, a third turn would bring back red.
        later.SceneObject.AddComponent<RotateChannels>();
        later.SceneObject.AddComponent<RotateChannels>().Enabled = false;
        later.SceneObject.AddComponent<RotateChannels>();

        AssertDraws(Color.Blue, x: 2);
        // At half width the viewport covers columns 0 to 7, so column 13 must keep Eye's red.
        AssertDraws(width == 1 ? Color.Blue : Color.Red, x: 13);
    }

    [Fact]
    public void A_texture_is_drawn_upright_through_a_y_down_pixel_matrix()
    {
        var sheet = RenderTexture.Active = new RenderTexture(Size, Size);
        Graphics.PushMatrix();
        // With bottom 16 and top 0, y runs down and the rectangle lands at the top left. Read back
        // from below, green fills rows 12 to 15 and red rows 8 to 11.
        Graphics.LoadPixelMatrix(0, Size, Size, 0);
        Graphics.DrawTexture(new Rect(0, 0, 8, 8), TwoRows());
        Graphics.PopMatrix();

        var pixels = sheet.ReadBack();
        AssertColor(Color.Green, pixels.GetPixel(2, 14));
        AssertColor(Color.Red, pixels.GetPixel(2, 9));
        AssertColor(Color.Clear, pixels.GetPixel(2, 6));
        AssertColor(Color.Clear, pixels.GetPixel(9, 14));
    }

    private sealed class RotateChannels : Behaviour, IImageEffect
    {
        /// <summary>
        /// Red is taken from blue, green from red and blue from green, so each pass moves a pure
        /// colour one channel on.
        /// </summary>
        private readonly Material _material = Custom(
            "fragColor = texture(_MainTex, vUv).brga;",
            "@property _MainTex texture"
        );

        public void RenderImage(RenderTexture source, RenderTexture? destination) =>
            Graphics.Blit(source, destination, _material);
    }
}
