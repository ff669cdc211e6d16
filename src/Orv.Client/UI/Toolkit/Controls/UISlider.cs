namespace Orv.Client.UI.Toolkit;

/// <summary>A progress bar that the pointer sets, through a collider on its own object or on any of its parts.</summary>
public class UISlider : UIProgressBar
{
    protected override void OnStart()
    {
        base.OnStart();
        foreach (var part in (ReadOnlySpan<Component?>)[backgroundWidget, foregroundWidget, thumb])
        {
            if (!part.IsAlive() || part.SceneObject == SceneObject)
                continue;
            var listener = UIEventListener.Get(part.SceneObject);
            listener.onPress += (_, isPressed) => OnPress(isPressed);
            listener.onDrag += (_, _) => OnDrag();
        }
    }

    /// <summary>The pointer came down at that fraction of the track, which may lie beyond its ends.</summary>
    protected virtual void GrabAt(float fraction) => MoveTo(fraction);

    protected virtual void MoveTo(float fraction) => value = fraction;

    private void OnPress(bool isPressed)
    {
        if (isPressed && PointerFraction() is { } fraction)
            GrabAt(fraction);
    }

    private void OnDrag()
    {
        if (PointerFraction() is { } fraction)
            MoveTo(fraction);
    }

    private float? PointerFraction()
    {
        if (!Enabled || UICamera.currentCamera is not { } camera || GetTrack() is not var (start, end) || start == end)
            return null;

        var ray = camera.ScreenPointToRay(UICamera.lastEventPosition);
        if (!new Plane(Transform.Forward, start).Raycast(ray, out var distance))
            return null;
        return Vector3.Dot(ray.GetPoint(distance) - start, end - start) / (end - start).SqrMagnitude;
    }
}
