namespace Orv.Client.UI.Toolkit;

/// <summary>Places its children in rows and columns of equal cells: once at the start, and then on request.</summary>
public class UIGrid : UIWidgetContainer
{
    public delegate void OnReposition();

    public enum Arrangement
    {
        Horizontal,
        Vertical,
        CellSnap,
    }

    public enum Sorting
    {
        None,
        Alphabetic,
        Horizontal,
        Vertical,
        Custom,
        NameConvertToNumber,
    }

    public enum ArrangeDirection
    {
        Up,
        Down,
    }

    private const float SpringStrength = 15f;
    private const float MinAnimatedSqrDistance = 0.0001f;

    /// <summary>Rows run leftward.</summary>
    public bool revese;
    public ArrangeDirection arrangeDirection = ArrangeDirection.Down;
    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;
    public UIWidget.Pivot pivot = UIWidget.Pivot.TopLeft;

    /// <summary>0 makes one unbroken line.</summary>
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool animateSmoothly;
    public bool hideInactive;
    public bool keepWithinPanel;

    /// <summary>In a horizontal arrangement, lifts each child this much above the one before.</summary>
    public float offsetY;
    public OnReposition? onReposition;
    public Comparison<Transform>? onCustomSort;

    // The older form of alphabetic sorting.
    [Serialized]
    private bool sorted;

    private UIPanel? mPanel;
    private bool mInitDone;

    /// <summary>True asks for a layout after this frame's updates.</summary>
    public bool repositionNow
    {
        set => Enabled |= value;
    }

    public static int SortByName(Transform a, Transform b) =>
        string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    public static int SortHorizontal(Transform a, Transform b) => a.LocalPosition.x.CompareTo(b.LocalPosition.x);

    public static int SortVertical(Transform a, Transform b) => b.LocalPosition.y.CompareTo(a.LocalPosition.y);

    /// <summary>1 if both names are numbers and the first is greater, else -1. Never 0.</summary>
    public static int SortByNameConvertToNumber(Transform a, Transform b) =>
        int.TryParse(a.Name, out var first) && int.TryParse(b.Name, out var second) && first > second ? 1 : -1;

    public List<Transform> GetChildList()
    {
        List<Transform> children = [.. Transform.Children];
        if (hideInactive)
            children.RemoveAll(static child => !child.SceneObject.ActiveInHierarchy);
        if (sorting == Sorting.None || arrangement == Arrangement.CellSnap)
            return children;

        var order = sorting switch
        {
            Sorting.Alphabetic => SortByName,
            Sorting.Horizontal => SortHorizontal,
            Sorting.Vertical => SortVertical,
            Sorting.NameConvertToNumber => SortByNameConvertToNumber,
            _ => onCustomSort,
        };
        if (order is null)
            Sort(children);
        else
            SortStably(children, order);
        return children;
    }

    public Transform? GetChild(int index) => GetChildList().ElementAtOrDefault(index);

    public int GetIndex(Transform trans) => GetChildList().IndexOf(trans);

    /// <param name="sort">Has no effect: <see cref="sorting"/> decides.</param>
    public void AddChild(Transform? trans, bool sort = true)
    {
        if (!trans.IsAlive())
            return;
        trans.SetParent(Transform);
        ResetPosition(GetChildList());
    }

    /// <summary>Closes the gap of a child that is about to go. The child itself is left as it is.</summary>
    public bool RemoveChild(Transform trans)
    {
        var children = GetChildList();
        if (!children.Remove(trans))
            return false;
        ResetPosition(children);
        return true;
    }

    public virtual void Reposition()
    {
        if (!mInitDone && SceneObject.ActiveInHierarchy)
            Init();
        if (sorted && sorting == Sorting.None)
            sorting = Sorting.Alphabetic;
        sorted = false;

        ResetPosition(GetChildList());
        if (keepWithinPanel)
            ConstrainWithinPanel();
        onReposition?.Invoke();
    }

