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

    public bool IsHost;
    public float SHENZI_EXTEND_SPEED = 300;
    public float SHENZI_MAX_ANGLE = 70;
    public int SHENZI_MAX_LENGTH = 700;
    public int SHENZI_MIN_LENGTH = 60;

    /// <summary>The tip from which catches are measured.</summary>
    public Transform? nullGameObject;
    public Transform? realGrabGameObject;
    public Transform? Graber;
    public Transform? GraberShow;
    public GouZi? gouzi;

    /// <summary>The hook's transform, which holds nothing but caught minerals.</summary>
    public Transform? gouziTf;
    public MapConTrol? MapControl;

    private UISprite? _sprite;
    private TweenHeight? _tween;
    private int _restLength;
    private (float Rope, float Tip, float GrabPoint) _restHeights;
    private float _angle;
    private bool _stopRotate;
    private float _fasterTimes = 1f;

    public ShenZiState shenziState { get; private set; }

    public Direction direction { get; private set; }

    /// <summary>How fast the length changes, in units of the sprite's height per second.</summary>
    public float shenziSpeed { get; private set; }

    public bool isGameStart { get; private set; }

    /// <summary>The multiplier of the hook's reach for small minerals.</summary>
    public float m_biggerTimes { get; private set; } = 1f;

    private float ExtraLength => (_sprite?.height ?? _restLength) - _restLength;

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
        (_fasterTimes, m_biggerTimes) = (1f, 1f);
        _sprite?.height = _restLength;
        FollowLength();
        shenziState = ShenZiState.Idle;
        ResetMachine();
        DestroyAllGrabGO();
    }

    public void StopRotate(bool value) => _stopRotate = value;

    /// <summary>In ten-thousandths, cut to whole degrees.</summary>
    public int GetCurAngle() => (int)_angle * WireUnit;

    public void SetSpeed(float speed) => shenziSpeed = speed * _fasterTimes;

    /// <summary>Turns to the angle, and shoots out if the rope is swinging.</summary>
    public void StartGrab(int grabAngle)
    {
        JiaZiAnimation?.Play("StartGrab");
        _stopRotate = false;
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
            ShenZiState.Shorten => ExtraLength / shenziSpeed,
            ShenZiState.Grab => (SHENZI_MAX_LENGTH - SHENZI_MIN_LENGTH) / shenziSpeed,
            _ => 1f,
        };

    /// <summary>Turns a rope that was shooting out round, and ends the round of one that was winding in.</summary>
    public void MoveFinish()
    {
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

        var caught = Instantiate(mineral, gouziTf);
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
        _fasterTimes = (float)fastNum / WireUnit;
        SetSpeed(shenziSpeed);
        JiQiEffect.ExtSetActive(true);
    }

    public void Bigger(uint bigNum)
    {
        m_biggerTimes = (float)bigNum / WireUnit;
        GouZiEffect.ExtSetActive(true);
    }

    public bool IsUsedFasterProp() => _fasterTimes > 1f;

    public bool IsUsedBiggerProp() => m_biggerTimes > 1f;

    public bool IsGrabbing() => gouziTf?.ChildCount > 0;

    public int GetGrabbingMineralID() => Held?.MineralID ?? 0;

    public void DestroyAllGrabGO()
    {
        foreach (var held in gouziTf is null ? [] : gouziTf.Children)
            Destroy(held.SceneObject);
    }

    public void StopTween() => _tween?.Enabled = false;

    public void ResumeTween()
    {
        if (isGameStart)
            StopTween();
    }

    public float DeltaModify(float deltaY) => 0f;

    protected override void OnCreated()
    {
        _sprite = GetComponent<UISprite>();
        _restLength = _sprite?.height ?? 0;
        _restHeights = (
            Transform.LocalPosition.y,
            nullGameObject?.LocalPosition.y ?? 0,
            realGrabGameObject?.LocalPosition.y ?? 0
        );
        _tween = GetComponent<TweenHeight>();
        if (_tween is not null)
            EventDelegate.Add(_tween.onFinished, MoveFinish);
        if (GrabFlyEffect?.GetComponent<TweenPosition>() is { } flight)
            EventDelegate.Add(flight.onFinished, FlyEnd);
    }

    protected override void OnEnabled() => Reset();

    protected override void OnUpdate()
    {
        if (!isGameStart || !nullGameObject.IsAlive() || !realGrabGameObject.IsAlive())
            return;
        Graber?.Position = realGrabGameObject.Position;
        GraberShow?.Position = nullGameObject.Position;
        if (shenziState == ShenZiState.Idle && !_stopRotate)
            Swing();
        FollowLength();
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
        if (_angle * sense >= SHENZI_MAX_ANGLE)
            direction = direction == Direction.ToRight ? Direction.ToLeft : Direction.ToRight;
        TurnTo(_angle + sense * SwingDegreesPerSecond * Time.Delta);
    }

    private void TurnTo(float degrees)
    {
        _angle = degrees;
        Transform.Parent?.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    private void TweenTo(int length)
    {
        if (_sprite is not null)
            TweenHeight.Begin(_sprite, GetTimeBySpeed(), length);
    }

    // The sprite grows about its centre, so the rope and the tips on it each sink by half the extra length.
    private void FollowLength()
    {
        var drop = ExtraLength / 2;
        SetHeight(Transform, _restHeights.Rope - drop);
        SetHeight(nullGameObject, _restHeights.Tip - drop);
        SetHeight(realGrabGameObject, _restHeights.GrabPoint - drop);

        static void SetHeight(Transform? part, float y) => part?.LocalPosition = part.LocalPosition with { y = y };
    }
}
