/*
 * Gives tests of UI controls a running host, a root to build widgets under and a simulated
 * pointer. A derived test builds its scene with Child, Box, Attach and Atlas, then drives it with
 * Press, MoveTo, Release and Click, which feed mouse input and step the host so that the controls
 * can react. Pointer positions are given from the middle of the screen, and the last one is kept
 * between calls. Dispose fails the test if the host gathered errors, unless ExpectsErrors is set.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Assets;
using Orv.Engine.Input;
using Orv.Packer;

namespace Orv.Client.Tests.Support;

/// <summary>A UI root at one pixel to the unit, with the game's shaders and presets, and a pointer to work it with.</summary>
public abstract class ControlTest : IDisposable
{
    protected const float Frame = 0.02f;
    private const int Layer = 5;

    /// <summary>
    /// Packed by the first test that needs it and reused by later ones in the process.
    /// </summary>
    private static byte[]? _content;

    /// <summary>
    /// The last position fed in, in screen coordinates: MoveTo starts from it and Release lets go
    /// there.
    /// </summary>
    private Vector2 _pointer;

    protected ControlTest()
    {
        Host = new(Frame);
        Screen.Resize(1136, 640);
        // The bundle has to be in the data folder before the shader below is loaded from the
        // built-in resources.
        File.WriteAllBytes(Path.Combine(Application.DataPath, BuiltInResources.FileName), _content ??= PackContent());
        BuiltInResources.Load<Shader>("Shaders/UI/Colored");
        Root = RalvoTools.CreateUI(false, Layer).SceneObject;
    }

    /// <summary>On a packed game, under the root of its windows.</summary>
    protected ControlTest(PackedHost host)
    {
        Host = host;
        Screen.Resize(1136, 640);
        Root = UIPrefabLayerService.GetInstance().UIRootTransform!.SceneObject;
    }

    protected ClientHost Host { get; }

    protected SceneObject Root { get; }

    protected bool ExpectsErrors { get; set; }

    public void Dispose()
    {
        // The errors are copied before the host goes, and checked after it, so that a failed check
        // cannot leave the host running into the next test.
        var errors = Host.Errors.ToArray();
        Host.Dispose();
        if (!ExpectsErrors)
            Assert.Empty(errors);
    }

    /// <summary>
    /// Moves the origin from the screen's corner to its middle: at 1136 by 640, (10, -20) becomes
    /// (578, 300).
    /// </summary>
    protected static Vector2 OnScreen(float x, float y) => new(x + Screen.Width / 2f, y + Screen.Height / 2f);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Near.Equal(expected, actual, tolerance);

    protected SceneObject Child(SceneObject? parent = null, float x = 0f, float y = 0f)
    {
        var child = RalvoTools.AddChild(parent ?? Root);
        child.Transform.LocalPosition = new Vector3(x, y);
        return child;
    }

    /// <summary>A white rectangle with a collider.</summary>
    protected UITexture Box(
        SceneObject? parent = null,
        float x = 0f,
        float y = 0f,
        int width = 100,
        int height = 100,
        int depth = 0
    )
    {
        var box = Child(parent, x, y).AddComponent<UITexture>();
        (box.mainTexture, box.depth) = (Texture2D.White, depth);
        box.SetDimensions(width, height);
        RalvoTools.AddWidgetCollider(box.SceneObject, considerInactive: true);
        return box;
    }

    /// <summary>Adds a component as a template would: with its fields set before it is created.</summary>
    protected static T Attach<T>(SceneObject go, Action<T> configure)
        where T : Component, new()
    {
        // While the object is inactive, start-up that waits for activation is held back until
        // configure has run. The object ends up active even if it was not before, and its other
        // components are switched off and on too.
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>
    /// Needs at least one name, since the first also names the material. The sprites share one
    /// white texture and differ only in name.
    /// </summary>
    protected UIAtlas Atlas(params string[] names)
    {
        var atlas = new SceneObject("Atlas").AddComponent<UIAtlas>();
        atlas.spriteMaterial = new Material(Shader.Find("Unlit/Transparent Colored"))
        {
            MainTexture = Texture2D.White,
            Name = names[0],
        };
        atlas.spriteList =
        [
            .. names.Select(name => new UISpriteData
            {
                name = name,
                width = 2,
                height = 2,
            }),
        ];
        return atlas;
    }

    protected void Press(float x, float y)
    {
        // Whatever was just made has to start before it can be hit.
        Host.Step();
        InputFeed.MouseDown(_pointer = OnScreen(x, y));
        Host.Step();
    }

    protected void MoveTo(float x, float y, int frames = 1)
    {
        // The start is kept because the loop overwrites _pointer. From screen x 568 to 668 in four
        // frames, the pointer passes 593, 618 and 643. The cast to float prevents integer
        // division, which would give 0 until the last frame.
        var start = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            InputFeed.MouseMove(_pointer = Vector2.Lerp(start, OnScreen(x, y), (float)i / frames));
            Host.Step();
        }
    }

    protected void Release()
    {
        InputFeed.MouseUp(_pointer);
        Host.Step();
    }

    /// <summary>
    /// Takes three frames: one before the button goes down, one after it, and one after the
    /// release.
    /// </summary>
    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    private static byte[] PackContent()
    {
        var library = ContentLibrary.Of(Path.Combine(PackedHost.RepositoryRoot(), "content"));
        // These are plain prefixes: the first also takes files whose names merely begin with CM,
        // while the others take whole folders.
        string[] wanted = ["Config/CM", "Shaders/UI/", "Shaders/Particles/"];
        return library.WriteBundle(
            library.Sources.Select(source => source.AssetPath).Where(path => wanted.Any(path.StartsWith))
        );
    }
}
