namespace Vexa;

/// <summary>A spline through control nodes, with the markers that show them in the scene.</summary>
public sealed partial class CurvlData
{
    public string prefabFile = "Cube.prefab";
    public SceneObject? transObjPrefb;
    public bool isHide;
    public bool isInUse = true;

    /// <summary>Decides for all segments when interpolation is unified.</summary>
    public bool isCubic = true;
    public bool closeCurvl;
    public int stepsOfEachSegment = 10;
    public List<TransNode> nodeLst = [];
    public int curvlID;

    /// <summary>Every marker carries a camera.</summary>
    public bool useCamera;
    public Color lineColor = Color.Red;

    /// <summary>The markers, by the index of their node.</summary>
    public List<SceneObject?> transNodeObjs = [];
    public SceneObject? curvlRootObj;

    /// <summary>The last sampling. Only the first <see cref="curvePointCount"/> entries belong to it.</summary>
    public List<Vector3> curvePoints = [];
    public int curvePointCount;

    public CurvlData(int id)
    {
        curvlID = id;
        InitData();
    }

    /// <summary>The inner control points of the segment from <paramref name="prevPoint"/> to <paramref name="curnPoint"/>.</summary>
    public static void CalculateCtrlPoint(
        Vector3 formPoint,
        Vector3 prevPoint,
        Vector3 curnPoint,
        Vector3 lattPoint,
        out Vector3 ctrlPoint1,
        out Vector3 ctrlPoint2
    )
    {
        var before = (formPoint + prevPoint) * 0.5f;
        var middle = (curnPoint + prevPoint) * 0.5f;
        var after = (curnPoint + lattPoint) * 0.5f;
        var halfChord = (curnPoint - prevPoint).Magnitude * 0.5f;
        ctrlPoint1 = prevPoint + Shorten(middle - (before + middle) * 0.5f, halfChord);
        ctrlPoint2 = curnPoint + Shorten(middle - (after + middle) * 0.5f, halfChord);
    }

    public TransNode? GetNode(int i) => nodeLst.ElementAtOrDefault(i);

    public TransNode AddNode(bool refresh) => PlaceNode(nodeLst.Count, new(), refresh);

    /// <summary>Inserts a node where the one at that index lies, or appends one where the last lies.</summary>
    public TransNode? InsertNode(int i, bool refresh)
    {
        if (i < 0)
            return null;
        var model = GetNode(Math.Min(i, nodeLst.Count - 1)) ?? new();
        return PlaceNode(Math.Min(i, nodeLst.Count), new() { pos = model.pos, isCubic = model.isCubic }, refresh);
    }

    public void RemoveNode(int i, bool refresh)
    {
        if ((uint)i >= (uint)nodeLst.Count)
            return;
        nodeLst.RemoveAt(i);
        if (refresh)
            RefreshDataToGfx();
    }

    public void RemoveAllNodes(bool refresh)
    {
        nodeLst.Clear();
        if (refresh)
            RefreshDataToGfx();
    }

    public void UnifyCubicPropertyToAllNodes(bool cubic)
    {
        isCubic = cubic;
        foreach (var node in nodeLst)
            node.isCubic = cubic;
    }

    /// <summary>Samples every segment, the closing one first. Neighbouring segments both hold the node that they share.</summary>
    public void CreateCurvlPoints(bool useUnifyInterp)
    {
        curvePointCount = 0;
        var stepLen = 1f / Math.Max(stepsOfEachSegment, 0);
        var last = nodeLst.Count - 1;
        var wrap = closeCurvl ? last : 0;
        for (var index = closeCurvl ? 0 : 1; index <= last; index++)
        {
            var (prev, curn) = (nodeLst[index > 0 ? index - 1 : wrap].pos, nodeLst[index].pos);
            if (!(useUnifyInterp ? isCubic : nodeLst[index].isCubic))
            {
                StorePoint(prev);
                StorePoint(curn);
                continue;
            }

            var form = nodeLst[index >= 2 ? index - 2 : wrap].pos;
            var latt = nodeLst[index < last ? index + 1 : last - wrap].pos;
            CalculateCtrlPoint(form, prev, curn, latt, out var ctrlPoint1, out var ctrlPoint2);
            CalculateCurvlPoints(prev, curn, ctrlPoint1, ctrlPoint2, stepLen);
        }
    }

    /// <summary>Appends the samples of one cubic segment. A step that does not advance gives its two ends.</summary>
    public void CalculateCurvlPoints(
        Vector3 prevPoint,
        Vector3 curnPoint,
        Vector3 ctrlPoint1,
        Vector3 ctrlPoint2,
        float stepLen
    )
    {
        for (var t = 0f; t < 1; t = t + stepLen > t ? t + stepLen : 1)
            StorePoint(Bezier(prevPoint, ctrlPoint1, ctrlPoint2, curnPoint, t));
        StorePoint(curnPoint);
    }

    internal static Vector3 Bezier(Vector3 start, Vector3 ctrlPoint1, Vector3 ctrlPoint2, Vector3 end, float t)
    {
        var u = 1 - t;
        return start * u * u * u + ctrlPoint1 * 3 * u * u * t + ctrlPoint2 * 3 * u * t * t + end * t * t * t;
    }

    private static Vector3 Shorten(Vector3 tangent, float halfChord) =>
        tangent * (halfChord < tangent.Magnitude ? halfChord / tangent.Magnitude : CurvlHelper.sCtrlPtScale);

    private TransNode PlaceNode(int index, TransNode node, bool refresh)
    {
        nodeLst.Insert(index, node);
        if (refresh)
            RefreshDataToGfx();
        return node;
    }

    private void StorePoint(Vector3 point)
    {
        if (curvePointCount < curvePoints.Count)
            curvePoints[curvePointCount] = point;
        else
            curvePoints.Add(point);
        curvePointCount++;
    }
}
