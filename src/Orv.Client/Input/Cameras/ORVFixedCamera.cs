/*
 * Circles a camera round a focus, either under the first finger or in a timed swing. Finger events
 * pass through OnMoveBegin and OnMove to Slide, which turns the camera first round and then up or
 * down, within limits. CameraFocusTransform computes a swing and UpdateLogic plays it on the
 * update schedule, with CanMove holding the fingers off until it ends. OnMoveEnd then compares the
 * view with the one the swing left and announces when the player has moved away from it. SetFocus
 * must come first, as Focus throws without one.
 */
namespace Orv.Client.Input;

/// <summary>The battle camera. It circles a focus as the first finger slides, and swings round to show an actor.</summary>
public sealed class ORVFixedCamera : Behaviour, IScheduleHandler
{
    private const float PitchSpeed = 3;

    /// <summary>For the scripts; the camera does not read it.</summary>
    public static bool EnableMoveCam = true;
    /// <summary>
    /// Static, so a swing on one camera locks the fingers for every instance.
    /// </summary>
    public static bool CanMove = true;
    public static bool IsActorChooseing;

    private Transform? _focusTransform;
    private Vector2 mLastFingerPos;
    /// <summary>
    /// Decided when the finger goes down and kept for the whole slide.
    /// </summary>
    private bool _isFingleMoveBegin;

    // The compass angle round the focus and its sector, and the band of the pitch.
    private float _slideXZ;
    /// <summary>
    /// The defaults, 0 and 360, let the camera go all the way round.
    /// </summary>
    private float _minSlideXZ;
    private float _maxSlideXZ = 360;
    private int _slideMaxLimitX = 42;
    private int _slideMinLimitX = 14;

    // The swing: its yaw, its pitch, its progress, and where the last one ended.
    private float _targetAngle;
    /// <summary>
    /// A difference from the pitch at the start of the swing, not a pitch to reach.
    /// </summary>
    private float _targetSlider;
    private float _totalPercent;
    /// <summary>
    /// Zero means that no swing has ended yet, and OnMoveEnd then reports nothing.
    /// </summary>
    private Vector3 mLastCameraPos;

    static ORVFixedCamera() => EngineReset.RegisterFieldsOf(typeof(ORVFixedCamera));

    /// <summary>Whether the player has slid away from the last swing's view. The owner clears it.</summary>
    public bool Moving { get; set; }
    public bool IsMoving { get; set; }

    private Vector3 Focus =>
        _focusTransform?.Position ?? throw new InvalidOperationException("The camera has no focus.");
    private Vector3 Arm => Transform.Position - Focus;

    public void SetFocus(Transform? focusTransform) => _focusTransform = focusTransform;

    public float GetRadius() => Arm.Magnitude;

    /// <summary>
    /// Moves the camera along its present direction from the focus; a negative distance counts as
    /// 0.
    /// </summary>
    public void SetRadius(float newDistance) => Transform.Position = Focus + Arm.Normalized * MathF.Max(newDistance, 0);

    /// <summary>
    /// Only stores the limits; the camera is held to them at its next slide.
    /// </summary>
    public void SetSlideXLimit(int slideMinLimitX, int slideMaxLimitX, int minSlideXZ, int maxSlideXZ) =>
        (_slideMinLimitX, _slideMaxLimitX, _minSlideXZ, _maxSlideXZ) = (
            slideMinLimitX,
            slideMaxLimitX,
            minSlideXZ,
            maxSlideXZ
        );

    public int GetSlideMaxXLimit() => _slideMaxLimitX;

    public int GetSlideMinXLimit() => _slideMinLimitX;

    /// <summary>
    /// Shifts the arctangent from -180..180 to 0..360, the range of the limits. A camera on the
    /// focus's +x side is at 180, on its +z side at 270.
    /// </summary>
    public void CalCurrentSlideXZ()
    {
        if (_focusTransform.IsAlive())
            _slideXZ = MathF.Atan2(Arm.z, Arm.x) * Scalar.RadToDeg + 180;
    }

    /// <summary>
    /// Adding the delta to the last position makes the other overload recover exactly this delta as
    /// its movement.
    /// </summary>
    public void Slide(Vector2 delta) => Slide(0, mLastFingerPos + delta, checkUI: false);

    public void Slide(int fingerIndex, Vector2 fingerPos, bool checkUI)
    {
        if (fingerIndex != 0 || !_focusTransform.IsAlive())
            return;

        // Scaled by the frame time: 30 pixels in a frame of 1/60 second give 0.5, which is 1.5
        // degrees of pitch.
        var move = (fingerPos - mLastFingerPos) * Time.Delta;
        mLastFingerPos = fingerPos;
        SlideRound(move.x * BattleGlobalConfig.Current.cameraSpeed);
        // The minus sign makes a finger moving towards positive y lower the pitch.
        SlideUp(-move.y * PitchSpeed);
        IsMoving = true;
    }

