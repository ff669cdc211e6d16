namespace Vexa;

/// <summary>Owns a numbered list of curves and draws them, for whoever edits paths in the scene.</summary>
public sealed class CurvlHelper : Behaviour
{
    public static string sCurvlHelperObjName = "CurvlHelper";

    /// <summary>How far along their tangents control points lie, for curves and cubic transform keys alike.</summary>
    public static float sCtrlPtScale = 0.6f;
    public static Vector3 axisWeight = new(1, 0, 1);

    [NotSerialized]
    public ListView<CurvlData?>? curvlLst;
    public float ctrlPointScale = 0.6f;
    public int lineStep = 15;

    /// <summary>Each curve's own flag decides whether its segments are cubic, not its nodes'.</summary>
    public bool useSameInterpMode;
    public bool showOnGame;
    public bool showOnGizmo = true;

    private bool _shownInGame;

    static CurvlHelper() => EngineReset.RegisterFieldsOf(typeof(CurvlHelper));

    /// <summary>Expresses an object's placement as a transform key with those reference objects would give it.</summary>
    /// <returns>False, with the outputs untouched, when there is no object.</returns>
    public static bool CalTransform(
        ModifyTransform evt,
        SceneObject? dstobj,
        Transform? fromTransform,
        Transform? toTransform,
        Transform? coordTransform,
        ref Vector3 oPos,
        ref Quaternion oRot,
        ref Vector3 oScl
    )
    {
        if (!dstobj.IsAlive())
            return false;

        (oPos, oRot, oScl) = (dstobj.Transform.Position, dstobj.Transform.Rotation, dstobj.Transform.LocalScale);
        if (fromTransform.IsAlive() && toTransform.IsAlive())
        {
            var line = new ReferenceLine(fromTransform.Position, toTransform.Position, axisWeight);
            (oPos, oRot) = (line.Measure(oPos, evt.normalizedRelative), Quaternion.Inverse(line.Rotation) * oRot);
        }
        else if (coordTransform.IsAlive())
            (oPos, oRot) = (
                coordTransform.InverseTransformPoint(oPos),
                Quaternion.Inverse(coordTransform.Rotation) * oRot
            );
        return true;
    }

    /// <summary>Nothing is ever selected outside of an editing tool.</summary>
    public CurvlData? GetSelectedCurvl() => null;

    public int GetCurvlCount() => curvlLst?.Count ?? 0;

    public CurvlData? GetCurvl(int index) => (uint)index < (uint)GetCurvlCount() ? curvlLst?[index] : null;

    /// <summary>Takes the first slot that is empty or out of use, or else a new one.</summary>
    public CurvlData? CreateCurvl()
    {
        var index = 0;
        while (GetCurvl(index) is { isInUse: true })
            index++;
        return InsertCurvl(index);
    }

    /// <summary>A curve that is out of use comes back as it was; one in use moves up, with all after it.</summary>
    public CurvlData? InsertCurvl(int index)
    {
        curvlLst ??= [];
        if (index < 0)
            return null;

        index = Math.Min(index, curvlLst.Count);
        if (index == curvlLst.Count || curvlLst[index] is { isInUse: true })
        {
            curvlLst.Insert(index, null);
            Renumber(index);
        }
        var curve = curvlLst[index] ??= new(index);
        curve.isInUse = true;
        return curve;
    }

    public void RemoveCurvl(int index, bool destroy)
    {
        if (GetCurvl(index) is not { } curve)
            return;
        curve.Remove(destroy);
        if (!destroy)
            return;
        curvlLst?.RemoveAt(index);
        Renumber(index);
    }

    public void RemoveAllCurvl(bool destroy)
    {
        for (var i = 0; i < curvlLst?.Count; i++)
        {
            curvlLst[i]?.Remove(destroy);
            curvlLst[i] = null;
        }
        if (!destroy)
            return;

        curvlLst?.Clear();
        HideUnactiveCurvls();
        foreach (var root in Roots())
            Destroy(root.SceneObject);
    }

    public void Draw()
    {
        if (curvlLst is null)
        {
            HideUnactiveCurvls();
            return;
        }
        foreach (var curve in curvlLst)
        {
            curve?.stepsOfEachSegment = lineStep;
            curve?.DrawCurvel(useSameInterpMode);
        }
    }

    /// <summary>For an editing tool to call when it draws its overlays.</summary>
    public void DrawGizmos()
    {
        sCtrlPtScale = ctrlPointScale;
        if (showOnGizmo)
            Draw();
    }

    public void HideUnactiveCurvls()
    {
        foreach (var root in Roots())
            root.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        sCtrlPtScale = ctrlPointScale;
        if (showOnGame)
            Draw();
        for (var i = 0; _shownInGame && !showOnGame && i < GetCurvlCount(); i++)
            GetCurvl(i)?.HideLine();
        _shownInGame = showOnGame;
    }

    private static ReadOnlySpan<Transform> Roots() =>
        SceneObject.Find(sCurvlHelperObjName) is { } holder ? holder.Transform.Children : [];

    private void Renumber(int first)
    {
        for (var i = first; i < GetCurvlCount(); i++)
            GetCurvl(i)?.SetCurvlID(i);
    }
}
