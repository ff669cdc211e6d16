namespace Orv.Client.Battle;

public enum ShenZiState
{
    Idle,
    Extend,
    Grab,
    Shorten,
}

public enum Direction
{
    ToRight,
    ToLeft,
}

/// <summary>
/// One player's rope in the claw machine: it swings, shoots out, and winds in what its hook caught. The rules and the
/// score belong to the scripts. Its length is the height of its sprite.
/// </summary>
public sealed partial class ShenZi : Behaviour
{
    /// <summary>Angles and multipliers travel in ten-thousandths.</summary>
    private const int WireUnit = 10000;
    private const float SwingDegreesPerSecond = 70f;

    public TweenScale? tweenScaleComponent;

    /// <summary>Grows and shrinks the rope; its end is the end of a rope move.</summary>
    public TweenHeight? tweenHeightComponet;

    // The rope at rest: its length, and the local heights of the rope and of its two tips.
    public float ShenZiOriginalHeight;
    public float preLocalPosY;
    public float nullGoInitialLocalPosY;
    public float realGoInitialLocalPosY;

    // Kept for the scripts, which may read them; the rope itself never sets them.
    public float curLocalPosY;
    public float scaleY;

    /// <summary>How much longer than at rest the rope is.</summary>
    public float deltaY;
    public Vector3 curPosVector;
    public Vector3 curNullGoVector;
    public Vector3 curRealGoVector;
    public float curShenZiLength;

    /// <summary>What the rope swings about: its parent.</summary>
    public Transform? rotatePoint;

    /// <summary>The pivot's angles; z is the swing, in degrees.</summary>
    public Vector3 curRotateVector;

    public bool IsHost;

    /// <summary>The tip from which catches are measured.</summary>
    public Transform? nullGameObject;
    public Transform? realGrabGameObject;
    public Transform? Graber;
    public Transform? GraberShow;
    public GouZi? gouzi;

    /// <summary>The hook's transform, which holds nothing but caught minerals.</summary>
    public Transform? gouziTf;
    public MapConTrol? MapControl;
    public bool stopRotate;

    /// <summary>The rope's sprite, whose height is the rope's length.</summary>
    public UISprite? shenziTexture;
    public float SHENZI_EXTEND_SPEED = 300;
    public float SHENZI_MAX_ANGLE = 70;
    public int SHENZI_MAX_LENGTH = 700;
    public int SHENZI_MIN_LENGTH = 60;

    // The items: a faster machine, and a hook that reaches further.
    public bool isUseFasterPro;
    public float m_fasterTimes = 1f;
    public bool isUseBiggerPro;
    public float m_biggerTimes = 1f;

    /// <summary>This frame's time, in seconds.</summary>
    public float deltaTime;

    public ShenZiState shenziState { get; private set; }

    public Direction direction { get; private set; }

    /// <summary>How fast the length changes, in units of the sprite's height per second.</summary>
    public float shenziSpeed { get; private set; }

    public bool isGameStart { get; private set; }

    public void SetGameStart()
    {
        isGameStart = true;
        Post(MachineLoop);
    }

    public void GameEnd()
    {
        StopTween();
        StopMachineAudio();
        StopGrabbingAudio();
        isGameStart = false;
    }

    public void Reset()
    {
        SetSpeed(SHENZI_EXTEND_SPEED);
        DropItems();
        shenziTexture?.height = (int)ShenZiOriginalHeight;
        FollowLength();
        shenziState = ShenZiState.Idle;
        ResetMachine();
        DestroyAllGrabGO();
    }

    public void StopRotate(bool value) => stopRotate = value;

    /// <summary>In ten-thousandths, cut to whole degrees.</summary>
    public int GetCurAngle() => (int)curRotateVector.z * WireUnit;

    public void SetSpeed(float speed) => shenziSpeed = isUseFasterPro ? speed * m_fasterTimes : speed;

    /// <summary>Turns to the angle, and shoots out if the rope is swinging.</summary>
    public void StartGrab(int grabAngle)
    {
        JiaZiAnimation?.Play("StartGrab");
        stopRotate = false;
        TurnTo(grabAngle / WireUnit);
        GrabSucEffect.ExtSetActive(false);
        if (shenziState == ShenZiState.Idle)
        {
            SetSpeed(SHENZI_EXTEND_SPEED);
            shenziState = ShenZiState.Grab;
            ShenZiMove();
            Post("Play_UI_Mining_Launch");
        }
        StopMachineAudio();
    }

