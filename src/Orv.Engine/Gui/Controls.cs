using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>
/// Immediate-mode controls, for <see cref="Behaviour.OnGui"/>: each call shows a control for this frame, over
/// everything else. Groups, scroll views and windows hold the calls made until their scope is disposed.
/// </summary>
public static class Controls
{
    private static GuiSkin? _defaultSkin;
    private static GuiSkin? _skin;

    static Controls()
    {
        FrameLoop.Add(FramePhase.Gui, EndFrame);
        EngineReset.Register(() =>
        {
            Surface = new GuiSurface();
            _skin = _defaultSkin = null;
            ContentColor = Color.White;
        });
    }

    /// <summary>The skin of the controls that follow. Every frame starts with the built-in one.</summary>
    public static GuiSkin Skin
    {
        get => _skin.OrNull() ?? (_defaultSkin ??= new GuiSkin());
        set => _skin = value;
    }

    /// <summary>Tints the text of the controls that follow. Every frame starts with white.</summary>
    public static Color ContentColor { get; set; } = Color.White;

    private static GuiSurface Surface { get; set; } = new();

    public static void Label(string text, Placement place = default, GuiStyle? style = null) =>
        Add(GuiKind.Label, text, place, style ?? Skin.Label);

    public static void Box(string text, Placement place = default, GuiStyle? style = null) =>
        Label(text, place, style ?? Skin.Box);

    /// <summary>Wrapped text in a field. It cannot be edited.</summary>
    public static void TextArea(string text, Placement place = default, GuiStyle? style = null) =>
        Label(text, place, style ?? Skin.TextArea);

    public static void Picture(Texture? texture, Placement place) =>
        Add(GuiKind.Label, "", place, GuiNode.Plain).Image = texture;

    /// <returns>True in the frame in which a press on the button is released on it.</returns>
    public static bool Button(string text, Placement place = default, GuiStyle? style = null) =>
        Surface.Pointer.TakeClick(Add(GuiKind.Button, text, place, style ?? Skin.Button));

    /// <returns>The value, flipped if the toggle was clicked.</returns>
    public static bool Toggle(bool value, string text = "", Placement place = default, GuiStyle? style = null)
    {
        style ??= Skin.Toggle;
        var node = Add(GuiKind.Button, text, place, style);
        value ^= Surface.Pointer.TakeClick(node);
        node.Background = value ? style.OnBackground : style.Background;
        return value;
    }

    /// <summary>Leaves a gap along the current row or column.</summary>
    public static void Space(float pixels) =>
        Add(
            GuiKind.Space,
            "",
            Surface.Current.Axis == GuiLayout.Horizontal ? new(pixels, 0) : new(0, pixels),
            GuiNode.Plain
        );

    public static void FlexibleSpace() => Add(GuiKind.Space, "", new Placement(Stretch: true), GuiNode.Plain);

    public static Scope Row(Placement place = default) => Enter(Add(GuiKind.Row, "", place, GuiNode.Plain));

    public static Scope Column(Placement place = default) => Enter(Add(GuiKind.Column, "", place, GuiNode.Plain));

    /// <summary>A column that is clipped, and scrolled by the wheel, by dragging and by its bars.</summary>
    /// <param name="scroll">How far it is scrolled; the caller keeps it between frames.</param>
    public static Scope ScrollView(ref Vector2 scroll, Placement place = default)
    {
        var view = Add(GuiKind.ScrollView, "", place with { Stretch = true }, GuiNode.Plain);
        view.Scroll = scroll = view.WithinRange(scroll + Surface.Pointer.TakeScroll(view));
        return Enter(view);
    }

    /// <summary>A titled column over the plain controls. Later windows cover earlier ones.</summary>
    /// <param name="id">Tells the window from the others, from frame to frame.</param>
    /// <param name="modal">The frame's first modal window is on top of all, and alone takes input.</param>
    public static Scope Window(int id, Rect area, string title, GuiStyle? style = null, bool modal = false)
    {
        var window = Surface.OpenWindow(id, modal);
        window.Describe(GuiKind.Window, title, area, style ?? Skin.Window, Skin, ContentColor);
        return Enter(window);
    }

    /// <summary>The middle of the topmost control of the last frame with this text, in pixels from the lower left.</summary>
    public static Vector2? Locate(string text) => Surface.Locate(text);

    private static GuiNode Add(GuiKind kind, string text, Placement place, GuiStyle style)
    {
        var node = Surface.Next(kind, text, place);
        node.Describe(kind, text, place, style, Skin, ContentColor);
        return node;
    }

    private static Scope Enter(GuiNode group)
    {
        var scope = new Scope(Surface.Current);
        Surface.Current = group;
        return scope;
    }

    private static void EndFrame()
    {
        (_skin, ContentColor) = (null, Color.White);
        Surface.EndFrame();
    }

    /// <summary>Ends a group, a scroll view or a window.</summary>
    public readonly ref struct Scope
    {
        private readonly GuiNode _outer;

        internal Scope(GuiNode outer) => _outer = outer;

        public void Dispose() => Surface.Current = _outer;
    }
}
