using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>Where text sits in its box.</summary>
public enum GuiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How a control looks. Sizes are pixels. A new style is plain white text on nothing.</summary>
public sealed class GuiStyle
{
    public string Name = "";
    public int FontSize = 14;
    public GuiAlignment Alignment;
    public bool WordWrap;
    public Color TextColor = Color.White;
    public Color Background;

    /// <summary>The background of a toggle that is on.</summary>
    public Color OnBackground;

    /// <summary>Stretched over the background.</summary>
    public Texture? Image;

    /// <summary>Shown when the control has no text of its own, such as the cross of a close button.</summary>
    public string Symbol = "";

    /// <summary>Between the edge and the content.</summary>
    public float Padding;

    /// <summary>Kept free round a control that is laid out.</summary>
    public float Margin;
}
