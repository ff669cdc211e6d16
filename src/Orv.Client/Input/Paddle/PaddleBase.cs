using Orv.Engine.Input;

namespace Orv.Client.Input;

/// <summary>
/// An on-screen joystick, which reads the touches itself. It jumps to where a finger lands, and while that finger drags
/// it reports a unit direction at every tick of a timer. Lengths are in screen pixels.
/// </summary>
public abstract class PaddleBase(int updateMilliseconds) : IScheduleHandler
{
    private const int NoFinger = -1;

    public bool Enable = true;

    /// <summary>Set by the owner, after <c>Initialize</c>, when it is ready for events.</summary>
    public bool IsInit;
    public int PaddleUpdateDelta = updateMilliseconds;

    public int PressingFingerId;
    public bool IsPressing;
    public bool IsStartDraging;
    public Vector2 StartTouchPos;

    /// <summary>The squared distance past which a press becomes a drag.</summary>
    public float StartDragValue = 0.01f;

    /// <summary>The finger's offset from where it landed.</summary>
    public Vector3 Direction;

    /// <summary>Reported again while the offset is no longer than <see cref="MinPaddleMagnitude"/>.</summary>
    public Vector3 LastDirection;
    public float MinPaddleMagnitude = 0.1f;

    // The visuals and their place of rest, the knob and its offset.
    public SceneObject? SpriteGroupGo;
    public Vector3 OriPaddlePos;
    public UIWidget? PaddingWidget;
    public Vector3 PaddlePosition;
    public Camera? UiCamera;

    // The sprites that show the drag, and their alphas by index.
    public UISprite?[]? AllSpriteGroup;
    public float[] normalSpriteAlpha = [0.7f, 0.5f, 1, 1];
    public float[] selectSpriteAlpha = [1, 1, 1, 1];

    // The area in which a press must begin, and whether it applies.
    public BoxCollider? HalfScreenCollider;
    public bool IsHalfScreen;

    private protected Vector3 _gamePaddleDir;
    private bool _gamePaddleDirDirty;
    private bool _sendPaddleEventImmedately;
    private float? _minPaddleMagnitude;

    private protected abstract float KnobRadius { get; }

    private Touch? HoldingTouch
    {
        get
        {
            foreach (var touch in Touches.All)
            {
                if (touch.Id == PressingFingerId)
                    return touch;
            }
            return null;
        }
    }

    public void Uninitialize()
    {
        RealSendPaddleEvent();
        IsInit = IsPressing = IsStartDraging = false;
        MoveVisuals(OriPaddlePos);
        (AllSpriteGroup, UiCamera) = (null, null);
        this.RemoveAllSchedule();
    }

    public void SetHalfScreenCollider(BoxCollider? halfScreenCollider) => HalfScreenCollider = halfScreenCollider;

    public void SetHalfScreen(bool isHalfScreen) => IsHalfScreen = isHalfScreen;

    /// <summary>Holds until the next <c>Initialize</c>.</summary>
    public void SetMinPaddleMagnitude(float value) => _minPaddleMagnitude = value;

    public Vector3 GetDirection() => Direction;

