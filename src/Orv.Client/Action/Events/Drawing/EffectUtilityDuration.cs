/*
 * In each step the effect is looked up again, shown or hidden, and then, if enableDirScale is set,
 * fitted between the objects in the from and to slots. Enter collects the skinned meshes of both
 * characters once, and CheckAutoHide reads their present state from those lists in Process and
 * Leave. Leave shows an effect that is hidden at that moment, but keeps its last scale and
 * position.
 */
using Orv.Client.Render;
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Stretches an effect, such as a beam, between two characters, and hides it while either is hidden.</summary>
[EventCategory("Faelorn/Skill")]
public sealed class EffectUtilityDuration : DurationEvent
{
    private const float ShortestStretch = 0.1f;
    /// <summary>
    /// The colour tag is left open here, because EventSupport.Describe appends the event's name and
    /// closes it.
    /// </summary>
    private const string TargetMissing = " Failed to find targetObject:  for Event: <color=red>[ ";

    [ObjectTemplate]
    public int targetId = -1;
    public bool enableDirScale;

    [ObjectTemplate]
    public int fromId = -1;

    [ObjectTemplate]
    public int toId = -1;
    public bool autoHide;
    public EPIVOTTYPE pivotType;

    /// <summary>
    /// Both mesh lists stay unfilled unless autoHide is set and both slots hold an object when the
    /// event is entered.
    /// </summary>
    private readonly List<SkinnedMeshRenderer> _fromObjectMesh = [];
    private readonly List<SkinnedMeshRenderer> _toObjectMesh = [];

    /// <summary>The local axis that is stretched.</summary>
    public enum EPIVOTTYPE
    {
        /// <summary>
        /// The order is binding: Stretch uses the value as an index into the scale vector, 0 for x
        /// up to 2 for z.
        /// </summary>
        DIR_X,
        DIR_Y,
        DIR_Z,
    }

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _fromObjectMesh.Clear();
        _toObjectMesh.Clear();
    }

    /// <summary>
    /// One disabled mesh on either side is enough to hide the effect. Destroyed meshes do not
    /// count, and empty lists hide nothing.
    /// </summary>
    public bool CheckAutoHide() =>
        autoHide && (EventSupport.AnyHidden(_fromObjectMesh) || EventSupport.AnyHidden(_toObjectMesh));

    public override void Enter(Action action, Track track)
    {
        if (!autoHide || action.GetTransform(fromId) is not { } from || action.GetTransform(toId) is not { } to)
            return;
        CharacterRootOf(from).GetComponentsInChildren(_fromObjectMesh);
        CharacterRootOf(to).GetComponentsInChildren(_toObjectMesh);
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (action.GetGameObject(targetId) is not { } effect)
        {
            this.Report(TargetMissing, action);
            return;
        }

        // The state is set in every step, so the effect reappears as soon as the meshes are
        // enabled again.
        var shown = !CheckAutoHide();
        effect.SetActive(shown);
        if (!shown || !enableDirScale)
            return;

        if (action.GetTransform(fromId) is not { } from)
            this.Report(" Failed to find fromObject:  for Event: <color=red>[ ", action);
        else if (action.GetTransform(toId) is not { } to)
            this.Report(" Failed to find toObject:  for Event: <color=red>[ ", action);
        else
            Stretch(action, effect.Transform, from.Position, to.Position);
    }

    public override void Leave(Action action, Track track)
    {
        if (action.GetGameObject(targetId) is not { } effect)
            this.Report(TargetMissing, action);
        else if (CheckAutoHide())
            effect.SetActive(true);
    }

    /// <summary>
    /// Searches upwards from the slot's object, which may be just a part of the character. Without
    /// an adapter above it, the topmost object of the hierarchy serves as the root.
    /// </summary>
    private static SceneObject CharacterRootOf(Transform part) =>
        part.GetComponentInParent<CharacterRenderAdapter>(includeInactive: true)?.SceneObject ?? part.Root.SceneObject;

    private void Stretch(Action action, Transform effect, Vector3 from, Vector3 to)
    {
        effect.LookAt(to);
        // An undefined value, such as 3, would index past z, so scale and position are left alone.
        // The rotation has been applied by then.
        if (!Enum.IsDefined(pivotType))
        {
            this.Report(" Error Pivot Type !   for Event: <color=red>[ ", action);
            return;
        }

        var scale = effect.LocalScale;
        // The distance itself becomes the scale: 5 units apart gives 5 on the chosen axis, and the
        // other two keep their values. Objects at the same spot give 0.1, so the effect never
        // collapses to nothing.
        scale[(int)pivotType] = MathF.Max(Vector3.Distance(from, to), ShortestStretch);
        (effect.LocalScale, effect.Position) = (scale, from);
    }
}
