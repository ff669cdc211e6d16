/*
 * Keeps a curve's scene objects in step with its nodes: a root named after the curve's id, one
 * marker per node beneath it, and a line through the sampled points. Data flows both ways:
 * RefreshDataToGfx places markers from nodes, while SyncTransformDataToTransNode reads moved
 * markers back into nodes. DrawCurvel uses the second, then samples the curve and shows the line.
 * Markers and nodes are matched by list index, so whatever reorders one list must reorder the
 * other. Scene objects may be destroyed from outside, which is why held references pass through
 * OrNull or IsAlive before use.
 */
using Orv.Engine.Particles;

namespace Vexa;

public sealed partial class CurvlData
{
    private const string MarkerPrefix = "CurvlTransNode_";
    private const float LineWidth = 0.03f;

    private string RootName => $"CurvlRootObject_{curvlID}";

    /// <summary>
    /// Tries the held root, then one of that name in the scene, then makes one, and remembers the
    /// result. Reading it can therefore create an object.
    /// </summary>
    private SceneObject Root => curvlRootObj = curvlRootObj.OrNull() ?? SceneObject.Find(RootName) ?? CreateRoot();

    /// <summary>Makes sure of the marker template and the root object.</summary>
    public void InitData()
    {
        transObjPrefb = transObjPrefb.OrNull() ?? ExtResources.Load<SceneObject>(prefabFile);
        curvlRootObj = Root;
    }

    public int GetCurvlID() => curvlID;

    public void SetCurvlID(int id)
    {
        // The id changes first because RootName is computed from it.
        curvlID = id;
        curvlRootObj.OrNull()?.Name = RootName;
    }

    public SceneObject? GetCurvlRootObject() => curvlRootObj;

    public SceneObject? GetNodeObject(int i) => transNodeObjs.ElementAtOrDefault(i);

    /// <summary>Takes the curve out of use. Unless destroyed, it keeps its nodes and its hidden markers.</summary>
    public void Remove(bool destroy)
    {
        (isHide, isInUse) = (true, false);
        UpdateNodeShowState(false);
        curvlRootObj.OrNull()?.SetActive(false);
        if (!destroy)
            return;

        // Markers go before the root, and both lists and the sample count are emptied together, so
        // no stale point or marker outlives the curve.
        ReleaseMarkers();
        EngineObject.Destroy(curvlRootObj);
        curvlRootObj = null;
        nodeLst.Clear();
        curvePoints.Clear();
        curvePointCount = 0;
    }

    /// <summary>Puts a marker on every node, and hides those left over.</summary>
    public void RefreshDataToGfx()
    {
        InitData();
        for (var i = 0; i < nodeLst.Count; i++)
        {
            // The list grows by at most one slot per node, so this index is either present or the
            // next to add. The slot may receive null, which the next line fills with a new marker.
            if (i == transNodeObjs.Count)
                transNodeObjs.Add(FindMarker(i));
            var marker = transNodeObjs[i] = transNodeObjs[i].OrNull() ?? CreateMarker(i);
            marker?.Transform.Position = nodeLst[i].pos;
            marker?.Transform.Rotation = nodeLst[i].rot;
        }
        UpdateNodeShowState(true);
    }

    /// <summary>Moves every node to its marker.</summary>
    public void SyncTransformDataToTransNode()
    {
        // A refresh overwrites marker positions and rotations with the nodes' own, so it runs just
        // when slots are missing or the first marker is gone. Afterwards there is a slot for each
        // node, which keeps the indexing below in range.
        if (nodeLst.Count > 0 && (transNodeObjs.Count < nodeLst.Count || !transNodeObjs[0].IsAlive()))
            RefreshDataToGfx();
        for (var i = 0; i < nodeLst.Count; i++)
        {
            // A node whose marker is gone keeps its values. Position and rotation are in world
            // space, but scale is local.
            if (transNodeObjs[i].OrNull()?.Transform is { } marker)
                (nodeLst[i].pos, nodeLst[i].rot, nodeLst[i].scl) = (
                    marker.Position,
                    marker.Rotation,
                    marker.LocalScale
                );
        }
    }

    public void ReverseNodes()
    {
        if (nodeLst.Count < 2)
            return;
        nodeLst.Reverse();
        // Hidden leftovers must go before the reversal: with three nodes and five markers, markers
        // 4 and 3 would otherwise land on the first nodes. Going backwards keeps RemoveAt from
        // shifting slots still to be visited. On a hidden curve this releases the whole list, and
        // a later refresh rebuilds it.
        for (var i = transNodeObjs.Count - 1; i >= 0; i--)
        {
            if (transNodeObjs[i].OrNull() is { ActiveInHierarchy: true })
                continue;
            Release(transNodeObjs[i]);
            transNodeObjs.RemoveAt(i);
        }
        transNodeObjs.Reverse();
    }

