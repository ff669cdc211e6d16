using Orv.Engine.Input;

namespace Orv.Client.Battle;

// Choosing actors and formation spots on the screen.
public static partial class BattleUtility
{
    private static ChooseActorOverlapStruct[] chooseActorOverlapStructs = [];

    public static int ActorLayerMask => 1 << GameLayers.Actor;

    /// <summary>The actors under a finger, nearest first; null when the finger is on the UI.</summary>
    public static RaycastHit[]? CheckHits(float fingerPosX, float fingerPosY) =>
        ScreenPicking.BehindUi(Camera.Main, new(fingerPosX, fingerPosY), ActorLayerMask);

    /// <returns>The index of the player's formation spot under the pointer, or -1.</returns>
    public static int JudgeCurDragIsOverPos(LogicMapRoot? mapRoot, bool chooseNearest, out int nearestPos)
    {
        nearestPos = -1;
        if (mapRoot.OrNull()?.PlayerMatrixSpots is not { } spots || Camera.Main is not { } camera)
            return -1;

        var pointer = Touches.Count > 0 ? Touches.Get(0).Position : Mouse.Position;
        if (chooseNearest)
            nearestPos = NearestOnScreen(spots, camera, pointer);
        foreach (
            var hit in PhysicsWorld.RaycastAll(camera.ScreenPointToRay(pointer), layerMask: Layers.Mask("Default"))
        )
        {
            if (Array.IndexOf(spots, hit.Transform) is >= 0 and var index)
                return index;
        }
        return -1;
    }

    /// <summary>Gives a marker to each actor that a nearer one hides, and stacks markers that would overlap.</summary>
    /// <returns>Slots that the next call reuses; there may be more of them than actors.</returns>
    public static ChooseActorOverlapStruct[]? CalChooseActorOverlap(BoxCollider?[]? boxColliders, Vector3[]? headPoints)
    {
        if (
            boxColliders is null
            || headPoints?.Length != boxColliders.Length
            || Camera.Main is not { } camera
            || UICamera.CurrentOrMainCamera is not { } uiCamera
        )
            return null;

        var slots = ClearedSlots(boxColliders.Length);
        for (var i = 0; i < boxColliders.Length; i++)
        {
            if (boxColliders[i].OrNull() is not { } box)
                continue;
            slots[i].Rect = ScreenRect(box.Bounds, camera);
            slots[i].HeadPointSP = uiCamera.Transform.InverseTransformPoint(
                uiCamera.ScreenToWorldPoint(camera.WorldToScreenPoint(headPoints[i]))
            );
            slots[i].IsValid = true;
        }

        var config = BattleGlobalConfig.Current;
        foreach (var near in slots)
        {
            foreach (var far in slots)
                far.IsShow |= near.Hides(far, config.ActorOverlapRatio);
        }
        foreach (var near in slots)
        {
            foreach (var far in slots)
                near.PushAside(far, config.ActorOverlapHeadItemDistance);
        }
        return slots;
    }

    private static int NearestOnScreen(Transform?[] spots, Camera camera, Vector2 point)
    {
        var (nearest, least) = (-1, (float)int.MaxValue);
        for (var i = 0; i < spots.Length; i++)
        {
            if (
                spots[i].OrNull() is { } spot
                && ((Vector2)camera.WorldToScreenPoint(spot.Position) - point).SqrMagnitude is var distance
                && distance < least
            )
                (nearest, least) = (i, distance);
        }
        return nearest;
    }

    private static ChooseActorOverlapStruct[] ClearedSlots(int count)
    {
        if (count - chooseActorOverlapStructs.Length is > 0 and var missing)
            chooseActorOverlapStructs =
            [
                .. chooseActorOverlapStructs,
                .. Enumerable.Range(0, missing).Select(_ => new ChooseActorOverlapStruct()),
            ];
        foreach (var slot in chooseActorOverlapStructs)
            (slot.IsShow, slot.OffsetY, slot.IsValid) = (false, 0, false);
        return chooseActorOverlapStructs;
    }

    private static Rect ScreenRect(Bounds box, Camera camera)
    {
        Span<Vector3> points = stackalloc Vector3[8];
        for (var i = 0; i < points.Length; i++)
            points[i] = camera.WorldToScreenPoint(box.Min + box.Size.Mul(new(i & 1, (i >> 1) & 1, i >> 2)));
        var onScreen = Bounds.Enclosing(points);
        return new(onScreen.Min, onScreen.Size);
    }

    /// <summary>The marker above one actor's head.</summary>
    public sealed class ChooseActorOverlapStruct
    {
        public bool IsShow;
        public float OffsetY;

        /// <summary>The actor's box on the screen.</summary>
        public Rect Rect;

        /// <summary>The head in the UI camera's space, where z is the distance from the scene's camera.</summary>
        public Vector3 HeadPointSP;

        /// <summary>Whether the latest call had an actor for this slot.</summary>
        public bool IsValid;

        internal bool Hides(ChooseActorOverlapStruct other, float ratio)
        {
            var (a, b) = (Rect, other.Rect);
            var sidesAreClose = MathF.Min(MathF.Abs(a.XMin - b.XMin), MathF.Abs(a.XMax - b.XMax)) < a.Width * ratio;
            return IsBefore(other) && a.Overlaps(b) && sidesAreClose && b.Height - a.Height < b.Height * ratio;
        }

        /// <summary>Lifts a marker that is behind this one and within <paramref name="spacing"/> of it to twice that distance.</summary>
        internal void PushAside(ChooseActorOverlapStruct other, int spacing)
        {
            var gap = new Vector2(other.HeadPointSP.x - HeadPointSP.x, other.HeadPointSP.y - HeadPointSP.y - OffsetY);
            if (IsShow && IsBefore(other) && gap.SqrMagnitude < spacing * spacing)
                other.OffsetY = MathF.Sqrt(4f * spacing * spacing - gap.x * gap.x) - gap.y;
        }

        private bool IsBefore(ChooseActorOverlapStruct other) =>
            IsValid && other.IsValid && HeadPointSP.z < other.HeadPointSP.z;
    }
}
