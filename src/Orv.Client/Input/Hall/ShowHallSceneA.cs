/*
 * Moves the hall's camera between a resting pose and focus poses, and turns finger events into
 * taps on objects and drags. Focus keeps one routine at a time: Move runs FocusIn or FocusOut,
 * which animate the follow node, then waits and calls back, while OnLateUpdate makes the camera
 * trail that node. On the finger side, the down event stores the position that the up event
 * compares with, and drags go to the callbacks set last. Neither side checks the other's state, so
 * taps are handled during a move as well.
 */
using System.Collections;
using Orv.Engine.Animation;
using static Orv.Client.Input.FingerInputManager;

namespace Orv.Client.Input;

/// <summary>Drives the hall's camera, and sorts the fingers that scripts pass on to it into taps on objects and drags.</summary>
public sealed class ShowHallSceneA : Behaviour
{
    private const float MaxTapSeconds = 0.3f;
    private const float MaxTapPixels = 10;
    private const float CameraSmoothSeconds = 0.01f;
    private const float SettleSeconds = 0.2f;

    public Camera? TargetCamera;

    /// <summary>The pose that the camera trails. It rests at its parent's origin.</summary>
    public Transform? CameraFollowNode;
    public Curve FocusCurve = new();
    public ClipPlayer? Anim;

    // For the scripts.
    public Transform? NpcNode;
    public Transform? BirdNode;
    public Transform?[] PlayerNodes = [];
    public Transform?[] Nodes = [];
    public Transform? CameraSlideRangeMin;
    public Transform? CameraSlideRangeMax;
    public float TestAnimTime;

    private FingerDragBeginEventHandler? _onDragStart;
    private FingerDragMoveEventHandler? _onDragMove;
    private FingerDragEndEventHandler? _onDragEnd;
    private Vector2 _fingerDownPos;
    private Vector3 _cameraFollowValocity;
    private Routine? _move;
    private bool _isMoving;
    private bool _isInFocus;

    /// <summary>
    /// The two layers on which ShowHallArtScene puts the art. An object must be on one of them to
    /// be found by a tap.
    /// </summary>
    public static int ObjectLayerMask3D => (1 << GameLayers.Hall3D) | (1 << GameLayers.Ground);

    public static int NewbieGuideUILayerMask => 1 << GameLayers.NewbieGuideUI;

    /// <summary>Offered the objects under a tap, nearest first, until it returns true.</summary>
    public Predicate<RaycastHit>? On3DObjectClick { get; set; }

    /// <summary>For the scripts.</summary>
    public Predicate<int>? CanPosChange { get; set; }

    /// <summary>
    /// IsInFocusCoroutine stays true for about 0.3 s after this: 0.1 of movement and 0.2 of
    /// settling.
    /// </summary>
    public void Initialize() => Focus(isFocus: false, null, focusTime: 0.1f, null);

    public void Uninitialize() { }

    public bool IsPlaying() => Anim.IsAlive() && Anim.IsPlaying;

    /// <summary>
    /// True from the start of the way in until the way back is complete, not just at the target.
    /// </summary>
    public bool IsInFocus() => _isInFocus;

    public bool IsInFocusCoroutine() => _isMoving;

    public void SetFingerDownCallBack(Predicate<RaycastHit>? callback) => On3DObjectClick = callback;

    public void SetDragCallback(
        FingerDragBeginEventHandler? start,
        FingerDragMoveEventHandler? move,
        FingerDragEndEventHandler? end
    ) => (_onDragStart, _onDragMove, _onDragEnd) = (start, move, end);

    public bool IsFingerClickUI(Vector2 fingerPos) => ScreenPicking.IsOnUi(fingerPos);

    public RaycastHit[]? GetFingerHits(Vector2 fingerPos) =>
        ScreenPicking.BehindUi(TargetCamera, fingerPos, ObjectLayerMask3D);

    /// <summary>Moves to a target's child "LookPos", facing its child "LookAt", or back to rest. A move that was running ends without its callback.</summary>
    public void Focus(bool isFocus, Transform? targetTF, float focusTime, System.Action? callback)
    {
        StopRoutine(_move);
        _move = StartRoutine(Move(isFocus ? FocusIn(targetTF, focusTime) : FocusOut(focusTime), callback));
    }

    public void OnFingerDownEvent(int fingerIndex, Vector2 fingerPos)
    {
        if (fingerIndex == 0)
            _fingerDownPos = fingerPos;
    }