    public void SetPressing(bool value) => IsPressing = value;

    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) => IsPressing;

    public void SettingClick() => EventService.GetInstance().SendEvent(EventId.MoveSyncOpenSetting);

    public void SetEnable(bool enable)
    {
        Enable = enable;
        if (enable)
            return;
        SetGamePaddleDir(Vector3.Zero);
        RealSendPaddleEvent();
    }

    public void SetDraging(bool value)
    {
        IsStartDraging = value;
        ShowAlphas(value ? selectSpriteAlpha : normalSpriteAlpha);
        EventService
            .GetInstance()
            .SendEvent(
                EventId.GamrPaddleDraging,
                new EventDeclare.GamrPaddleDragingArg { IsDraging = value },
                addHalcyxCrashMsg: false
            );
    }

    public void SetGamePaddleDir(Vector3 dir) => (_gamePaddleDir, _gamePaddleDirDirty) = (dir, true);

    /// <summary>The first direction of a press goes out at once; the others wait for the timer.</summary>
    public void SendEvent(Vector3 v)
    {
        SetGamePaddleDir(v);
        if (!_sendPaddleEventImmedately)
            return;
        _sendPaddleEventImmedately = false;
        RealSendPaddleEvent();
    }

    public void RealSendPaddleEvent()
    {
        if (!_gamePaddleDirDirty)
            return;
        _gamePaddleDirDirty = false;
        EventService
            .GetInstance()
            .SendEvent(
                EventId.MoveSyncPaddleMove,
                new EventDeclare.MoveSyncPaddleMoveArg { Dirction = _gamePaddleDir },
                addHalcyxCrashMsg: false
            );
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Updator)
            Update();
        else if (type == ScheduleType.Timer)
            RealSendPaddleEvent();
    }

    public void Update()
    {
        if (!Enable || !IsInit || !IsPressing)
            return;
        FollowFinger();
        CheckPressEnd();
    }

    /// <summary>The first finger that landed in this frame, within the area if there is one; or -1.</summary>
    public int GetCurFingerId()
    {
        foreach (var touch in Touches.All)
        {
            if (touch.Phase == TouchPhase.Began && IsInPressArea(touch.Position))
                return touch.Id;
        }
        return NoFinger;
    }

    /// <summary>Does nothing unless a script replaces it.</summary>
    public void ProcPreStartPress() { }

    /// <summary>To be called in the frame in which the finger lands.</summary>
    public void ProcStartPress()
    {
        PressingFingerId = GetCurFingerId();
        if (HoldingTouch is not { } touch)
            return;

        StartTouchPos = touch.Position;
        if (UICamera.currentCamera is { } camera)
            MoveVisuals(camera.ScreenToWorldPoint(StartTouchPos));
        OnPressed();
        _sendPaddleEventImmedately = true;
        SetPressing(true);
    }

    public void UpdatePaddlePosition()
    {
        if (!PaddingWidget.IsAlive() || HoldingTouch is not { } touch)
            return;

        var offset = touch.Position - StartTouchPos;
        if (IsStartDraging)
        {
            MoveKnob(offset);
        }
        else if (offset.SqrMagnitude > StartDragValue)
        {
            OnDragStarting(offset);
            SetDraging(true);
            SpriteGroupGo.ExtSetActive(true);
        }
    }

    public void CheckPressEnd()
    {
        if (HoldingTouch is not { Phase: not TouchPhase.Ended })
            Stop();
    }

    public void Stop()
    {
        if (IsPressing)
        {
            LastDirection = Vector3.Zero;
            SetPressing(false);
            ResetPaddlePositon();
            PressingFingerId = NoFinger;
        }
        if (IsStartDraging)
            SetDraging(false);
    }

    private protected void Attach(SceneObject spriteGroupGo, UIWidget? paddingWidget, bool fades)
    {
        Direction = LastDirection = PaddlePosition = Vector3.Zero;
        IsInit = IsPressing = IsStartDraging = _gamePaddleDirDirty = false;
        PressingFingerId = NoFinger;
        _minPaddleMagnitude = null;
        (SpriteGroupGo, PaddingWidget, UiCamera) = (spriteGroupGo, paddingWidget, UICamera.currentCamera);
        OriPaddlePos = spriteGroupGo.Transform.Position;
        if (fades)
        {
            AllSpriteGroup = spriteGroupGo.GetComponentsInChildren<UISprite>();
            ShowAlphas(normalSpriteAlpha);
        }
        this.AddTimer(PaddleUpdateDelta, repeat: true);
        this.AddUpdate();
    }

    private protected virtual void OnPressed() { }

    private protected abstract void OnDragStarting(Vector2 offset);

    private protected void FollowFinger()
    {
        UpdatePaddlePosition();
        if (!IsStartDraging)
            return;
        if (GetDirection().Magnitude > (_minPaddleMagnitude ?? MinPaddleMagnitude))
            LastDirection = Direction.Normalized;
        SendEvent(LastDirection);
    }

    private protected void MoveKnob(Vector2 offset)
    {
        Direction = offset;
        PaddlePosition = Vector3.ClampMagnitude(Direction, KnobRadius);
        PaddingWidget.OrNull()?.Transform.LocalPosition = PaddlePosition;
    }

    private void ResetPaddlePositon()
    {
        MoveVisuals(OriPaddlePos);
        PaddingWidget.OrNull()?.Transform.LocalPosition = Vector3.Zero;
        SetGamePaddleDir(Vector3.Zero);
    }

    private void MoveVisuals(Vector3 position) => SpriteGroupGo.OrNull()?.Transform.Position = position;

    private bool IsInPressArea(Vector2 point) =>
        !IsHalfScreen
        || !HalfScreenCollider.IsAlive()
        || (
            UICamera.currentCamera is { } camera
            && HalfScreenCollider.Bounds.Contains(camera.ScreenToWorldPoint(point).WithZ(0))
        );

    /// <summary>Sprites for which there is no alpha are left alone.</summary>
    private void ShowAlphas(float[] alphas)
    {
        foreach (var (sprite, alpha) in (AllSpriteGroup ?? []).Zip(alphas))
            sprite.OrNull()?.alpha = alpha;
    }
}
