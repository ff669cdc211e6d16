namespace Orv.Engine.Gui;

/// <summary>
/// Where a control goes. A <see cref="Rect"/> puts it there, in pixels from the upper left of the screen, window or
/// scroll view round it. Otherwise it is laid out after its neighbours, and a side that is not given fits the content.
/// </summary>
/// <param name="Stretch">Takes a share of the room that its row or column has left.</param>
public readonly record struct Placement(float? Width = null, float? Height = null, bool Stretch = false)
{
    internal Vector2? Position { get; private init; }

    public static implicit operator Placement(Rect area) => new(area.Width, area.Height) { Position = area.Position };

    internal float? SizeAlong(int axis) => axis == GuiLayout.Horizontal ? Width : Height;
}