    /// <summary>
    /// With a null template, the refresh loads the one named by prefabFile again.
    /// </summary>
    public void ReplaceNodeObjectPrefab(SceneObject? template)
    {
        transObjPrefb = template;
        ReleaseMarkers();
        RefreshDataToGfx();
    }

    public void UpdateNodeShowState(bool show)
    {
        for (var i = 0; i < transNodeObjs.Count; i++)
            transNodeObjs[i].OrNull()?.SetActive(show && i < nodeLst.Count);
    }

    public void SetUseCameraComp(bool enable)
    {
        useCamera = enable;
        transNodeObjs.ForEach(FitCamera);
    }

    /// <summary>Shows the markers, and the curve through the places to which they have been moved.</summary>
    public void DrawCurvel(bool useUnifyInterp)
    {
        var shown = isInUse && !isHide;
        UpdateNodeShowState(shown);
        if (!shown)
        {
            HideLine();
            return;
        }

        // Remove deactivates the root, so a curve back in use needs it switched on. Markers are
        // then read before sampling, and sampling comes before the line that copies its points.
        Root.SetActive(true);
        SyncTransformDataToTransNode();
        CreateCurvlPoints(useUnifyInterp);
        ShowLine();
    }

    /// <summary>
    /// Uses the field and not Root, so hiding a line never creates a root.
    /// </summary>
    internal void HideLine() => curvlRootObj.OrNull()?.GetComponent<LineRenderer>()?.Enabled = false;

    /// <summary>Detaches the marker first, so that a refresh before the end of the frame cannot find it again.</summary>
    private static void Release(SceneObject? marker)
    {
        marker.OrNull()?.Transform.SetParent(null);
        ActionRunningHelper.ActionManager.DestroyGameObject(marker);
        // One that came with the scene is unknown to the player.
        EngineObject.Destroy(marker);
    }

    private void ReleaseMarkers()
    {
        transNodeObjs.ForEach(Release);
        transNodeObjs.Clear();
    }

    private SceneObject CreateRoot()
    {
        var holder = SceneObject.Find(CurvlHelper.sCurvlHelperObjName) ?? new(CurvlHelper.sCurvlHelperObjName);
        var root = new SceneObject(RootName);
        root.Transform.SetParent(holder.Transform);
        return root;
    }

    private SceneObject? FindMarker(int index)
    {
        // Matches on the part after the first underscore: "CurvlTransNode_3" gives 3, and a suffix
        // that is no number counts as 0. Markers already in the list are passed over, since after
        // a reversal their names no longer tell their index.
        foreach (var child in Root.Transform.Children)
        {
            if (
                child.Name.Split('_') is [_, var suffix, ..]
                && (int.TryParse(suffix, out var number) ? number : 0) == index
                && !transNodeObjs.Contains(child.SceneObject)
            )
                return child.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// Gives null when instantiation yields no scene object; callers accept that.
    /// </summary>
    private SceneObject? CreateMarker(int index)
    {
        var marker = ActionRunningHelper.ActionManager.InstantiateObject(transObjPrefb) as SceneObject;
        marker?.Name = MarkerPrefix + index;
        marker?.Transform.SetParent(Root.Transform);
        FitCamera(marker);
        return marker;
    }

    private void FitCamera(SceneObject? marker)
    {
        if (useCamera)
            marker.OrNull()?.GetOrAddComponent<Camera>();
        else
            EngineObject.Destroy(marker.OrNull()?.GetComponent<Camera>());
    }

    private void ShowLine()
    {
        var line = Root.GetOrAddComponent<LineRenderer>();
        if (line.SharedMaterial is null)
            line.SharedMaterial = new(ResourceService.FindShader("Particles/Alpha Blended"));
        line.Enabled = true;
        line.StartWidth = line.EndWidth = LineWidth;
        line.StartColor = line.EndColor = lineColor;
        // The line's array is replaced just when the count changes. The count, not the length of
        // curvePoints, is the limit, because that list may hold older samples beyond it.
        if (line.Positions.Length != curvePointCount)
            line.Positions = new Vector3[curvePointCount];
        for (var i = 0; i < curvePointCount; i++)
            line.SetPosition(i, curvePoints[i]);
    }
}
