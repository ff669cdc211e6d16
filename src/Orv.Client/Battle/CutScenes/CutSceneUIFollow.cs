namespace Orv.Client.Battle;

/// <summary>Keeps a piece of UI over a scene object, and hides another while that object is off screen.</summary>
public sealed class CutSceneUIFollow : Behaviour
{
    private const float OffsetUnit = 1000f;

    public Transform? RootTf;

    private Transform? _followTrans;
    private Vector3 _offset;
    private SceneObject? _hideGo;

    /// <summary>The offset is in thousandths of a world unit.</summary>
    public void EnterUIFollow(Transform? rootTf, Transform? followTrans, Vector3 offset, SceneObject? hideGO) =>
        (RootTf, _followTrans, _offset, _hideGo) = (rootTf, followTrans, offset / OffsetUnit, hideGO);

    public bool IsInView(Vector3 worldPos) =>
        Camera.Main?.WorldToViewportPoint(worldPos) is { x: >= 0 and <= 1, y: >= 0 and <= 1, z: > 0 };

    protected override void OnUpdate()
    {
        if (
            !_followTrans.IsAlive()
            || !_hideGo.IsAlive()
            || Camera.Main is not { } camera
            || UICamera.CurrentOrMainCamera is not { } uiCamera
        )
            return;
        var visible = IsInView(_followTrans.Position);
        _hideGo.SetActive(visible);
        if (visible)
            RootTf
                .OrNull()
                ?.Position = uiCamera.ViewportToWorldPoint(
                    camera.WorldToViewportPoint(_followTrans.Position + _offset)
                ) with
                {
                    z = 0,
                };
    }
}
