namespace Orv.Client.Battle;

/// <summary>Keeps a piece of UI over a character's head, and fades it out with the distance from the player.</summary>
public sealed class SceneHeadUIUpdator : Behaviour
{
    private const float AlphaTolerance = 0.01f;

    public bool Enable;
    public Transform? FollowTrans;
    public Transform? PlayerTrans;
    public Vector3 Offset;

    /// <summary>The widgets that keep their own alpha.</summary>
    public List<string> NoAlphaUpdateNames = [];
    public Vector3 ConstOffset = new(0, 0.2f, 0);
    public float HeadUIVisibleDistance = 20;

    /// <summary>The width of the band, inside the visible distance, over which it fades.</summary>
    public float HeadUIFadeInOutDistance = 10;

    private float? _lastAlpha;
    private UIWidget[] _uiWidgets = [];

    public void EnableUpdate(Transform? followTrans, Transform? playerTrans, Vector3 offset) =>
        (FollowTrans, PlayerTrans, Offset, Enable) = (followTrans, playerTrans, offset, true);

    public void DisableUpdate() => (FollowTrans, PlayerTrans, _lastAlpha, Enable) = (null, null, null, false);

    public void ChangeFollowTrans(Transform? followTrans)
    {
        if (followTrans.IsAlive())
            FollowTrans = followTrans;
        else
            Log.LogE("ChangeFollowTrans followTrans nil");
    }

    /// <summary>Collects the widgets again, after some were added or removed.</summary>
    public void ReCatchWeiget() => _uiWidgets = GetComponentsInChildren<UIWidget>(includeInactive: true);

    protected override void OnStart() => ReCatchWeiget();

    protected override void OnLateUpdate()
    {
        if (!Enable)
            return;
        var alpha =
            !FollowTrans.IsAlive() ? 1f
            : TryPlaceOver(FollowTrans) ? FadeOf(FollowTrans)
            : 0f;
        if (_lastAlpha is { } last && MathF.Abs(alpha - last) <= AlphaTolerance)
            return;

        _lastAlpha = alpha;
        foreach (var widget in _uiWidgets)
        {
            if (widget.IsAlive() && !NoAlphaUpdateNames.Contains(widget.Name))
                widget.alpha = alpha;
        }
    }

    /// <returns>False if the character is behind the camera.</returns>
    private bool TryPlaceOver(Transform character)
    {
        if (Camera.Main is not { } camera || UICamera.CurrentOrMainCamera is not { } uiCamera)
            return true;
        var onScreen = camera.WorldToScreenPoint(character.Position + Offset + ConstOffset);
        if (onScreen.z >= 0)
            Transform.Position = uiCamera.ScreenToWorldPoint(onScreen with { z = 0 }) with { z = 0 };
        return onScreen.z >= 0;
    }

    private float FadeOf(Transform character)
    {
        if (!PlayerTrans.IsAlive())
            return 1f;
        var margin = HeadUIVisibleDistance - Vector3.Distance(character.Position, PlayerTrans.Position);
        return margin <= 0 ? 0f : MathF.Min(1f, margin / HeadUIFadeInOutDistance);
    }
}