    public void ShenZiMove()
    {
        if (shenziState is not (ShenZiState.Grab or ShenZiState.Shorten))
            return;
        var shooting = shenziState == ShenZiState.Grab;
        TweenTo(shooting ? SHENZI_MAX_LENGTH : SHENZI_MIN_LENGTH);
        SwitchAnimation?.Play(shooting ? "SwitchOpen" : "SwitchClose");
        YanMove?.Play(null, null, -1, 0f);
    }

    public float GetTimeBySpeed() =>
        shenziState switch
        {
            ShenZiState.Shorten => FollowLength() / shenziSpeed,
            ShenZiState.Grab => (SHENZI_MAX_LENGTH - SHENZI_MIN_LENGTH) / shenziSpeed,
            _ => 1f,
        };

    /// <summary>Turns a rope that was shooting out round, and ends the round of one that was winding in.</summary>
    public void MoveFinish()
    {
        Post(BackLoopStop);
        StopGrabbingAudio();
        if (shenziState == ShenZiState.Shorten)
        {
            shenziState = ShenZiState.Idle;
            SuccessGrabOver();
            SetMood(Calm);
        }
        else if (shenziState == ShenZiState.Grab)
        {
            shenziState = ShenZiState.Shorten;
            ShenZiMove();
            if (!IsGrabbing())
                GrabNoting();
        }
        Post(MachineLoop);
    }

    /// <summary>Hangs a copy of the map's mineral on the hook and winds in.</summary>
    public void GrabSomeMineral(int id)
    {
        if (MapControl?.GetMineral(id) is not { } mineral)
            return;

        // It keeps its place in the world, so it hangs upright however far the hook has swung.
        var caught = Instantiate(mineral, mineral.Transform.Position, mineral.Transform.Rotation, gouziTf);
        caught.MineralID = id;
        (caught.Transform.LocalPosition, caught.Transform.LocalScale) = (new Vector3(0, -5, 0), Vector3.One);
        PlayGrabIn(mineral.mineralType);
        SetSpeed(mineral.GrabSpeed);
        MoveFinish();
        MapControl.RemoveMineral(id);
        Post("Play_UI_Mining_Catch");
    }

    public void SuccessGrabOver()
    {
        if (Held is { } mineral)
        {
            JiaZiAnimation?.Play("GrabOut");
            GrabSucEffect.ExtSetActive(true);
            StartFly();
            EventService
                .GetInstance()
                .SendEvent(
                    EventId.UiUnionMinerGrabSuc,
                    new EventDeclare.GrabSuccedArg { ID = mineral.MineralID, type = (byte)mineral.mineralType }
                );
        }
        DestroyAllGrabGO();
        GrabEffect.ExtSetActive(false);
    }

    /// <summary>Blows up what the hook holds and winds in at full speed.</summary>
    public void Boom()
    {
        DestroyAllGrabGO();
        SetSpeed(SHENZI_EXTEND_SPEED);
        StopTween();
        TweenTo(SHENZI_MIN_LENGTH);
        JiaZiAnimation?.Play("GrabOut");
        GrabEffect.ExtSetActive(false);
        PlayBoomEffect();
        SetMood(Calm);
    }

    /// <summary>Multiplies the speed, now and from now on.</summary>
    public void Faster(uint fastNum)
    {
        (isUseFasterPro, m_fasterTimes) = (true, (float)fastNum / WireUnit);
        SetSpeed(shenziSpeed);
        JiQiEffect.ExtSetActive(true);
    }

    public void Bigger(uint bigNum)
    {
        (isUseBiggerPro, m_biggerTimes) = (true, (float)bigNum / WireUnit);
        GouZiEffect.ExtSetActive(true);
    }

    public bool IsUsedFasterProp() => m_fasterTimes > 1f;

    public bool IsUsedBiggerProp() => m_biggerTimes > 1f;

    public bool IsGrabbing() => gouziTf?.ChildCount > 0;

    public int GetGrabbingMineralID() => Held?.MineralID ?? 0;