    public void OnFingerUpEvent(int fingerIndex, Vector2 fingerPos, float timeHeldDown)
    {
        // The limits themselves still pass: 0.3 s and 10 pixels make a tap.
        if (
            fingerIndex != 0
            || timeHeldDown > MaxTapSeconds
            || Vector2.Distance(fingerPos, _fingerDownPos) > MaxTapPixels
        )
            return;
        foreach (var hit in GetFingerHits(fingerPos) ?? [])
        {
            // An object that declines leaves the tap to the one behind it.
            if (On3DObjectClick?.Invoke(hit) == true)
                return;
        }
    }

    public void HandleOnDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        // Of the three drag steps, only the beginning is tested against the UI; moves and ends are
        // passed on wherever the finger is.
        if (!IsFingerClickUI(fingerPos))
            _onDragStart?.Invoke(fingerIndex, fingerPos, startPos);
    }

    public void HandleOnDragMove(int fingerIndex, Vector2 fingerPos, Vector2 delta) =>
        _onDragMove?.Invoke(fingerIndex, fingerPos, delta);

    public void HandleOnDragEnd(int fingerIndex, Vector2 fingerPos) => _onDragEnd?.Invoke(fingerIndex, fingerPos);

    protected override void OnLateUpdate()
    {
        if (TargetCamera.OrNull()?.Transform is not { } camera || !CameraFollowNode.IsAlive())
            return;
        // The rotation is copied outright and only the position is damped. SmoothDamp keeps its
        // speed in _cameraFollowValocity from frame to frame, so nothing else may write that
        // field.
        camera.Rotation = CameraFollowNode.Rotation;
        camera.Position = Vector3.SmoothDamp(
            camera.Position,
            CameraFollowNode.Position,
            ref _cameraFollowValocity,
            CameraSmoothSeconds,
            Time.Delta
        );
    }

    private IEnumerator Move(IEnumerator steps, System.Action? callback)
    {
        _isMoving = true;
        yield return steps;
        // Reached even when the steps broke off for want of a node or a child, so the callback
        // still comes, after the settling time.
        yield return new WaitForSeconds(SettleSeconds);
        if (callback is not null)
            yield return WaitForEndOfFrame.Instance;

        // Read here and not at the top, because Focus stores the routine only once StartRoutine
        // has returned.
        var self = _move;
        callback?.Invoke();
        // The callback may have begun the next move.
        if (_move == self)
            _isMoving = false;
    }

    private IEnumerator FocusIn(Transform? target, float seconds)
    {
        // If anything is missing, the node stays where it is and _isInFocus keeps its value.
        if (
            CameraFollowNode.OrNull() is not { } node
            || target.ExtFindChild("LookPos") is not { } stand
            || target.ExtFindChild("LookAt") is not { } sight
        )
            yield break;

        _isInFocus = true;
        var (from, to) = (node.Position, stand.Position);
        var start = node.Rotation;
        // The view is worked out from the destination, not from the present place, and the node
        // keeps its own roll.
        var end = Quaternion.Euler(Quaternion.LookRotation(sight.Position - to).EulerAngles.WithZ(node.EulerAngles.z));
        // The position may overshoot where the curve passes 1. The exact pose is set after the
        // loop, because the last value drawn from the curve need not be 1.
        foreach (var progress in Progress(seconds))
        {
            (node.Position, node.Rotation) = (
                Vector3.LerpUnclamped(from, to, progress),
                Quaternion.Lerp(start, end, progress)
            );
            yield return null;
        }
        (node.Position, node.Rotation) = (to, end);
    }

    private IEnumerator FocusOut(float seconds)
    {
        if (CameraFollowNode.OrNull() is not { } node)
            yield break;

        // Local values, since rest is the parent's origin. From (4, 0, 0), a progress of 0.25
        // gives (3, 0, 0).
        var (from, start) = (node.LocalPosition, node.LocalRotation);
        foreach (var progress in Progress(seconds))
        {
            (node.LocalPosition, node.LocalRotation) = (
                from * (1 - progress),
                Quaternion.Lerp(start, Quaternion.Identity, progress)
            );
            yield return null;
        }
        (node.LocalPosition, node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        _isInFocus = false;
    }

    /// <summary>The curve's value in each frame before the time is up.</summary>
    private IEnumerable<float> Progress(float seconds)
    {
        // Must be consumed lazily, one value a frame, because Time.Delta is read anew at each
        // step. For 0.1 s and frames of 0.03 s the curve is read at 0.3, 0.6 and 0.9; then 0.12
        // ends the loop and the caller sets the final pose. A time of zero yields nothing, so
        // there is no division by it and the pose jumps to its end.
        for (var elapsed = Time.Delta; elapsed < seconds; elapsed += Time.Delta)
            yield return FocusCurve.Evaluate(elapsed / seconds);
    }
}
