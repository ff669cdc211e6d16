using System.Runtime.InteropServices;
using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

internal enum GuiKind
{
    Space,
    Label,
    Button,
    Row,
    Column,
    ScrollView,
    Window,
}

/// <summary>
/// One control. The call at the same place in the next frame gets the same node, so input can be matched against where
/// the control was last drawn. It copies its style, because callers change styles between calls.
/// </summary>
internal sealed class GuiNode(GuiNode? parent = null)
{
    public static readonly GuiStyle Plain = new();

    private const float MinThumbLength = 20;

    private readonly List<GuiNode> _children = [];
    private int _described;

    public GuiNode? Parent => parent;
    public ReadOnlySpan<GuiNode> Children => CollectionsMarshal.AsSpan(_children);

    public GuiKind Kind { get; private set; } = GuiKind.Column;
    public Placement Place { get; private set; }
    public string Caption { get; private set; } = "";
    public GuiSkin? Skin { get; private set; }
    public GuiText Text { get; } = new();
    public Color Background { get; set; }
    public Texture? Image { get; set; }
    public float Padding { get; private set; }
    public float Margin { get; private set; }

    /// <summary>On the screen, from the upper left.</summary>
    public Rect Area { get; set; }

    /// <summary>The size that it would take, given the choice.</summary>
    public Vector2 Wanted { get; set; }

    /// <summary>How far its children reach.</summary>
    public Vector2 ContentSize { get; set; }

    /// <summary>The room that its scroll bars take from its width and height.</summary>
    public Vector2 Bars { get; set; }
    public Vector2 Scroll { get; set; }

    public int Axis => Kind == GuiKind.Row ? GuiLayout.Horizontal : GuiLayout.Vertical;
    public bool Clips => Kind is GuiKind.ScrollView or GuiKind.Window;
    public Rect Viewport => new(Area.Position, Area.Size - Bars);
    public Vector2 ScrollRange => Vector2.Max(ContentSize - Viewport.Size, Vector2.Zero);

    public void Describe(GuiKind kind, string text, Placement place, GuiStyle style, GuiSkin skin, Color tint)
    {
        (Kind, Caption, Place, Skin) = (kind, text, place, skin);
        (Background, Image, Padding, Margin) = (style.Background, style.Image.OrNull(), style.Padding, style.Margin);
        Text.Set(text.Length > 0 ? text : style.Symbol, style, tint);
    }

    public GuiNode Next()
    {
        if (_described == _children.Count)
            _children.Add(new GuiNode(this));
        return _children[_described++];
    }

    /// <summary>Drops the children that this frame did not ask for.</summary>
    public void EndFrame()
    {
        _children.RemoveRange(_described, _children.Count - _described);
        _described = 0;
        foreach (var child in _children)
            child.EndFrame();
    }

    public Vector2 WithinRange(Vector2 scroll) =>
        Vector2.Max(Vector2.Zero, Area.Width > 0 ? Vector2.Min(scroll, ScrollRange) : scroll);

    /// <summary>Empty if the view does not scroll that way.</summary>
    public Rect Track(int axis) =>
        axis == GuiLayout.Horizontal
            ? new Rect(Area.x, Viewport.YMax, Viewport.Width, Bars.y)
            : new Rect(Viewport.XMax, Area.y, Bars.x, Viewport.Height);

    public Rect Thumb(int axis)
    {
        var track = Track(axis);
        var room = track.Size[axis];
        var length = Math.Min(room, Math.Max(MinThumbLength, room * room / Math.Max(1, ContentSize[axis])));
        var travelled = ScrollRange[axis] > 0 ? Scroll[axis] / ScrollRange[axis] : 0;
        return new Rect(
            track.Position.With(axis, track.Position[axis] + (room - length) * travelled),
            track.Size.With(axis, length)
        );
    }

    /// <summary>The topmost button, scroll view or window at the point.</summary>
    public GuiNode? Pick(Vector2 point)
    {
        if (!Clips || Viewport.Contains(point))
        {
            for (var i = _children.Count - 1; i >= 0; i--)
            {
                if (_children[i].Pick(point) is { } hit)
                    return hit;
            }
        }
        return (Clips || Kind == GuiKind.Button) && Area.Contains(point) ? this : null;
    }

    public GuiNode? Find(string text) =>
        Text.Value == text
            ? this
            : _children.Select(child => child.Find(text)).LastOrDefault(found => found is not null);
}
