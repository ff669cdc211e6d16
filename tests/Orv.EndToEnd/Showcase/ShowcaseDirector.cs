/*
 * Runs on a scene that already holds the objects it looks up by name: Studio, Monitor, Caption and
 * Picture. OnStart wires them up and prints "ready"; from then on OnUpdate turns each frame's
 * touches, key strokes and window width into changes and console lines. The caption text is the
 * only source of its mesh, which is laid out anew after each stroke.
 */
using Orv.Engine.Input;
using Orv.Engine.Text;

namespace Orv.EndToEnd.Showcase;

/// <summary>Turns the picture over on a click, adds what is typed to the caption, and reports on the console.</summary>
internal sealed class ShowcaseDirector : Behaviour
{
    private const int FontSize = 40;

    private readonly Mesh _captionMesh = new();
    private string _caption = "Hello 你好 ";
    private int _screenWidth = Screen.Width;

    protected override void OnStart()
    {
        // One texture is both the camera's target and the monitor's picture, so the monitor shows
        // what the Studio camera sees.
        var image = Find<Camera>("Studio").TargetTexture = new RenderTexture(160, 160, depthBits: 16);
        Find<MeshRenderer>("Monitor").SharedMaterial?.MainTexture = image;
        var caption = Find<MeshRenderer>("Caption");
        (caption.Mesh, caption.SharedMaterial) = (_captionMesh, Font.Default.Material);
        LayOutCaption();
        TextEntry.IsActive = true;
        EngineConsole.Log("ready");
    }

    protected override void OnUpdate()
    {
        if (Touches.All is [{ Phase: TouchPhase.Ended } touch])
        {
            // Sets the rotation instead of adding to it, so further clicks leave the picture
            // upside down.
            Find<MeshRenderer>("Picture").Transform.Rotation = Quaternion.Euler(0, 0, 180);
            EngineConsole.Log($"click {touch.Position.x:0},{touch.Position.y:0}");
        }
        foreach (var stroke in Keyboard.Strokes)
            Edit(stroke);
        // The new width is stored inside the message itself, so each change of width is reported
        // once.
        if (_screenWidth != Screen.Width)
            EngineConsole.Log($"size {_screenWidth = Screen.Width}x{Screen.Height}");
    }

    protected override void OnQuit() => EngineConsole.Log("goodbye");

    /// <summary>
    /// Single throws when no component or more than one has the name, so a wrong scene fails at
    /// once.
    /// </summary>
    private static T Find<T>(string name)
        where T : Component => SceneGraph.FindAll<T>().Single(component => component.Name == name);

    private void Edit(Keystroke stroke)
    {
        _caption = stroke.Key == Key.Backspace ? _caption[..^1] : _caption + stroke.Text;
        LayOutCaption();
        if (stroke.Key == Key.Return)
            EngineConsole.Log($"caption [{_caption}]");
    }

    /// <summary>
    /// Gives each character a quad of four corners and two triangles, placed from the pen, which
    /// then moves on by the glyph's advance. Corners are not shared: the second character starts at
    /// corner 4, and its triangles are 4, 5, 6 and 6, 7, 4.
    /// </summary>
    private void LayOutCaption()
    {
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        var pen = 0;
        Font.Default.RequestCharacters(_caption, FontSize);
        foreach (var character in _caption)
        {
            Font.Default.TryGetGlyph(character, FontSize, FontStyle.Normal, out var glyph);
            var (first, left, right) = (positions.Count, pen + glyph.MinX, pen + glyph.MaxX);
            positions.AddRange(
                new Vector3(left, glyph.MinY, 0),
                new(left, glyph.MaxY, 0),
                new(right, glyph.MaxY, 0),
                new(right, glyph.MinY, 0)
            );
            uvs.AddRange(glyph.UvBottomLeft, glyph.UvTopLeft, glyph.UvTopRight, glyph.UvBottomRight);
            triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
            pen += glyph.Advance;
        }
        _captionMesh.Positions = [.. positions];
        _captionMesh.Uvs = [.. uvs];
        _captionMesh.Triangles = [.. triangles];
    }
}
