/*
 * Checks timeline code against the game's packaged resources, which each test reaches through its
 * own PackedHost. The tests compare the marks on event fields with the service's answers, show and
 * remove a subtitle, and read pixels from a small offscreen screen. The host is disposed after
 * each test.
 */
using Orv.Engine.Desktop;
using Vexa;

namespace Orv.Client.Tests.Timelines;

/// <summary>What the timelines need of the game's own content.</summary>
public sealed class PackagedActionTests : IDisposable
{
    private readonly PackedHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_resource_field_file_lists_every_marked_field()
    {
        var service = ActionService.GetInstance();
        // Probe event classes from the tests can sit in the same table, so the filter keeps to the
        // Vexa namespace. Comparing for equality catches both a marked field that the service does
        // not know and an unmarked one that it reports.
        foreach (var (type, fields) in BaseEventReflection.PropertyDic.Where(entry => entry.Key.Namespace == "Vexa"))
        foreach (var field in fields)
        {
            Assert.Equal(
                field.IsDefined(typeof(ActionReference), false),
                service.IsActionResourceField(type.FullName!, field.Name)
            );
            Assert.Equal(
                field.IsDefined(typeof(AssetReference), false),
                service.IsPrefabResourceField(type.FullName!, field.Name)
            );
        }
    }

    [Fact]
    public void A_subtitle_is_shown_for_the_span_of_its_event()
    {
        var subtitle = new CreateSubtitleUICondition
        {
            subtitleContent = "Halt!",
            japSubtitleContent = "止まれ",
            ColorB = 0,
        };
        var action = new Vexa.Action();

        subtitle.Enter(action, new());
        _host.Step();
        // Both labels share a parent, so finding Second leads to the first line as well. Of the
        // colour parts only ColorB was set, so (1, 1, 0, 1) shows that the others default to 1.
        var lines = SceneObject.Find("Second")!.Transform.Parent!.GetComponentsInChildren<UILabel>();
        Assert.Equal(["Halt!", "止まれ"], lines.Select(line => line.text));
        Assert.All(lines, line => Assert.Equal((26, new Color(1, 1, 0, 1)), (line.fontSize, line.color)));

        subtitle.Leave(action, new());
        _host.Step();
        Assert.Null(SceneObject.Find("Second"));
        Assert.Empty(_host.LogErrors);
    }

    [Fact]
    public void A_curve_and_a_dissolving_surface_are_drawn()
    {
        using var screen = new OffscreenScreen(128, 128);
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 1, Color.Black);
        camera.Transform.Position = Vector3.Back * 10;
        _host.Resources.AddShader(_host.Resources.GetResource("Shaders/Particles/AlphaBlended").Content as Shader);

        var helper = new SceneObject().AddComponent<CurvlHelper>();
        helper.showOnGame = true;
        var curve = helper.CreateCurvl()!;
        curve.AddNode(refresh: false).pos = new(-0.8f, 0, -1);
        curve.AddNode(refresh: false).pos = new(0.8f, 0, -1);

        var surface = EngineObject.Instantiate(curve.transObjPrefb!).GetComponent<MeshRenderer>()!;
        (surface.Transform.Position, surface.Transform.LocalScale) = (new(0, 0.6f, 0), Vector3.One * 0.5f);
        surface.SharedMaterial = new(_host.Resources.GetResource("Shaders/SceneDissolve").Content as Shader);
        _host.Step();
        Assert.Empty(_host.Errors);
        // The view spans 2 units over 128 pixels, so 64 per unit. The curve at y = 0 crosses pixel
        // 64, and the surface at y = 0.6 is centred near 64 + 38 = 102.
        Assert.InRange(screen.PixelAt(64, 64).r, 200, 255);
        Assert.InRange(screen.PixelAt(64, 102).g, 1, 255);

        helper.showOnGame = false;
        // A clear mask dissolves the surface completely, so with the curve hidden both pixels fall
        // back to the black background.
        surface.Material!.SetTexture("_MaskTex", Texture2D.Clear);
        _host.Step();
        Assert.Equal((0, 0), (screen.PixelAt(64, 64).r, screen.PixelAt(64, 102).g));
        Assert.Empty(_host.Errors);
    }
}
