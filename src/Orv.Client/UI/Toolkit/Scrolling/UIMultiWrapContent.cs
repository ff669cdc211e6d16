namespace Orv.Client.UI.Toolkit;

/// <summary>A recycled list with several children to a line.</summary>
public class UIMultiWrapContent : UIWrapContent
{
    public int maxPerLine;

    /// <summary>The distance between the children of one line.</summary>
    public float cellWidth = 200f;

    protected override int PerLine => Math.Max(1, maxPerLine);

    public void Reposition() => WrapContent();

    protected override Vector3 ColumnOffset(int column) =>
        (Horizontal ? Vector3.Down : Vector3.Right) * (column * cellWidth);

    protected override int ColumnAt(Vector3 position) =>
        Scalar.RoundToInt((Horizontal ? -position.y : position.x) / cellWidth);
}
