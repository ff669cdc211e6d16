namespace Orv.Client.Input;

/// <summary>Finds what lies under a point of the screen, in the UI and behind it.</summary>
internal static class ScreenPicking
{
    private const int BlockingLayer = 11;

    /// <summary>While the first UI camera listens on one particular layer, no touch is meant for the scene.</summary>
    public static bool IsSceneBlocked =>
        UICamera.currentCamera is not null
        && UICamera.first is { } ui
        && Layers.Contains(ui.eventReceiverMask, BlockingLayer);

    /// <summary>Whether the current UI camera sees a collider of the given layers there.</summary>
    public static bool HitsUi(Vector2 point, int layerMask) =>
        UICamera.currentCamera is { } camera
        && PhysicsWorld.Raycast(camera.ScreenPointToRay(point), out _, layerMask: layerMask);

    /// <summary>The guide's layer does not count, since the guide asks the player to tap what lies under it.</summary>
    public static bool IsOnUi(Vector2 point) =>
        HitsUi(point, (UICamera.currentCamera?.CullingMask ?? 0) & ~(1 << GameLayers.NewbieGuideUI));

    /// <summary>The hits, nearest first; null without a camera, or when the UI is in the way.</summary>
    public static RaycastHit[]? BehindUi(Camera? camera, Vector2 point, int layerMask) =>
        camera.IsAlive() && !IsOnUi(point)
            ? PhysicsWorld.RaycastAll(camera.ScreenPointToRay(point), layerMask: layerMask)
            : null;
}
