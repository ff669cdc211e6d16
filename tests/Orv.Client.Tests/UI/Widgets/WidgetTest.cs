/*
 * Boots the game's engine at 1136 by 640 with one UI root and gives derived widget tests helpers
 * to add widgets, load content, click, listen for sound and read drawn pixels. Host is made first
 * and Panel is built on it in the constructor. Coordinates passed to the click and pixel helpers
 * count from the screen's centre. StartDrawing must run before pixels are read, because it creates
 * the screen they come from. Dispose tears everything down and then fails the test if the host
 * logged an exception.
 */
using Orv.Engine.Desktop;
using Orv.Engine.Input;

namespace Orv.Client.Tests.UI.Widgets;

/// <summary>A UI root at one pixel to the unit, on the game's content with a few effects, a tab and three heroes.</summary>
public abstract class WidgetTest : IDisposable
{
    protected const float Frame = 0.02f;
    protected const string Ding = "Button_Ding_play";

    /// <summary>
    /// One still particle, emitted once at time 0. The text ends in a blank line so that another
    /// component can be appended to it on a line of its own, as the Adapted template does.
    /// </summary>
    private const string Square = """
        ParticleSystem: { startSpeed: 0, startSize: 1, startColor: "#00ff00", emission: { rate: 0, bursts: [[0, 1]] } }
        ParticleRenderer: { materials: [{ shader: Particles/Alpha Blended }] }

        """;

    /// <summary>
    /// The ./ paths point at the children declared below them, so a child renamed here must be
    /// renamed in UITab as well.
    /// </summary>
    private const string Tab = """
        layer: 5
        UIButton: {}
        BoxCollider: {}
        UITab: { activeBackground: ./On, unactiveBackground: ./Off, partingLine: ./Line, nameLabel: ./Name, markObject: [./Mark], activeNameFontSize: 26 }
        children:
          On: { include: UIPrefab/Common/Sprite, UISprite: { spriteName: button_primary } }
          Off: { include: UIPrefab/Common/Sprite, UISprite: { spriteName: button_plain } }
          Name: { include: UIPrefab/Common/Label }
          Line: {}
          Mark: {}
        """;

    private static readonly TestContent Content = new(
        Path.Combine(PackedHost.RepositoryRoot(), "content"),
        [
            ("Assets/Test/Square_lod1.template.yaml", Square),
            ("Assets/Test/Other_lod1.template.yaml", Square),
            ("Assets/Test/Adapted_lod1.template.yaml", Square + "UIParticleMaterialAdapter: {}"),
            ("Assets/Test/Tab.template.yaml", Tab),
            .. TestHero.Sources,
        ]
    );

    /// <summary>
    /// Null until StartDrawing; tests that never draw leave it so, and Dispose allows for that.
    /// </summary>
    private OffscreenScreen? _screen;

    protected WidgetTest()
    {
        Screen.Resize(1136, 640);
        Boot.RunInBoot = true;
        Panel = RalvoTools.CreateUI(advanced3D: false, layer: 5);
        Panel.SceneObject.Name = "UIRoot";
        Panel.GetComponentInChildren<Camera>()!.BackgroundColor = Color.Black;
    }

    /// <summary>
    /// Property initializers run before the constructor's body, so the host exists by the time the
    /// screen is resized and the root created.
    /// </summary>
    protected PackedHost Host { get; } = new(Content, Frame);

    protected UIPanel Panel { get; }

    public void Dispose()
    {
        // Taken before the host goes away and asserted last, so a failed assertion cannot leave
        // the screen or the host undisposed.
        var errors = Host.Errors.Where(error => error.Contains("Exception")).ToArray();
        _screen?.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Moves the origin from the centre to the corner: at 1136 by 640, (0, 0) becomes (568, 320).
    /// </summary>
    protected static Vector2 OnScreen(float x, float y) => new(x + Screen.Width / 2f, y + Screen.Height / 2f);

    /// <summary>
    /// The tolerance bounds the length of the whole difference, not each component by itself.
    /// </summary>
    protected static void AssertNear(Vector4 expected, Vector4 actual, float tolerance = 0.001f) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"Expected {expected}, got {actual}");

    /// <summary>Adds a component as a template would: with its fields set before it is created.</summary>
    protected T Add<T>(Action<T>? configure = null, Component? parent = null, float x = 0f, float y = 0f)
        where T : Component, new()
    {
        var child = RalvoTools.AddChild((parent ?? Panel).SceneObject);
        child.Transform.LocalPosition = new Vector3(x, y);
        child.SetActive(false);
        var component = child.AddComponent<T>();
        configure?.Invoke(component);
        child.SetActive(true);
        return component;
    }

    /// <summary>A rectangle with a draw call of its own.</summary>
    protected UITexture Box(Color color, int size, int depth) =>
        Add<UITexture>(box =>
        {
            (box.mainTexture, box.mIndividualDrawcall, box.color, box.depth) = (Texture2D.White, true, color, depth);
            box.SetDimensions(size, size);
        });

    /// <summary>
    /// The exclamation mark checks nothing: null content comes back as null and only fails in the
    /// caller.
    /// </summary>
    protected T Load<T>(string path)
        where T : EngineObject => (T)Host.Resources.GetResource(path).Content!;

    protected UIAtlas Atlas => Load<SceneObject>("UIAtlas/Common").GetComponent<UIAtlas>()!;

    protected UILabel Label() =>
        Add<UILabel>(label => label.trueTypeFont = Load<Orv.Engine.Text.Font>("Fonts/MainFont"));

    protected void StartSound()
    {
        VersionInfo.CurrentLanaguage = "en_us";
        AudioService
            .GetInstance()
            .InitEngine([Path.Combine(Application.StreamingAssetsPath, "PkgBase/Audio/Android/")]);
    }

    protected bool IsSounding()
    {
        // Steps one frame, mixes 1024 sample frames and looks at the left channel only. Each call
        // therefore moves the test's time on by a frame.
        var samples = new Orv.Engine.Audio.StereoFrame[1024];
        Host.Step();
        Orv.Engine.Audio.Mixer.Mix(samples);
        return samples.Any(sample => sample.Left != 0f);
    }

    protected void StartDrawing() => _screen = new OffscreenScreen(Screen.Width, Screen.Height);

    /// <summary>The colour at a point counted from the screen's centre.</summary>
    protected Color32 PixelAt(int x, int y) => _screen!.PixelAt(Screen.Width / 2 + x, Screen.Height / 2 + y);

    /// <summary>"r", "g" or "b" for the channel that stands out at each point; "-" where none does.</summary>
    protected string HuesAt(params (int X, int Y)[] points) =>
        string.Concat(
            points
                .Select(point => PixelAt(point.X, point.Y))
                .Select(c =>
                    c.r > c.g + 40 && c.r > c.b + 40 ? 'r'
                    : c.g > c.r + 40 && c.g > c.b + 40 ? 'g'
                    : c.b > c.r + 40 && c.b > c.g + 40 ? 'b'
                    : '-'
                )
        );

    protected void Click(float x, float y)
    {
        // One frame runs before the click and three after it, so a click costs four frames, or
        // 0.08 seconds of the test's time.
        Host.Step();
        InputFeed.Click(OnScreen(x, y));
        Host.Step(3);
    }
}
