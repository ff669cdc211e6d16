namespace Orv.Client.Battle;

public enum MineralType
{
    None,
    Golden1,
    Golden2,
    Golden3,
    Stone1,
    Stone2,
    Stone3,
    TreasureBox,
    KaedrinCloth,
    Diamond,
    Supprise,
    Squirrel = 99,
}

/// <summary>A moving mineral's sense along x.</summary>
public enum BornDirection
{
    Left = -1,
    None,
    Right,
}

/// <summary>One thing to catch on the claw machine's map. Some run from side to side.</summary>
public sealed class Mineral : Behaviour
{
    public MineralType mineralType;

    /// <summary>The rope's speed while it holds this.</summary>
    public float GrabSpeed;

    private bool _moving;
    private BornDirection _curDir;
    private Vector3 _bornPos;
    private Vector3 _topLeft;
    private Vector3 _bottomRight;
    private float _innerLeft;
    private float _innerRight;
    private float _moveSpeed;
    private float _startMovingTime;
    private Transform? _cachedTransform;

    public int MineralID { get; set; }

    public Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>Starts running between the inner bounds, as if it had begun <paramref name="timeElapsed"/> seconds ago.</summary>
    public void Move(
        Vector3 bornPos,
        float speed,
        Vector3 topLeft,
        Vector3 bottomRight,
        float innerLeft,
        float innerRight,
        float timeElapsed
    )
    {
        (_bornPos, _moveSpeed, _topLeft, _bottomRight, _innerLeft, _innerRight) = (
            bornPos,
            speed,
            topLeft,
            bottomRight,
            innerLeft,
            innerRight
        );
        _moving = true;
        _startMovingTime = Time.Now - timeElapsed;
        Transform.LocalPosition = CalcCurPos(bornPos, timeElapsed);
    }

    /// <summary>Also sets the sense: towards the middle at first, reversed after each crossing.</summary>
    public Vector3 CalcCurPos(Vector3 bornPos, float timeElapsed)
    {
        _curDir = _bornPos.x > 0 ? BornDirection.Left : BornDirection.Right;
        if (timeElapsed <= 0)
            return bornPos;

        var crossings = _moveSpeed * timeElapsed / (_bottomRight.x - _topLeft.x);
        var whole = Scalar.FloorToInt(crossings);
        if (int.IsOddInteger(whole))
            TurnRound();
        return bornPos with { x = bornPos.x + (crossings - whole) * (int)_curDir };
    }

    public void UpdateMoving()
    {
        if (!_moving || _curDir == BornDirection.None)
            return;

        var sense = (int)_curDir;
        var (ahead, behind) = _curDir == BornDirection.Right ? (_innerRight, _innerLeft) : (_innerLeft, _innerRight);
        var x = Transform.LocalPosition.x + Time.Delta * _moveSpeed * sense;
        if ((x - ahead) * sense >= 0)
        {
            TurnRound();
            x = ahead - (x - ahead);

            // After a frame so long that the bounce would pass the other bound too.
            if ((x - behind) * sense <= 0)
                x = CalcCurPos(_bornPos, Time.Now - _startMovingTime).x;
        }
        Transform.LocalPosition = Transform.LocalPosition with { x = x };
    }

    protected override void OnUpdate()
    {
        _cachedTransform ??= Transform;
        UpdateMoving();
    }

    private void TurnRound() => _curDir = (BornDirection)(-(int)_curDir);
}
