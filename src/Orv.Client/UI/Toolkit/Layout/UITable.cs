namespace Orv.Client.UI.Toolkit;

/// <summary>Places its active children in rows and columns, each as large as its largest member, from the top left.</summary>
public class UITable : UIWidgetContainer
{
    /// <summary>0 makes one row.</summary>
    public int columns;

    /// <summary>The room on each side of a cell.</summary>
    public Vector2 padding;
    public Action? onReposition;

    /// <summary>True asks for a layout after this frame's updates.</summary>
    public bool repositionNow
    {
        set => Enabled |= value;
    }

    public void Reposition()
    {
        var cells = Transform.Children.ToArray().Where(child => child.SceneObject.ActiveSelf).Select(Measure);
        var rows = cells.Chunk(columns > 0 ? columns : int.MaxValue).ToArray();
        var widths = new float[rows.FirstOrDefault()?.Length ?? 0];
        foreach (var (column, cell) in rows.SelectMany(row => row.Index()))
            widths[column] = MathF.Max(widths[column], cell.Content.Size.x);

        var top = -padding.y;
        foreach (var row in rows)
        {
            var left = padding.x;
            foreach (var (column, (child, content)) in row.Index())
            {
                child.LocalPosition += new Vector3(left - content.Min.x, top - content.Max.y);
                left += widths[column] + 2f * padding.x;
            }
            top -= row.Max(cell => cell.Content.Size.y) + 2f * padding.y;
        }

        GetComponentInParent<UIScrollView>()?.UpdateScrollbars();
        onReposition?.Invoke();
    }

    protected override void OnLateUpdate()
    {
        Enabled = false;
        Reposition();
    }

    private (Transform Child, Bounds Content) Measure(Transform child) =>
        (
            child,
            RalvoMath.CalculateRelativeWidgetBounds(child).Transformed(Transform.WorldToLocal * child.LocalToWorld)
        );
}
