/*
 * Checks CharacterRenderAdapter and its companions through a hero's material list and through
 * pictures of the stage. The body's shader names, read afresh from the renderer, tell which
 * effects are stacked, while shots tell what is seen. Shell effects load over several frames and
 * leave the list empty meanwhile, so tests that wait for one call AwaitMaterials before they look.
 * Several tests end by undoing the effect and comparing with the state before it, as an effect
 * must leave nothing behind.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Animation;
using static Orv.Client.Render.CharacterRenderAdapter.MultiPassEffectType;
using static Orv.Client.Tests.Support.StageHost;

namespace Orv.Client.Tests.Render;

public sealed class CharacterTests : IDisposable
{
    private const string Own = "Faelorn/Hero_Show3";
    private const int Ward = 1,
        Stone = 2,
        Ghost = 3,
        Missing = 99;

    /// <summary>
    /// Field initialisers run from top to bottom, so the stage exists before the hero is built;
    /// keep this order.
    /// </summary>
    private readonly StageHost _host = new();
    private readonly CharacterRenderAdapter _hero = Hero();

    private SkinnedMeshRenderer Body => _hero.GetComponentInChildren<SkinnedMeshRenderer>()!;

    private string[] Shaders => [.. Body.SharedMaterials.Select(material => material!.Shader.Name)];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shell_and_passes_stack_behind_the_own_material_and_Restore_leaves_nothing_of_them()
    {
        // Kept to show later that the effects work on copies: the material that was there first
        // must still have no queue override and no keywords.
        var shared = Body.SharedMaterial!;
        // Queue and clip are set before the shell has loaded, and must still reach the materials
        // that come later.
        _hero.SetRenderQueue(3005);
        _hero.SetClip(UIMaterialAdapter.ClipTypeTriangle, default, default, default);
        _hero.SetShellEffect(Ward);
        _hero.SetMultiPassEffect(Outline, true);
        _hero.SetMultiPassEffect(Shadow, true);
        _hero.EnableLookIK();
        // Until the shell arrives the body has no materials, which is the state that
        // AwaitMaterials waits out.
        Assert.Empty(Shaders);
        AwaitMaterials();

        // The order is fixed and doesn't follow the calls: Outline was switched on before Shadow,
        // yet it comes last.
        Assert.Equal([Own, "Faelorn/Shell_Glow", "Faelorn/Hero_MPFX_Shadow", "Faelorn/Hero_MPFX_Outline"], Shaders);
        Assert.All(
            Body.SharedMaterials,
            material => Assert.Equal((3005, true), (material!.RenderQueue, material.IsKeywordEnabled("TRIANGLE")))
        );
        Assert.Equal((-1, 0), (shared.QueueOverride, shared.Keywords.Count));

        _hero.Restore();
        // Overrides in a property block don't show in the material, so the block is read back to
        // prove that it is empty too.
        var block = new PropertyBlock();
        Body.GetPropertyBlock(block);

        Assert.Equal([Own], Shaders);
        Assert.Equal(
            (-1, 0, true),
            (Body.SharedMaterial!.QueueOverride, Body.SharedMaterial.Keywords.Count, block.IsEmpty)
        );
        Assert.Null(_hero.GetComponent<Orv.Client.Battle.LookIK>());
    }

    [Fact]
    public void A_shell_load_that_fails_is_cancelled_or_is_overtaken_never_leaves_the_character_bare()
    {
        // No shell can be loaded for this id, and the hero must get its own material back and not
        // stay bare.
        _hero.SetShellEffect(Missing);
        AwaitMaterials();
        Assert.Equal([Own], Shaders);

        _hero.SetShellEffect(Ward);
        _hero.Restore();
        // Ten frames give the cancelled load time to finish, so a late result that was still
        // applied would show up here.
        _host.Step(10);
        Assert.Equal([Own], Shaders);

        _hero.SetShellEffect(Ward);
        _hero.SetShellEffect(Stone);
        // Ward's load reports back after Stone was asked for. Its null asset must be ignored, and
        // so must the second report for Stone once that shell is on.
        _hero.OnLoadAssetCompleted("ShellEffect/1", AssetLoadResult.Success, null);
        AwaitMaterials();
        _hero.OnLoadAssetCompleted("ShellEffect/2", AssetLoadResult.Success, null);
        // This shell takes the place of the own material, where Ward's is stacked behind it, so a
        // single shader is right here.
        Assert.Equal((Stone, "Faelorn/Shell_Solid"), (_hero.GetShellEffect(), Assert.Single(Shaders)));

        _hero.SetShellEffect(Ghost);
        // Shell 0 means no shell: it also drops a load under way and brings the own material back.
        _hero.SetShellEffect(0);
        _host.Step(10);
        Assert.Equal([Own], Shaders);
    }

    [Fact]
    public void A_model_with_two_materials_keeps_both_through_a_pass()
    {
        // A second sub-mesh gives the second material something to draw; the pass must then be
        // added as a third entry and replace neither.
        Body.Mesh!.SubMeshCount = 2;
        Body.SharedMaterials = [Body.SharedMaterial, Paint("Lit/Diffuse", Color.Blue)];

        _hero.SetMultiPassEffect(Outline, true);
        Assert.Equal([Own, "Lit/Diffuse", "Faelorn/Hero_MPFX_Outline"], Shaders);
        _hero.Restore();

        Assert.Equal([Own, "Lit/Diffuse"], Shaders);
    }

    [Theory]
    [InlineData(Ward, 0)]
    [InlineData(Stone, 0)]
    [InlineData(Ghost, 3)]
    public void Each_shell_changes_the_picture_and_leaves_no_trace(int shell, int glowQuads)
    {
        Floor();
        var plain = _host.Shoot();

        _hero.SetShellEffect(shell);
        AwaitMaterials();
        Assert.True(_host.Shoot($"{shell}").Difference(plain) > 3000);
        // The body is a skinned mesh, so the mesh renderers counted here belong to the shell:
        // three for Ghost, none for the others.
        Assert.Equal(glowQuads, _hero.GetComponentsInChildren<MeshRenderer>().Length);
        _hero.Restore();
        _host.Step();

        Assert.Equal(0, _host.Shoot().Difference(plain));
    }

    [Fact]
    public void A_model_shadow_darkens_the_ground_once_and_outlines_the_body()
    {
        Floor();
        var plain = _host.Shoot();

        var shadow = _hero.SceneObject.AddComponent<ModelShadow>();
        var shadowed = _host.Shoot("on");
        shadow.Enabled = false;

        // One shadow leaves about 0.6 of the light. Where parts of the body overlap, darkening
        // twice would leave 0.6 * 0.6 = 0.36 and fall out of the range.
        Assert.InRange(shadowed.LightAt(0.42f, 0, -0.83f) / (float)plain.LightAt(0.42f, 0, -0.83f), 0.57f, 0.63f);
        Assert.True(shadowed.Pixels.Count(pixel => pixel is { r: < 25, g: < 20, b: < 20 }) > 100);
        Assert.Equal(0, _host.Shoot().Difference(plain));
    }

    [Fact]
    public void A_mirror_reflects_on_high_end_devices_only_and_an_xray_shows_through_a_wall()
    {
        Floor();
        _hero.SceneObject.AddComponent<CharacterMirror>();
        var plain = _host.Shoot();
        // The mirror is already attached when the first picture is taken, but at this device level
        // it adds no pass.
        Assert.Equal([Own], Shaders);

        SystemSetting.SetDeviceLevel(SystemSetting.DeviceLevel.Highend);
        Assert.True(_host.Shoot("mirror").At(0, -0.6f, 0).g < plain.At(0, -0.6f, 0).g - 10);

        // The wall spans x from 0 to 1.2, so it hides the right half of the hero only. It is
        // black, so blue seen at x = 0.3 can't be its own, and x = -0.3 must look as before.
        Box(new Vector3(0.6f, 1, -1.2f), new Vector3(1.2f, 2.4f, 0.1f), Paint("Unlit/Texture", Color.Black));
        _hero.SetMultiPassEffect(XRay, true);
        var seen = _host.Shoot("xray");

        Assert.True(seen.At(0.3f, 1, 0).b > 60);
        Assert.Equal(plain.At(-0.3f, 1, 0), seen.At(-0.3f, 1, 0));
    }

    [Fact]
    public void Passes_need_a_hero_shader_and_their_feature()
    {
        var prop = Hero(shader: "Lit/Diffuse");
        SystemSetting.SetRenderFeature(SystemSetting.RenderFeature.RF_Shadow, enable: false);

        // Each call lacks one condition: the prop has no hero shader, and the hero has one but the
        // shadow feature is off.
        prop.SetMultiPassEffect(Outline, true);
        _hero.SetMultiPassEffect(Shadow, true);

        Assert.Single(prop.GetComponentInChildren<Renderer>()!.SharedMaterials);
        Assert.Equal([Own], Shaders);
    }

    [Fact]
    public void The_precached_proxy_assets_leave_no_handle_out_when_the_asset_service_goes()
    {
        CharacterRenderAdapter.PrecacheStaticRes();
        _hero.CreateBillboardProxy(Color.Red);
        _hero.CreateSkeletonProxy(1, Color.Red);
        // Makes sure that a proxy was really built, or the check for leftover handles would pass
        // without having tested any.
        Assert.Contains(_hero.GetComponentsInChildren<Transform>(), part => part.Name == "skeleton");

        // The service logs an error if assets are still in use when it goes, so the log tells
        // whether each handle was given back.
        AssetService.DestroyInstance();

        Assert.DoesNotContain(_host.LogErrors, line => line.Contains("using asset is not empty"));
    }

    [Fact]
    public void A_stick_figure_hangs_once_on_the_bones_by_the_first_rule_that_matches()
    {
        _hero.CreateSkeletonProxy(1, Color.Red);
        // The second call must not hang a second set: three sticks remain, and the green seen
        // below is the colour of this later call.
        _hero.CreateSkeletonProxy(2, Color.Green);
        _host.Step();
        var sticks = _hero.GetComponentsInChildren<Transform>().Where(part => part.Name == "skeleton");

        Assert.Equal(
            [(-0.2f, 1.6f), (-0.4f, -1), (0, 2)],
            sticks.Select(stick => (stick.LocalPosition.x, stick.LocalScale.x))
        );
        Assert.Equal(255, _host.Shoot("sticks").At(-1.4f, 0.5f, 0).g);
    }

    [Theory]
    [InlineData(UIMaterialAdapter.ClipTypeCircle, true, false)]
    [InlineData(UIMaterialAdapter.ClipTypeTriangle, false, false)]
    [InlineData(UIMaterialAdapter.ClipTypeRectangle, true, true)]
    public void A_layout_widget_cuts_the_character_to_its_shape(int type, bool showsSide, bool showsCorner)
    {
        _host.Camera.Transform.Position = new Vector3(0, 1, -5);
        (_host.Camera.Transform.Rotation, _host.Camera.Orthographic, _host.Camera.OrthographicSize) = (
            Quaternion.Identity,
            true,
            1
        );
        var panel = Add<UIPanel>(Vector3.Up);
        var widget = Add<UIClipLayoutWidget>(parent: panel);
        widget.Transform.LocalScale = Vector3.One * 0.008f;
        (widget.ClipType, widget.Parameter0, widget.Parameter1, widget.Parameter2) = (
            type,
            new(0, 1, 0, 0),
            new(-1, -1, 0, 0),
            new(1, -1, 0, 0)
        );
        // The hero is placed under the widget before Recalculate, which then applies the shape to
        // it.
        _hero.Transform.SetParent(widget.Transform);
        widget.Recalculate();

        var shot = _host.Shoot($"{type}");

        // The corner sample is 0.35 * 1.41 = 0.49 from the centre, beyond the circle but within
        // the square. The triangle is half as wide at mid-height as at its base, so it misses x =
        // 0.3 already.
        Assert.Equal(
            (true, showsSide, showsCorner, false),
            (Shows(0, 0), Shows(0.3f, 0), Shows(0.35f, 0.35f), Shows(0.5f, 0))
        );

        bool Shows(float x, float y) => shot.At(x, 1 + y, 0).r > 60;
    }

    [Fact]
    public void A_replacement_view_shows_the_character_as_another_camera_would()
    {
        var other = Add<Camera>(new Vector3(2, 1, -6));
        // The same background and no floor leave the hero as the only thing that could differ
        // between the two views.
        other.BackgroundColor = _host.Camera.BackgroundColor;
        var wanted = _host.Shoot();
        other.Enabled = false;

        _hero.SetReplacementMVP(
            other.ProjectionMatrix * other.WorldToCameraMatrix,
            other.WorldToCameraMatrix,
            other.Transform.Position
        );

        Assert.Equal(0, _host.Shoot().Difference(wanted));
    }

    private void AwaitMaterials() => _host.StepUntil(() => Shaders.Length > 0);

    [Fact]
    public void A_face_with_a_blend_shape_blinks_while_the_model_is_enabled()
    {
        var root = Place(Vector3.Zero, name: "Blinker");
        var face = Add<SkinnedMeshRenderer>(Vector3.Up, root);
        face.Mesh = Primitives.Sphere();
        // The deltas are all zero because only the weight is watched, not the shape of the face.
        var deltas = new Vector3[face.Mesh.Positions.Length];
        face.Mesh.BlendShapes = [new("blink", deltas, deltas)];
        // The adapter is added last, when the face already has its blend shape to blink with.
        var model = root.SceneObject.AddComponent<CharacterRenderAdapter>();
        var weights = new List<float>();

        // Six seconds of frames at the default rate, enough for a whole blink to begin and end.
        for (var frame = 0; frame < 6 * Application.DefaultFrameRate; frame++)
        {
            _host.Step();
            weights.Add(face.GetBlendShapeWeight(0));
        }
        model.Enabled = false;

        Assert.InRange(weights.Max(), 50, 100);
        // Skips the wait before the blink and then the blink itself; a zero left after that proves
        // that the eye opened again.
        Assert.Contains(0, weights.SkipWhile(weight => weight == 0).SkipWhile(weight => weight > 0));
        Assert.Null(face.GetComponent<MorphAnim>());
        Assert.Equal(0, face.GetBlendShapeWeight(0));
        Assert.Null(Body.GetComponent<MorphAnim>());
    }
}
