using Orv.Engine.Input;
using Orv.Engine.Navigation;

namespace Orv.Client.Scripting;

public static partial class LuaInteraction
{
    private const float GroundProbeHeight = 20f;
    private const float WalkProbeRise = 500f;
    private const float WalkProbeRadius = 1f;

    public static RayCastResult Raycast(Ray ray, float distance, int layerMask) =>
        new() { IsHit = PhysicsWorld.Raycast(ray, out var hit, distance, layerMask), HitInfo = hit };

    /// <summary>The nearest hit on the layer numbered <paramref name="priorLayerMask"/>, or else the nearest of all.</summary>
    public static RayCastResult RaycastAll(Ray ray, float distance, int layerMask, int priorLayerMask) =>
        PhysicsWorld.RaycastAll(ray, distance, layerMask) is { Length: > 0 } hits
            ? new()
            {
                IsHit = true,
                HitInfo = hits.MinBy(hit => (hit.Collider?.SceneObject.Layer != priorLayerMask, hit.Distance)),
            }
            : default;

    /// <summary>The first object, counted from 1, whose box collider lies under a screen point; -1 for none.</summary>
    public static int IntersectBoxColliderInScreenSpeace(SceneObject[]? src, Camera? camera, Vector2 screenPoint)
    {
        if (src is null || !camera.IsAlive())
            return -1;
        var ray = camera.ScreenPointToRay(screenPoint);
        return ScriptIndex(
            Array.FindIndex(
                src,
                candidate => candidate.GetComponent<Collider>() is BoxCollider box && box.Bounds.IntersectRay(ray)
            )
        );
    }

    /// <summary>The first transform, counted from 1, whose UI collider lies under the pointer; -1 for none.</summary>
    public static int JudgeCurDragIsOverUIModelPos(Transform?[]? transforms)
    {
        if (transforms is null || UICamera.currentCamera is not { } camera)
            return -1;
        var hits = PhysicsWorld.RaycastAll(
            camera.ScreenPointToRay(Touches.All is [.., var latest] ? latest.Position : Mouse.Position),
            layerMask: 1 << GameLayers.UI
        );
        return ScriptIndex(
            Array.FindIndex(transforms, candidate => Array.Exists(hits, hit => hit.Transform == candidate))
        );
    }

    /// <summary>The point of the ground at (x, z); zero where there is none.</summary>
    public static Vector3 ConvertXZPointToClientVector3(float x, float z) =>
        GroundBelow(new Vector3(x, GroundProbeHeight, z)) ?? Vector3.Zero;

    public static bool CanMoveTo(Vector3 dst, int passable) =>
        GroundBelow(dst + Vector3.Up * WalkProbeRise) is { } ground
        && Navigator.SamplePosition(ground, out _, WalkProbeRadius, passable);

    private static int ScriptIndex(int index) => index < 0 ? -1 : index + 1;

    private static Vector3? GroundBelow(Vector3 point) =>
        PhysicsWorld.Raycast(new Ray(point, Vector3.Down), out var hit, layerMask: 1 << GameLayers.Ground)
            ? point with
            {
                y = hit.Point.y,
            }
            : null;

    public struct RayCastResult
    {
        public RaycastHit HitInfo;
        public bool IsHit;
    }
}
