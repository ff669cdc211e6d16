/*
 * Turns laid-out trees of nodes into textured quads, gathered in four parallel lists and sent out
 * as one mesh each time the texture changes. Paint walks every layer depth first, a parent before
 * its children, so that later quads cover earlier ones. Fills, images and glyphs all go through
 * Draw, which cuts the quad to its clip and appends it. Flush uploads what has gathered and
 * empties the lists; the mesh and the material are made on first use and kept.
 */
using System.Runtime.InteropServices;
using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>Paints nodes on the screen as clipped quads, with one draw for each run that shares a texture.</summary>
internal sealed class GuiPainter
{
    private const float PressedShade = 0.7f;

    private static readonly Color WindowOutline = new(1, 1, 1, 0.3f);
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _triangles = [];
    private Mesh? _mesh;
    private Material? _material;
    private Texture? _texture;

    public void Paint(ReadOnlySpan<GuiNode> layers, GuiNode? pressed)
    {
        using var target = Graphics.UseTarget(null);
        Graphics.PushMatrix();
        Graphics.LoadPixelMatrix(0, Screen.Width, Screen.Height, 0);
        foreach (var layer in layers)
            Paint(layer, new Rect(0, 0, Screen.Width, Screen.Height), pressed);
        // The last run has no texture change after it to send it, so it must go out here, while
        // the pixel matrix is still in place.
        Flush();
        Graphics.PopMatrix();
    }

    /// <param name="area">With y downward.</param>
    /// <param name="uv">With y upward.</param>
    public void Draw(Rect area, Texture texture, Rect uv, Color color, Rect clip)
    {
        var shown = Intersect(area, clip);
        // Areas that do not overlap give a side of zero or less. The test also keeps an area
        // without width or height away from the divisions below.
        if (shown.Width <= 0 || shown.Height <= 0 || color.a <= 0)
            return;
        // The quads gathered so far belong to the old texture, so they go out before the field
        // changes.
        if (texture != _texture)
            Flush();
        _texture = texture;

        // Indices count from the last flush: with 8 positions present, the quad adds 8, 9, 10 and
        // 10, 11, 8.
        var first = _positions.Count;
        _triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [shown.Min, new(shown.XMax, shown.YMin), shown.Max, new(shown.XMin, shown.YMax)]
        )
        {
            _positions.Add(corner);
            // The texture is cut in the same proportion as the quad: an area 100 wide that is
            // clipped 25 from its left starts a quarter of the way into uv. The vertical term runs
            // from YMax down because the two y axes are opposed.
            _uvs.Add(
                new Vector2(
                    uv.x + uv.Width * (corner.x - area.x) / area.Width,
                    uv.YMax - uv.Height * (corner.y - area.y) / area.Height
                )
            );
            _colors.Add(color);
        }
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.FromEdges(
            Math.Max(a.XMin, b.XMin),
            Math.Max(a.YMin, b.YMin),
            Math.Min(a.XMax, b.XMax),
            Math.Min(a.YMax, b.YMax)
        );

    private void Paint(GuiNode node, Rect clip, GuiNode? pressed)
    {
        var shade = node == pressed ? new Color(PressedShade, PressedShade, PressedShade) : Color.White;
        // Painted first and one pixel larger on each side, so that the background lies over all
        // but a rim.
        if (node.Kind == GuiKind.Window)
            Fill(new Rect(node.Area.Position - Vector2.One, node.Area.Size + 2 * Vector2.One), WindowOutline, clip);
        Fill(node.Area, node.Background * shade, clip);
        if (node.Image.IsAlive())
            Draw(node.Area, node.Image, WholeTexture, shade, clip);

        // A control on the bare screen has no neighbour to run into, so a long caption is shown whole.
        var padding = Vector2.One * node.Padding;
        var textClip = node.Parent is { Parent: null, Clips: false } ? clip : Intersect(node.Area, clip);
        node.Text.Paint(this, new Rect(node.Area.Position + padding, node.Area.Size - 2 * padding), textClip);

        foreach (var child in node.Children)
            Paint(child, node.Clips ? Intersect(node.Viewport, clip) : clip, pressed);

        // The bars come after the children, and with the view's own clip instead of the viewport
        // that cuts the children.
        if (node is not { Kind: GuiKind.ScrollView, Skin: { } skin })
            return;
        for (var axis = GuiLayout.Horizontal; axis <= GuiLayout.Vertical; axis++)
        {
            Fill(node.Track(axis), skin.ScrollTrack, clip);
            Fill(node.Thumb(axis), skin.ScrollThumb, clip);
        }
    }

    /// <summary>
    /// A flat colour is a quad of the white texture, so a fill between two captions ends the font's
    /// run and costs a further draw.
    /// </summary>
    private void Fill(Rect area, Color color, Rect clip) => Draw(area, Texture2D.White, WholeTexture, color, clip);

    private void Flush()
    {
        if (_positions.Count == 0)
            return;

        _mesh ??= new Mesh();
        _mesh.Positions = CollectionsMarshal.AsSpan(_positions);
        _mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        _mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        _mesh.Triangles = CollectionsMarshal.AsSpan(_triangles);
        _material ??= new Material(BuiltInShaders.Get(BuiltInShaders.Overlay));
        _material.MainTexture = _texture;
        Graphics.DrawMesh(_mesh, Matrix4.Identity, _material);

        _positions.Clear();
        _uvs.Clear();
        _colors.Clear();
        _triangles.Clear();
    }
}