    /// <summary>Swings behind an object, as seen from the focus, and down to the lowest pitch. Fingers wait meanwhile.</summary>
    public void CameraFocusTransform(Transform trans)
    {
        _targetAngle =
            FingerGesture.SignedAngle((trans.Position - Focus).xz(), Arm.xz()) * Scalar.RadToDeg
            + BattleGlobalConfig.Current.SkillCameraOffsetAngle;
        // From a pitch of 30 with limits 14 and 42, the swing has -16 degrees to go.
        _targetSlider = Math.Min(_slideMinLimitX, _slideMaxLimitX) - Transform.EulerAngles.x;
        _totalPercent = 0;
        CanMove = false;
        // Removing first keeps a single registration when a new swing interrupts one that is still
        // running.
        this.RemoveUpdate();
        this.AddUpdate();
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Updator)
            UpdateLogic();
    }

    protected override void OnEnabled()
    {
        FingerInputManager.OnFingerMoveBegin += OnMoveBegin;
        FingerInputManager.OnFingerMove += OnMove;
        FingerInputManager.OnFingerMoveEnd += OnMoveEnd;
    }

    protected override void OnDisabled()
    {
        FingerInputManager.OnFingerMoveBegin -= OnMoveBegin;
        FingerInputManager.OnFingerMove -= OnMove;
        FingerInputManager.OnFingerMoveEnd -= OnMoveEnd;
    }

    private void UpdateLogic()
    {
        // A battle may end in the middle of a swing, and the next one's camera must not stay locked.
        if (_totalPercent >= 1 || !this.IsAlive() || !_focusTransform.IsAlive())
        {
            // Reached on the update after the last step, or early if the focus is lost. It unlocks
            // the fingers and records the view that OnMoveEnd measures from.
            this.RemoveUpdate();
            (CanMove, IsMoving, mLastCameraPos) = (true, false, Transform.Position);
            return;
        }

        var seconds = BattleGlobalConfig.Current.SkillCameraMoveTime;
        // Clamped to what is left, so the steps add up to 1 and the swing ends on its angle:
        // 0.2-second frames in a 0.5-second swing give 0.4, 0.4 and 0.2. A time of 0 does it all
        // at once.
        var step = Scalar.Clamp(seconds == 0 ? 1 : Time.Delta / seconds, 0, 1 - _totalPercent);
        _totalPercent += step;
        var focus = Focus;
        Transform.RotateAround(focus, Vector3.Up, step * _targetAngle);
        // Uses the right axis as it stands after the yaw, so this changes only the pitch.
        Transform.RotateAround(focus, Transform.Right, step * _targetSlider);
        IsMoving = true;
    }

    private void SlideRound(float degrees)
    {
        // The turn is tried first and undone whole if it leaves the sector. With a limit of 180, a
        // turn ending at 185 leaves the camera where it was, not at 180.
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        Transform.RotateAround(Focus, Vector3.Up, degrees);
        CalCurrentSlideXZ();
        if (_slideXZ < _minSlideXZ || _slideXZ > _maxSlideXZ)
            (Transform.Position, Transform.Rotation) = (position, rotation);
    }

    private void SlideUp(float degrees)
    {
        (_slideMinLimitX, _slideMaxLimitX) = (BelowRightAngle(_slideMinLimitX), BelowRightAngle(_slideMaxLimitX));
        var pitch = Transform.EulerAngles.x;
        // The lower limit is applied last and wins if the two are crossed. At pitch 40 with a
        // limit of 42, a slide of 5 degrees turns only 2.
        var limited = MathF.Max(MathF.Min(pitch + degrees, _slideMaxLimitX), _slideMinLimitX);
        Transform.RotateAround(Focus, Transform.Right, limited - pitch);

        // Wraps limits of 90 and over: 89 stays, 90 becomes 0 and 100 becomes 10. The result is
        // stored back in the fields.
        static int BelowRightAngle(int limit) => limit >= 90 ? limit % 90 : limit;
    }

    private void OnMoveBegin(int fingerIndex, Vector2 fingerPos)
    {
        if (fingerIndex != 0)
            return;
        // A touch that starts on the interface does not slide the camera, even if it later leaves
        // it. With no interface camera, every touch counts.
        _isFingleMoveBegin = UICamera.first is not { } ui || !ScreenPicking.HitsUi(fingerPos, ui.eventReceiverMask);
        if (!_isFingleMoveBegin)
            return;
        // Without this the first move would be measured from where the previous slide ended, and
        // the camera would jump.
        mLastFingerPos = fingerPos;
        CalCurrentSlideXZ();
    }

    private void OnMove(int fingerIndex, Vector2 fingerPos)
    {
        if (CanMove && !IsActorChooseing && _isFingleMoveBegin)
            Slide(fingerIndex, fingerPos, checkUI: false);
    }

    private void OnMoveEnd(int fingerIndex, Vector2 fingerPos)
    {
        // Cleared before the tests, so lifting any finger ends the moving state.
        IsMoving = false;
        if (
            fingerIndex != 0
            || !_isFingleMoveBegin
            || Moving
            || mLastCameraPos == Vector3.Zero
            || !_focusTransform.IsAlive()
        )
            return;
        // The angle is seen from the focus, so a change of radius alone does not count. Once
        // Moving is set, the test above keeps the event from being sent again until the owner
        // clears it.
        Moving = Vector3.Angle(mLastCameraPos - Focus, Arm) >= BattleGlobalConfig.Current.MoveCameraAngleRatio;
        if (Moving)
            EventService.GetInstance().SendEvent(EventId.FixedCameraMoving);
    }
}
