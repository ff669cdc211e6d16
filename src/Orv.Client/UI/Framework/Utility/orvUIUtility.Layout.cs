/*
 * Works on widget trees: placing tips, shifting depths, setting layers, restarting effects and
 * capturing a piece of the screen. Operations on a whole tree collect their targets through Below,
 * which returns an empty array when there is no root, so they then do nothing.
 * CalculateTipPosition measures in screen pixels with ScreenSizeOf, lets TipSide choose a
 * direction and converts to interface units with UnitsPerPixel. PlayEffectOnNode tests its flags
 * one by one and hands the components found to the Replay helpers.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;
using static Orv.Client.UI.Toolkit.UIWidget;

namespace Orv.Client.UI.Framework;

// Placing, layering and replaying widgets.
public static partial class orvUIUtility
{
    /// <summary>
    /// Extra pixels that must stay free towards the screen's edge. It only affects the choice in
    /// TipSide and is not added to the final position.
    /// </summary>
    private const float TipMargin = 10f;

    /// <summary>
    /// PlayEffectOnNodeForLua casts plain integers to these flags, so changing a number changes
    /// what existing callers play.
    /// </summary>
    [Flags]
    public enum PlayEffectOnNodeType
    {
        None = 0,
        TweenPosition = 1,
        TweenAlpha = 2,
        ParticleSystem = 4,
        Animation = 8,
        Animator = 16,
        SpriteAnimation = 32,
        All = int.MaxValue,
    }

    /// <summary>Edges flip to the opposite edge; corners mirror along the direction of scrolling.</summary>
    public static Pivot GetReversePivot(Pivot pivot, bool isVertical) =>
        pivot switch
        {
            Pivot.Top => Pivot.Bottom,
            Pivot.Bottom => Pivot.Top,
            Pivot.Left => Pivot.Right,
            Pivot.Right => Pivot.Left,
            Pivot.TopLeft => isVertical ? Pivot.BottomLeft : Pivot.TopRight,
            Pivot.TopRight => isVertical ? Pivot.BottomRight : Pivot.TopLeft,
            Pivot.BottomLeft => isVertical ? Pivot.TopLeft : Pivot.BottomRight,
            Pivot.BottomRight => isVertical ? Pivot.TopRight : Pivot.BottomLeft,
            _ => pivot,
        };

    /// <summary>The local position that puts a tip above a world point, or beside it where the screen's edge is near.</summary>
    public static Vector3 CalculateTipPosition(Transform? tip, Vector3 position, float off)
    {
        // Zero here means that nothing could be computed; it can't be told from a real position at
        // the parent's origin.
        if (!tip.IsAlive() || UICamera.mainCamera is not { } camera)
            return Vector3.Zero;

        var point = camera.WorldToScreenPoint(position);
        var size = ScreenSizeOf(tip, camera);
        var side = TipSide(point, size, off);

        // The side had to be chosen in pixels, as the screen's edges are; the offset below is in
        // the parent's units, so the size is converted only now.
        size *= UnitsPerPixel(tip);
        var local = tip.Parent?.InverseTransformPoint(position) ?? position;
        // Half the size clears the point only if the tip's origin is its centre. A tip 100 units
        // high with an offset of 10 goes up by 60.
        return local + new Vector3(side.x * (size.x / 2 + off), side.y * (size.y / 2 + off), 0);
    }

    /// <summary>
    /// The smallest integer stands for a tree without widgets, which sets it apart from one whose
    /// highest depth is 0.
    /// </summary>
    public static int GetUIMaxDepth(SceneObject? root) =>
        Below<UIWidget>(root, includeInactive: true).Select(widget => widget.depth).DefaultIfEmpty(int.MinValue).Max();

    /// <summary>
    /// Adds to the present depth, so the order among the widgets is kept, and a second call shifts
    /// them again.
    /// </summary>
    public static void AlterWidgetDepth(SceneObject? obj, int depth) =>
        Array.ForEach(Below<UIWidget>(obj, includeInactive: true), widget => widget.depth += depth);

    public static Vector3 GetUiPositionFromWorldPosition(Vector3 wpos)
    {
        // Depth seen from the main camera means nothing to the interface camera, so z is dropped
        // between the two conversions. Without a main camera the result is based on the screen's
        // origin.
        var onScreen = (Camera.Main?.WorldToScreenPoint(wpos) ?? default) with { z = 0 };
        return UICamera.mainCamera?.ScreenToWorldPoint(onScreen) ?? onScreen;
    }

    /// <summary>
    /// Goes by Transform rather than UIWidget, to reach objects without a widget too.
    /// </summary>
    public static void SetGameObjLayerByInt(SceneObject? obj, int layer) =>
        Array.ForEach(Below<Transform>(obj, includeInactive: true), node => node.SceneObject.Layer = layer);

    public static void SetGameObjLayerByString(SceneObject? obj, string layerName)
    {
        // A negative index leaves the layers as they are.
        if (Layers.IndexOf(layerName) is >= 0 and var layer)
            SetGameObjLayerByInt(obj, layer);
    }

    public static void ResetTransform(Transform? tf)
    {
        if (tf.IsAlive())
            (tf.LocalPosition, tf.LocalScale, tf.LocalRotation) = (Vector3.Zero, Vector3.One, Quaternion.Identity);
    }

    /// <returns>Null if the parent has no such child.</returns>
    public static Transform[]? FindAllChildInOneChild(Transform? parent, string childName) =>
        parent.IsAlive() ? parent.Find(childName)?.Children.ToArray() : [];

    /// <summary>Makes every drag forwarder below an object drive the scroll view above it.</summary>
    public static void AdapterDragScrollView(SceneObject? obj)
    {
        // Without a scroll view above, the forwarders keep the view they had. Inactive forwarders
        // are not asked for.
        if (obj.OrNull()?.GetComponentInParent<UIScrollView>() is { } view)
            Array.ForEach(Below<UIDragScrollView>(obj), forwarder => forwarder.scrollView = view);
    }

    /// <summary>Plays the chosen kinds of effect below a node again from their start.</summary>
    public static void PlayEffectOnNode(SceneObject? node, PlayEffectOnNodeType playType, string? animationName = null)
    {
        Replay<TweenAlpha>(PlayEffectOnNodeType.TweenAlpha, ReplayTween);
        Replay<TweenPosition>(PlayEffectOnNodeType.TweenPosition, ReplayTween);
        Replay<ParticleSystem>(PlayEffectOnNodeType.ParticleSystem, ReplayParticles);
        Replay<Animator>(
            PlayEffectOnNodeType.Animator,
            animator => animator.Play(animationName ?? "", normalizedTime: 0f)
        );
        Replay<UISpriteAnimation>(PlayEffectOnNodeType.SpriteAnimation, ReplaySprites);

        void Replay<T>(PlayEffectOnNodeType kind, Action<T> replay)
            where T : class
        {
            // Flags combine: 5 replays position tweens and particles, None replays nothing, and
            // All contains each kind's bit.
            if (playType.HasFlag(kind))
                Array.ForEach(Below<T>(node), replay);
        }
    }

    public static void PlayEffectOnNodeForLua(SceneObject? node, int playType, string? animationName = null) =>
        PlayEffectOnNode(node, (PlayEffectOnNodeType)playType, animationName);

    public static Shader? GetTextureGrayShader() => ResourceService.FindShader("Shaders/Transparent Colored (Gray)");

    public static Shader? GetTextureNormalShader() => ResourceService.FindShader("Unlit/Transparent Colored");

    /// <summary>The part of a camera's picture between two world points as a PNG file, for the caller to share.</summary>
    public static byte[] CaptureCameraAndShareToSns(Camera camera, Vector3 leftTop, Vector3 rightBottom)
    {
        var (first, second) = (camera.WorldToScreenPoint(leftTop), camera.WorldToScreenPoint(rightBottom));
        // The two points may come in any order. Screen points (300, 500) and (100, 200) give the
        // corner (100, 200) and the size (200, 300).
        var (corner, size) = (Vector3.Min(first, second), Vector3.Max(first, second) - Vector3.Min(first, second));
        // At least one pixel each way, so that points that coincide still give a valid texture.
        var picture = new Texture2D(Math.Max(1, (int)size.x), Math.Max(1, (int)size.y));
        // ReadPixels reads from the current target, so the camera's texture has to be current
        // during the call, and only then.
        using (Graphics.UseTarget(camera.TargetTexture))
            picture.ReadPixels(new Rect(corner.x, corner.y, picture.Width, picture.Height));
        EngineObject.Destroy(picture);
        return picture.EncodeToPng();
    }

    /// <summary>The size in pixels of the widgets below a transform.</summary>
    internal static Vector2 ScreenSizeOf(Transform widgets, Camera camera)
    {
        var bounds = RalvoMath.CalculateAbsoluteWidgetBounds(widgets);
        var extent = camera.WorldToScreenPoint(bounds.Max) - camera.WorldToScreenPoint(bounds.Min);
        // A projected maximum can lie left of or below the minimum, hence the absolute values.
        return new Vector2(MathF.Abs(extent.x), MathF.Abs(extent.y));
    }

    /// <summary>
    /// With an active height of 720 on a screen 1440 pixels high a pixel is half a unit. Without a
    /// UIRoot the ratio is 1. The cast prevents integer division.
    /// </summary>
    internal static float UnitsPerPixel(Transform widget) =>
        (float)(widget.GetComponentInParent<UIRoot>(includeInactive: true)?.activeHeight ?? Screen.Height)
        / Screen.Height;

    private static T[] Below<T>(SceneObject? root, bool includeInactive = false)
        where T : class => root.OrNull()?.GetComponentsInChildren<T>(includeInactive) ?? [];

    private static Vector2 TipSide(Vector3 point, Vector2 size, float off)
    {
        // Too little room above puts the tip beside the point, left if it fits and right
        // otherwise. At height 1000, a point at 900 with offset 20 and a tip 100 high needs 1030,
        // so it goes beside.
        if (point.y + off + TipMargin + size.y > Screen.Height)
            return point.x - off - TipMargin - size.x >= 0 ? -Vector2.Right : Vector2.Right;
        // There is room above, but a tip centred on the point could still stick out at one side;
        // it then moves away from that side.
        return point.x + size.x / 2 > Screen.Width ? -Vector2.Right
            : point.x - size.x / 2 < 0 ? Vector2.Right
            : Vector2.Up;
    }

    private static void ReplayTween(UITweener tween)
    {
        tween.Enabled = true;
        // The reset must come before playing, or a finished tween would start from its end.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static void ReplayParticles(ParticleSystem particles)
    {
        particles.Stop();
        // Simulating zero seconds between stopping and playing puts the system back at its start.
        particles.Simulate(0f);
        particles.Play();
    }

    private static void ReplaySprites(UISpriteAnimation animation)
    {
        animation.ResetToBeginning();
        animation.Play();
    }
}
