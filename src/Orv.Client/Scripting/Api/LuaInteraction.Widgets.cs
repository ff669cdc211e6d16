/*
 * Does screen arithmetic for UI scripts and passes guide collider requests on to
 * NewbieGuideService. CalcUIBoundsByBoxCollider goes from the 3D world through viewport
 * coordinates to the UI's world, and IsMostlyHidden rejects the result on either axis.
 * RepositonTipView measures in screen pixels first and only then places the tip in its parent's
 * space.
 */
namespace Orv.Client.Scripting;

public static partial class LuaInteraction
{
    /// <summary>The layer on which UI cameras always receive events.</summary>
    private const int AlwaysReceivingMask = 0x8000;

    /// <summary>An object counts as on screen until more than this share of it is beyond one edge.</summary>
    private const float MaxHiddenShare = 0.8f;
    private const float TipMargin = 10f;
    private const float TipGap = 50f;

    /// <summary>
    /// Finds a root that is switched off too, and throws rather than return null.
    /// </summary>
    public static SceneObject FindInParentsUIRoot(SceneObject go) =>
        go.GetComponentInParent<UIRoot>(includeInactive: true)?.SceneObject
        ?? throw new ArgumentException($"'{go.Name}' is not under a UI root.", nameof(go));

    public static void SetUICameraEventMask(int cameraEventMask)
    {
        // A mask of 0 is ignored and the previous mask stays. Otherwise the fixed bit is added:
        // 0x20 becomes 0x8020.
        if (cameraEventMask != 0)
            UICamera.first?.eventReceiverMask = cameraEventMask | AlwaysReceivingMask;
    }

    /// <summary>Half the diagonal of an object's widgets, in world units.</summary>
    public static double GetGameObjectRadius(SceneObject go)
    {
        // Extents are half sizes, so widgets 6 wide and 8 high give 3 and 4, and a radius of 5.
        var extents = RalvoMath.CalculateAbsoluteWidgetBounds(go.Transform).Extents;
        return double.Hypot(extents.x, extents.y);
    }

    /// <summary>The rectangle of the UI's world that covers a 3D object's box collider on screen.</summary>
    public static bool CalcUIBoundsByBoxCollider(Transform tf, Camera uiCamera, Camera? gameCamera, out Bounds bounds)
    {
        bounds = default;
        if (
            (gameCamera.OrNull() ?? Camera.Main) is not { } camera
            || tf.GetComponent<BoxCollider>() is not { Bounds: var box }
        )
            return false;

        // The three low bits of i pick min or max for x, y and z: 5 (binary 101) takes max x, min
        // y, max z. All eight corners are needed because perspective can make any of them the
        // outermost.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = camera.WorldToViewportPoint(
                new Vector3(
                    (i & 1) == 0 ? box.Min.x : box.Max.x,
                    (i & 2) == 0 ? box.Min.y : box.Max.y,
                    (i & 4) == 0 ? box.Min.z : box.Max.z
                )
            );
        var view = Bounds.Enclosing(corners);
        if (IsMostlyHidden(view.Min.x, view.Max.x) || IsMostlyHidden(view.Min.y, view.Max.y))
            return false;

        bounds = Bounds.Enclosing([OnUiPlane(view.Min), OnUiPlane(view.Max)]);
        return true;

        // The first z = 0 drops the game camera's depth, which means nothing to the UI camera; the
        // second flattens the result.
        Vector3 OnUiPlane(Vector3 viewportPoint) =>
            uiCamera.ViewportToWorldPoint(viewportPoint with { z = 0 }) with
            {
                z = 0,
            };
    }

    /// <summary>Puts a tip to the right of a tapped world point, or to its left, and shifts it to stay on screen.</summary>
    public static void RepositonTipView(Transform? tipTrans, Vector3 tapPos)
    {
        if (!tipTrans.IsAlive() || UICamera.mainCamera is not { } camera)
            return;

        var size = orvUIUtility.ScreenSizeOf(tipTrans, camera);
        var tap = camera.WorldToScreenPoint(tapPos);
        // On a screen 1080 high with a tip 200 high, a tap at y 1000 gives above 130 and shift
        // -130, a tap at 100 gives shift 110, and one at 500 gives 0. The top edge is tested first
        // and wins if both are too close.
        var above = tap.y + TipMargin + size.y - Screen.Height;
        var shift = above > 0 ? -above : MathF.Max(0, size.y + TipMargin - tap.y);
        // With a screen 1920 wide and a tip 400 wide, the right side is used up to a tap at x
        // 1460.
        var side = tap.x + TipGap + TipMargin + size.x <= Screen.Width ? 1 : -1;
        var reach = size.x * orvUIUtility.UnitsPerPixel(tipTrans) / 2 + TipGap;

        orvUIUtility.ResetTransform(tipTrans);
        // Without a parent, local and world position are the same, so the tap point is used as it
        // is.
        tipTrans.LocalPosition =
            (tipTrans.Parent?.InverseTransformPoint(tapPos) ?? tapPos) + new Vector3(side * reach, shift, 0);
    }

    public static void AddBoxColliderDelegate(SceneObject? target, int index, int type, bool hasDelegate) =>
        NewbieGuideService.GetInstance().AddBoxColliderDelegate(target, index, type, hasDelegate);

    public static void AddBoxColliderDelegate(
        SceneObject? target,
        Vector3 position,
        Vector3 min,
        Vector3 max,
        int index,
        Camera? camera,
        int type,
        bool hasDelegate
    ) =>
        NewbieGuideService
            .GetInstance()
            .AddBoxColliderDelegate(target, position, min, max, index, camera, type, hasDelegate);

    public static void RemoveBoxColliderDelegate() => NewbieGuideService.GetInstance().RemoveBoxColliderDelegate();

    /// <summary>
    /// Viewport coordinates run from 0 to 1, so -min and max - 1 are the overhangs. From -0.5 to
    /// 0.1 the overhang 0.5 exceeds 0.48 and counts as hidden; from -0.3 to 0.1, 0.3 stays below
    /// 0.32.
    /// </summary>
    private static bool IsMostlyHidden(float min, float max) => MathF.Max(-min, max - 1) > MaxHiddenShare * (max - min);
}
