/*
 * Gives scripts host functions that move points between world, UI and local space, edit objects
 * and materials, and play or read clip animations. The point conversions share ReferenceOf, and
 * the two animation readers share PlayingState. A destroyed object counts as a missing one
 * wherever a nullable scene object is taken, and the call then does nothing or returns an empty or
 * failed result. No state is kept here between calls.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Scripting;

/// <summary>
/// Copied once by RecordAnimationState and not updated afterwards. The three values can be given
/// back to PlayAnimAndSetAnimationSpeed to resume the clip where it was.
/// </summary>
public sealed class AnimationStateResult
{
    public string name = "";
    public float time;
    public float speed;
}

// Points, transforms, materials and animation. A "reference transform" is an object's parent, or its own if it has none.
public static partial class LuaInteraction
{
    /// <summary>
    /// Fades no longer than this, zero and negative ones included, start the clip at once instead
    /// of cross-fading.
    /// </summary>
    private const float ShortestFade = 0.001f;

    /// <summary>A world point, or with a camera the UI point that covers it, in the space of an object's reference transform.</summary>
    public static bool TransformToLocalPositio2(SceneObject? src, Vector3 target, Camera? camera, out Vector3 targetPos)
    {
        // Set before the checks, so on failure the caller holds the unconverted input point. Only
        // the returned flag tells the two apart.
        targetPos = target;
        if (!src.IsAlive())
            return false;
        // A destroyed camera counts as no camera, so the point is then converted straight from
        // world to local space.
        if (camera.IsAlive())
        {
            if (UICamera.mainCamera is not { } uiCamera)
                return false;
            // The two cameras meet in screen space: the first projects the point to a pixel, and
            // the UI camera turns that pixel into a point of its own world.
            target = uiCamera.ScreenToWorldPoint(camera.WorldToScreenPoint(target));
        }
        targetPos = ReferenceOf(src).InverseTransformPoint(target);
        return true;
    }

    /// <summary>The same for the centre of an object's collider, or else its position.</summary>
    public static bool TransformToLocalPosition(
        SceneObject? src,
        SceneObject? target,
        Camera? camera,
        out Vector3 targetPos
    )
    {
        // Needed because the && chain can stop before the inner call assigns the out parameter.
        // Zero therefore means a dead object, while a missing UI camera leaves the unconverted
        // centre.
        targetPos = Vector3.Zero;
        return src.IsAlive()
            && target.IsAlive()
            && TransformToLocalPositio2(
                src,
                target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position,
                camera,
                out targetPos
            );
    }

    public static bool TransformToWorldPosition(SceneObject? src, Vector3 srcPos, out Vector3 targetPos)
    {
        // Undoes TransformToLocalPositio2 when that was called without a camera, as both use the
        // same reference transform.
        targetPos = src.IsAlive() ? ReferenceOf(src).TransformPoint(srcPos) : Vector3.Zero;
        return src.IsAlive();
    }

    public static bool TransformToWorldVector(SceneObject? src, Vector3 srcPos, out Vector3 targetPos)
    {
        // For offsets and directions: TransformVector leaves out the reference's position, which
        // TransformPoint adds.
        targetPos = src.IsAlive() ? ReferenceOf(src).TransformVector(srcPos) : Vector3.Zero;
        return src.IsAlive();
    }

    public static void ChangeTransformParent(Transform? trans, Transform? parent, Vector3 localPos)
    {
        if (!trans.IsAlive() || !parent.IsAlive())
            return;
        // The position is set after the parent because it is measured in the new parent's space.
        // Local rotation and scale carry over, so the object's world pose may change.
        trans.SetParent(parent, keepWorldPose: false);
        trans.LocalPosition = localPos;
    }

    /// <summary>
    /// The right-hand side runs only when OrNull yields an object, which is why go! holds there. A
    /// null newName deletes each occurrence of oldName, while an empty oldName makes Replace throw.
    /// </summary>
    public static void ReplaceGoName(SceneObject? go, string oldName, string? newName) =>
        go.OrNull()?.Name = go!.Name.Replace(oldName, newName, StringComparison.Ordinal);

    public static Vector3 QuaternionMulVector3(Quaternion quad, Vector3 origin) => quad * origin;

    public static Quaternion QuaternionMul(Quaternion quadL, Quaternion quadR) => quadL * quadR;

    public static bool IsVector3(object? obj) => obj is Vector3;

    /// <summary>True for a destroyed engine object too.</summary>
    public static bool IsNull(object? o) => o is null || (o is EngineObject engineObject && !engineObject.IsAlive());

    public static void AddMaterial(SceneObject? go, Material? newMaterial)
    {
        // Appends without looking for duplicates, so adding the same material twice gives two
        // slots.
        if (go.OrNull()?.GetComponent<SkinnedMeshRenderer>() is { } renderer)
            renderer.SharedMaterials = [.. renderer.SharedMaterials, newMaterial];
    }

    /// <summary>Empties the material's slots; the list keeps its length.</summary>
    public static void DeleteMaterial(SceneObject? go, Material? material)
    {
        // Slots keep their index, so other materials stay where they were. Deleting A from [A, B]
        // gives [null, B], and AddMaterial then appends C as [null, B, C] and does not fill the
        // gap.
        if (go.OrNull()?.GetComponent<SkinnedMeshRenderer>() is { } renderer)
            renderer.SharedMaterials = Array.ConvertAll(
                renderer.SharedMaterials,
                held => held == material ? null : held
            );
    }

    /// <summary>
    /// During a cross-fade more than one clip can be playing; the first in the player's own order
    /// is the one named.
    /// </summary>
    public static string GetCurrentPlayingAnimationClip(SceneObject? go) =>
        PlayingState(go.OrNull()?.GetComponent<ClipPlayer>())?.Name ?? "";

    public static AnimationStateResult? RecordAnimationState(ClipPlayer? animation) =>
        PlayingState(animation) is { } state
            ? new()
            {
                name = state.Name,
                time = state.Time,
                speed = state.Speed,
            }
            : null;

    /// <summary>A negative speed leaves the state's speed and time alone.</summary>
    public static void PlayAnimAndSetAnimationSpeed(
        ClipPlayer? ani,
        string? animationName,
        float fadeLength,
        float animSpeed,
        float animationTime
    )
    {
        if (!ani.IsAlive())
            return;
        _ = fadeLength > ShortestFade ? ani.CrossFade(animationName, fadeLength) : ani.Play(animationName);
        // Zero passes the check: speed 0 with time 1.5 holds the clip at 1.5.
        if (animSpeed >= 0 && ani[animationName] is { } state)
            (state.Speed, state.Time) = (animSpeed, animationTime);
    }

    public static void AddTriggerListener(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        // Get-or-add keeps repeated calls from stacking components, but a rigid body that was
        // already there is made kinematic as well.
        go.GetOrAddComponent<CutSceneTriggerListener>();
        go.GetOrAddComponent<RigidBody>().IsKinematic = true;
    }

    public static void AddDistanceCheckTrigger(SceneObject? go, string npcName)
    {
        // An existing trigger keeps its npcName, so a second call with another name changes
        // nothing.
        if (go.IsAlive() && go.GetComponent<CutSceneDistanceCheckTrigger>() is null)
            go.AddComponent<CutSceneDistanceCheckTrigger>().npcName = npcName;
    }

    public static GyroCameraLookAt AddGyroCameraLookAt(SceneObject go) => go.GetOrAddComponent<GyroCameraLookAt>();

    /// <summary>Stops every running timeline of that name.</summary>
    public static void StopAction(string actionName) =>
        (Vexa.ActionManager.Instance ?? throw new InvalidOperationException("No action player is running.")).StopAction(
            actionName
        );

    /// <summary>Merges the objects' meshes under a new "BatchRoot". Objects that fade when they block the view stay apart.</summary>
    public static void BatchSelectedGOs(SceneObject?[]? gos) =>
        StaticBatch.Combine(
            (gos ?? [])
                .Select(go => go.OrNull())
                .OfType<SceneObject>()
                .Where(go => go.Layer != GameLayers.AlphaBlock)
                .SelectMany(go => go.GetComponentsInChildren<MeshRenderer>()),
            new SceneObject("BatchRoot").Transform
        );

    /// <summary>
    /// LocalPosition is measured in the parent's space, so a converted point can be assigned to it
    /// directly. Without a parent the point is relative to the object itself.
    /// </summary>
    private static Transform ReferenceOf(SceneObject go) => go.Transform.Parent ?? go.Transform;

    private static ClipState? PlayingState(ClipPlayer? player) =>
        player.OrNull()?.FirstOrDefault(state => player!.IsPlayingClip(state.Name));
}