    public void DestroyAllGrabGO()
    {
        foreach (var held in gouziTf is null ? [] : gouziTf.Children)
            Destroy(held.SceneObject);
    }

    public void StopTween() => tweenHeightComponet?.Enabled = false;

    public void ResumeTween()
    {
        if (isGameStart)
            StopTween();
    }

    public float DeltaModify(float deltaY) => 0f;

    protected override void OnCreated()
    {
        tweenScaleComponent = GetComponent<TweenScale>();
        tweenHeightComponet = GetComponent<TweenHeight>();
        shenziTexture = GetComponent<UISprite>();
        ShenZiOriginalHeight = shenziTexture?.height ?? 0;
        curPosVector = Transform.LocalPosition;
        curNullGoVector = nullGameObject?.LocalPosition ?? default;
        curRealGoVector = realGrabGameObject?.LocalPosition ?? default;
        (preLocalPosY, nullGoInitialLocalPosY, realGoInitialLocalPosY) = (
            curPosVector.y,
            curNullGoVector.y,
            curRealGoVector.y
        );
        rotatePoint = Transform.Parent;
        var rotation = Transform.LocalRotation;
        curRotateVector = new Vector3(rotation.x, rotation.y, rotation.z);
        if (tweenHeightComponet is not null)
            EventDelegate.Add(tweenHeightComponet.onFinished, MoveFinish);
        tweenPositionGrabFly = GrabFlyEffect?.GetComponent<TweenPosition>();
        if (tweenPositionGrabFly is not null)
            EventDelegate.Add(tweenPositionGrabFly.onFinished, FlyEnd);
    }

    protected override void OnEnabled() => Reset();

    protected override void OnUpdate()
    {
        if (!isGameStart || !nullGameObject.IsAlive() || !realGrabGameObject.IsAlive())
            return;
        deltaTime = Time.Delta;
        Graber?.Position = realGrabGameObject.Position;
        GraberShow?.Position = nullGameObject.Position;
        switch (shenziState)
        {
            case ShenZiState.Idle:
                if (!stopRotate)
                    Swing();
                // A resting rope has nothing to follow.
                if (deltaY != 0)
                    FollowLength();
                break;
            case ShenZiState.Grab or ShenZiState.Shorten:
                FollowLength();
                break;
        }
    }

    protected override void OnDestroyed()
    {
        this.RemoveTimer();
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(EventId.UiUnionMinerBoom, this);
    }

    private Mineral? Held => IsGrabbing() ? gouziTf!.GetChild(0).GetComponent<Mineral>() : null;

    // The step is chosen before the turn, so the swing passes its limit by one frame.
    private void Swing()
    {
        var sense = direction == Direction.ToRight ? 1 : -1;
        if (curRotateVector.z * sense >= SHENZI_MAX_ANGLE)
            direction = direction == Direction.ToRight ? Direction.ToLeft : Direction.ToRight;
        TurnTo(curRotateVector.z + sense * SwingDegreesPerSecond * deltaTime);
    }

    private void TurnTo(float degrees)
    {
        curRotateVector.z = degrees;
        rotatePoint?.LocalEulerAngles = curRotateVector;
    }

    private void TweenTo(int length)
    {
        if (shenziTexture is not null)
            TweenHeight.Begin(shenziTexture, GetTimeBySpeed(), length);
    }

    private void DropItems() => (isUseFasterPro, m_fasterTimes, isUseBiggerPro, m_biggerTimes) = (false, 1f, false, 1f);

    /// <summary>The sprite grows about its centre, so the rope and the tips on it each sink by half the extra length.</summary>
    /// <returns>The extra length.</returns>
    private float FollowLength()
    {
        curShenZiLength = shenziTexture?.height ?? ShenZiOriginalHeight;
        deltaY = curShenZiLength - ShenZiOriginalHeight;
        curPosVector.y = preLocalPosY - deltaY / 2;
        curNullGoVector.y = nullGoInitialLocalPosY - deltaY / 2;
        curRealGoVector.y = realGoInitialLocalPosY - deltaY / 2;
        Transform.LocalPosition = curPosVector;
        nullGameObject?.LocalPosition = curNullGoVector;
        realGrabGameObject?.LocalPosition = curRealGoVector;
        return deltaY;
    }
}
