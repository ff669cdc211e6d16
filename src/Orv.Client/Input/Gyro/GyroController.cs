/*
 * Eases its object each frame toward a target rotation, which comes from the device's attitude or
 * is built up by dragging. The beginning of a drag switches to the second source, and LockDrag or
 * the IsUseGyro property switches back. GetFollowTargetRotation picks the source and OnLateUpdate
 * does the easing. A focus holds the easing off while an animation turns the object, then hands
 * the final rotation to the drag.
 */
using System.Collections;
using Orv.Engine.Animation;
using Orv.Engine.Input;

namespace Orv.Client.Input;

/// <summary>Turns its object after the gyroscope or, once the player has dragged, after the finger.</summary>
public sealed class GyroController : Behaviour
{
    private const float FocusSeconds = 1.2f;
    private const float MaxPitch = 90;

    /// <summary>For the scripts.</summary>
    public float Radius = 10;
    public float GyroLerpTimeScale = 5;

    /// <summary>Degrees for each pixel.</summary>
    public float DragSpeed = 0.1f;

    // From the device's attitude to the object's rotation.
    public bool NeedInverseXY;
    public bool NeedSwapXY;
    public Vector3 AddedRotation;

    // A sound for every so many degrees of yaw.
    public bool BOpenRotateAudio;
    public float RotateAudioDegree = 10;
    public string? RotatePlayAudio = "Play_UI_Compass_Spin";

    private Quaternion _dragRotation;
    private bool _isUseGyro = true;
    private bool _lockDrag;
    private bool _lockRotation;
    private Func<Quaternion, Quaternion>? _correctQuaternionCallback;
    private float _audioYDegree;

    public Quaternion GyroRotation => Gyroscope.Attitude;

    public bool IsUseGyro
    {
        get => _isUseGyro;
        set
        {
            // A drag takes over from the rotation that the object has now, so that it does not
            // jump. Setting false again keeps what has been dragged so far.
            if (_isUseGyro && !value)
                _dragRotation = Transform.LocalRotation;
            _isUseGyro = value;
        }
    }

    public void LockDrag(bool isLock)
    {
        _lockDrag = isLock;
        // Locking returns to the gyroscope; unlocking alone does not leave it.
        IsUseGyro |= isLock;
    }

    public void LockRotation(bool isLockRotation) => _lockRotation = isLockRotation;

    public void SetCorrectGyroCallback(Func<Quaternion, Quaternion>? callback) => _correctQuaternionCallback = callback;

    public void ResetRotateDegree() => _audioYDegree = Transform.EulerAngles.y;

    public Quaternion GetFollowTargetRotation()
    {
        if (!IsUseGyro)
            return _dragRotation;

        var attitude = _correctQuaternionCallback?.Invoke(GyroRotation) ?? GyroRotation;
        // These are components of the quaternion, not angles. With both options on, x 0.1 and y
        // 0.2 become -0.2 and -0.1.
        if (NeedSwapXY)
            (attitude.x, attitude.y) = (attitude.y, attitude.x);
        if (NeedInverseXY)
            (attitude.x, attitude.y) = (-attitude.x, -attitude.y);
        return attitude * Quaternion.Euler(AddedRotation);
    }

    /// <summary>Swings the object to face a point, from where a drag then goes on.</summary>
    public void FocusToTargetPos(Vector3 targetPos, System.Action? callback = null) =>
        StartRoutine(Focus(targetPos, callback));

    protected override void OnEnabled()
    {
        // The first pose is set outright, without easing.
        Transform.LocalRotation = GetFollowTargetRotation();
        FingerInputManager.OnFingerDragBegin += OnDragBegin;
        FingerInputManager.OnFingerDragMove += OnDragMove;
        if (Gyroscope.IsPresent)
            Gyroscope.Enabled = true;
    }

    protected override void OnDisabled()
    {
        FingerInputManager.OnFingerDragBegin -= OnDragBegin;
        FingerInputManager.OnFingerDragMove -= OnDragMove;
        Gyroscope.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (_lockRotation)
            return;
        // Covers a share of the remaining angle, for a drag as well: a frame of 0.02 s at a scale
        // of 5 turns a tenth of it.
        Transform.LocalRotation = Quaternion.Slerp(
            Transform.LocalRotation,
            GetFollowTargetRotation(),
            Time.Delta * GyroLerpTimeScale
        );

        if (
            BOpenRotateAudio
            && !string.IsNullOrEmpty(RotatePlayAudio)
            && MathF.Abs(_audioYDegree - Transform.EulerAngles.y) >= RotateAudioDegree
        )
        {
            // Makes the present yaw the new reference, or the sound would be posted again in the
            // next frame.
            ResetRotateDegree();
            AudioService.GetInstance().PostEvent(RotatePlayAudio);
        }
    }

    private IEnumerator Focus(Vector3 point, System.Action? callback)
    {
        // Locked before the animation starts, because OnLateUpdate would otherwise pull against it
        // every frame.
        _lockRotation = true;
        yield return WaitForEndOfFrame.Instance;
        Motion.RotateTo(SceneObject, Quaternion.LookRotation(point - Transform.Position).EulerAngles, FocusSeconds);
        yield return new WaitForSeconds(FocusSeconds);
        _lockRotation = false;
        // Without this, a drag target from before the focus would swing the object back. While the
        // gyroscope is in use, the object eases back to the attitude instead.
        _dragRotation = Transform.LocalRotation;
        callback?.Invoke();
    }

    private void OnDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        if (_lockDrag)
            return;
        IsUseGyro = false;
        // Drops the roll that the gyroscope may have left. It must follow the setter above, which
        // fills _dragRotation.
        _dragRotation = Quaternion.Euler(_dragRotation.EulerAngles.WithZ(0));
        ResetRotateDegree();
    }

    private void OnDragMove(int fingerIndex, Vector2 fingerPos, Vector2 delta)
    {
        if (_lockDrag)
            return;
        var angles = _dragRotation.EulerAngles + new Vector3(delta.y, -delta.x, 0) * DragSpeed;
        // DeltaAngle brings the pitch into the range around zero before the clamp: 350 becomes -10
        // and stays so, where a direct clamp would make it 90.
        _dragRotation = Quaternion.Euler(
            angles.WithX(Scalar.Clamp(Scalar.DeltaAngle(0, angles.x), -MaxPitch, MaxPitch))
        );
    }
}
