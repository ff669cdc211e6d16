namespace Orv.Client.UI.Toolkit;

/// <summary>What a panel needs of the scroll view on its object.</summary>
public interface IPanelScroller
{
    /// <summary>Whether a pointer is pressed on the view and dragging it.</summary>
    bool IsBeingDragged { get; }

    /// <summary>The panel's clip region changed.</summary>
    void UpdatePosition();

    /// <summary>The content changed, and with <paramref name="recalculateBounds"/> also its extent.</summary>
    void UpdateScrollbars(bool recalculateBounds);
}
