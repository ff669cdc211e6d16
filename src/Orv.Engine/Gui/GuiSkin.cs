using Orv.Engine.Assets;

namespace Orv.Engine.Gui;

/// <summary>A style for each kind of control, and any number of named ones. A new skin needs no content.</summary>
public sealed class GuiSkin : DataAsset
{
    public GuiStyle Label = new()
    {
        WordWrap = true,
        Padding = 3,
        Margin = 2,
    };
    public GuiStyle Box = new()
    {
        Background = new Color(0, 0, 0, 0.4f),
        Alignment = GuiAlignment.UpperCenter,
        Padding = 4,
        Margin = 2,
    };
    public GuiStyle Button = new()
    {
        Background = new Color(0.3f, 0.32f, 0.37f),
        Alignment = GuiAlignment.MiddleCenter,
        Padding = 6,
        Margin = 2,
    };
    public GuiStyle Toggle = new()
    {
        Background = new Color(0.3f, 0.32f, 0.37f),
        OnBackground = new Color(0.2f, 0.5f, 0.85f),
        Alignment = GuiAlignment.MiddleCenter,
        Padding = 6,
        Margin = 2,
    };
    public GuiStyle TextArea = new()
    {
        Background = new Color(0.08f, 0.08f, 0.1f),
        WordWrap = true,
        Padding = 6,
        Margin = 2,
    };
    public GuiStyle Window = new()
    {
        Background = new Color(0.15f, 0.16f, 0.19f),
        Alignment = GuiAlignment.UpperCenter,
        Padding = 8,
    };
    public List<GuiStyle> NamedStyles = [];

    /// <summary>The width of a vertical scroll bar and the height of a horizontal one.</summary>
    public Vector2 ScrollBarSize = new(12, 12);
    public Color ScrollTrack = new(0, 0, 0, 0.35f);
    public Color ScrollThumb = new(0.55f, 0.57f, 0.62f);

    /// <summary>Null for an unknown name, which leaves a control its usual style.</summary>
    public GuiStyle? this[string name]
    {
        get
        {
            foreach (var style in NamedStyles)
            {
                if (style.Name == name)
                    return style;
            }
            return null;
        }
    }

    /// <summary>Gives every style this font size.</summary>
    public void SetFontSize(int size)
    {
        Label.FontSize = Box.FontSize = Button.FontSize = Toggle.FontSize = TextArea.FontSize = Window.FontSize = size;
        foreach (var style in NamedStyles)
            style.FontSize = size;
    }
}
