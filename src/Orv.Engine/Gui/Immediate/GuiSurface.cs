/*
 * Keeps nodes from frame to frame while the controls are declared anew, so that input can be
 * judged against the layout the user last saw. Next and OpenWindow hand out nodes, and the first
 * such call or use of Pointer in a frame reads the input; EndFrame then lays out and paints. Two
 * window lists take turns: _opened fills during the frame and becomes _shown at its end. _layers
 * holds the screen and those windows for the next frame's hit tests.
 */
using System.Runtime.InteropServices;

namespace Orv.Engine.Gui;

/// <summary>Collects one frame's controls and windows, then lays them out and paints them.</summary>
internal sealed class GuiSurface
{
    private readonly GuiNode _screen = new();
    private readonly GuiPainter _painter = new();
    private readonly GuiPointer _pointer = new();

    // What the last frame showed, bottom first.
    private readonly List<GuiNode> _layers = [];
    private List<Window> _shown = [];
    private List<Window> _opened = [];
    /// <summary>
    /// Starts at -1 so that a frame numbered 0 still counts as unread.
    /// </summary>
    private int _inputFrame = -1;

    public GuiSurface() => Current = _screen;

    /// <summary>The group that takes the next control.</summary>
    public GuiNode Current { get; set; }

    /// <summary>Reads this frame's input, unless that has been done.</summary>
    public GuiPointer Pointer
    {
        get
        {
            ReadInput();
            return _pointer;
        }
    }

    public GuiNode Next(GuiKind kind, string text, Placement place)
    {
        ReadInput();
        var node = Current.Next();
        // Input has been read by now, so a click just credited to this node is dropped if the node
        // is about to stand for something else.
        if ((node.Kind, node.Caption, node.Place) != (kind, text, place))
            _pointer.Forget(node);
        return node;
    }

    public GuiNode OpenWindow(int id, bool modal)
    {
        ReadInput();
        // An id gets its node back from the last frame. A second window with the same id in one
        // frame gets a new node, so that two windows never share one.
        var node = (Find(_opened, id) is null ? Find(_shown, id) : null) ?? new GuiNode();

        // Plain windows stay below the modal ones, of which the first is on top.
        var firstModal = _opened.FindIndex(static window => window.IsModal);
        // Opening modal A, plain P and modal B in that order gives P, B, A.
        _opened.Insert(firstModal < 0 ? _opened.Count : firstModal, new Window(id, node, modal));
        return node;
    }

    public GuiNode? Pick(Vector2 point)
    {
        // With a modal window on top, a point that misses it never reaches the layers below.
        if (_shown is [.., { IsModal: true } modal])
            return modal.Node.Pick(point);
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].Pick(point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// The topmost layer with a match wins. The result is turned to y upward, as pointer positions
    /// are: 20 from the top of a screen 600 high gives 580.
    /// </summary>
    public Vector2? Locate(string text) =>
        _layers.Select(layer => layer.Find(text)).LastOrDefault(found => found is not null)?.Area.Center is { } centre
            ? new Vector2(centre.x, Screen.Height - centre.y)
            : null;

    public void EndFrame()
    {
        Current = _screen;
        (_shown, _opened) = (_opened, _shown);
        // After the swap this is the previously shown list; clearing it lets go of windows that
        // were not opened again.
        _opened.Clear();
        _layers.Clear();
        // The screen goes in first and the windows follow in list order, which Pick and the
        // painter take as bottom to top.
        Show(_screen, new Rect(0, 0, Screen.Width, Screen.Height));
        foreach (var (_, window, _) in _shown)
            Show(
                window,
                new Rect(
                    window.Place.Position.GetValueOrDefault(),
                    new Vector2(window.Place.Width ?? 0, window.Place.Height ?? 0)
                )
            );

        if (_shown.Count > 0 || !_screen.Children.IsEmpty)
            _painter.Paint(CollectionsMarshal.AsSpan(_layers), _pointer.Pressed);
    }

    private static GuiNode? Find(List<Window> windows, int id)
    {
        foreach (var window in windows)
        {
            if (window.Id == id)
                return window.Node;
        }
        return null;
    }

    // Before the frame's first control, while the nodes still describe what the user saw.
    private void ReadInput()
    {
        if (_inputFrame == Time.FrameCount)
            return;
        _inputFrame = Time.FrameCount;
        _pointer.Read(this);
    }

    private void Show(GuiNode layer, Rect area)
    {
        layer.EndFrame();
        GuiLayout.Run(layer, area);
        _layers.Add(layer);
    }

    private readonly record struct Window(int Id, GuiNode Node, bool IsModal);
}