    /// <summary>Lays the children out in the order given, provided that the list is as long as they are many.</summary>
    public void ResetPositionCustom(List<Transform> list)
    {
        if (list.Count == Transform.ChildCount)
            ResetPosition(list);
    }

    public void ConstrainWithinPanel()
    {
        if (!mPanel.IsAlive())
            return;
        mPanel.ConstrainTargetToBounds(Transform, immediate: true);
        mPanel.GetComponent<UIScrollView>()?.UpdateScrollbars();
    }

    /// <summary>An insertion sort: unlike the library's, it is stable and accepts a comparison that contradicts itself.</summary>
    internal static void SortStably(List<Transform> items, Comparison<Transform> order)
    {
        for (var next = 1; next < items.Count; next++)
        {
            var (item, place) = (items[next], next);
            for (; place > 0 && order(items[place - 1], item) > 0; place--)
                items[place] = items[place - 1];
            items[place] = item;
        }
    }

    protected virtual void Init()
    {
        mInitDone = true;
        mPanel = RalvoTools.FindInParents<UIPanel>(Transform);
    }

    protected override void OnStart()
    {
        var animate = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = animate;
        Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        Reposition();
        Enabled = false;
    }

    /// <summary>The custom order when <see cref="onCustomSort"/> is not set.</summary>
    protected virtual void Sort(List<Transform> list) { }

    protected virtual void ResetPosition(List<Transform> list)
    {
        var perLine = maxPerLine > 0 ? maxPerLine : int.MaxValue;
        for (var i = 0; i < list.Count; i++)
            Move(list[i], CellPosition(list[i].LocalPosition, i, i % perLine, i / perLine));

        if (pivot != UIWidget.Pivot.TopLeft || revese)
        {
            var last = Math.Max(list.Count - 1, 0);
            ShiftChildren(-PivotPoint(Math.Min(last, perLine - 1), last / perLine));
        }
    }

    private static float SnapTo(float value, float cell) => cell > 0f ? Scalar.Round(value / cell) * cell : value;

    private Vector3 CellPosition(Vector3 current, int index, int place, int line) =>
        arrangement switch
        {
            Arrangement.Horizontal => new(
                cellWidth * (revese ? -place : place),
                cellHeight * (arrangeDirection == ArrangeDirection.Down ? -line : line) + index * offsetY,
                current.z
            ),
            Arrangement.Vertical => new(cellWidth * line, -cellHeight * place, current.z),
            _ => new(SnapTo(current.x, cellWidth), SnapTo(current.y, cellHeight), current.z),
        };

    private void Move(Transform child, Vector3 position)
    {
        if (animateSmoothly && (position - child.LocalPosition).SqrMagnitude >= MinAnimatedSqrDistance)
        {
            var spring = SpringPosition.Begin(child.SceneObject, position, SpringStrength);
            spring.ignoreTimeScale = spring.updateScrollView = true;
            return;
        }

        // A spring from an earlier layout would carry the child off again.
        child.GetComponent<SpringPosition>()?.Enabled = false;
        child.LocalPosition = position;
    }

    /// <summary>The point of the laid-out block that is to lie at the origin.</summary>
    private Vector3 PivotPoint(int lastPlace, int lastLine)
    {
        var share = RalvoMath.GetPivotOffset(pivot);
        var isHorizontal = arrangement == Arrangement.Horizontal;
        var (lastColumn, lastRow) = isHorizontal ? (lastPlace, lastLine) : (lastLine, lastPlace);
        return new Vector3(
            lastColumn * cellWidth * (isHorizontal && revese ? share.x - 1f : share.x),
            arrangeDirection == ArrangeDirection.Up ? 0f : lastRow * cellHeight * (share.y - 1f)
        );
    }

    private void ShiftChildren(Vector3 shift)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<SpringPosition>() is { Enabled: true } spring)
                spring.target += shift;
            else
                child.LocalPosition += shift;
        }
    }
}
