namespace Orv.Client.Battle;

/// <summary>Moves a board piece in a straight line, in real time.</summary>
public sealed class RichManChessLogic : Behaviour
{
    public Vector3 StartPos;
    public Vector3 TargetPos;
    public float FinishTime;
    public float BeginTime;
    public float PassTime;
    public bool IsMoveing;

    /// <summary>A move under way is first jumped to its end.</summary>
    /// <param name="finishTime">The move's length in seconds; none places the piece at once.</param>
    /// <param name="beginTime">Its start, in real seconds since the application's.</param>
    /// <param name="targetPos">A local position.</param>
    public void StartMoving(float finishTime, float beginTime, Vector3 targetPos)
    {
        if (IsMoveing)
            Transform.LocalPosition = TargetPos;
        IsMoveing = finishTime > 0;
        if (IsMoveing)
            (FinishTime, BeginTime, PassTime, StartPos, TargetPos) = (
                finishTime,
                beginTime,
                0,
                Transform.LocalPosition,
                targetPos
            );
        else
            Transform.LocalPosition = targetPos;
    }

    protected override void OnUpdate()
    {
        if (!IsMoveing)
            return;
        PassTime = Time.RealtimeSinceStartup - BeginTime;
        IsMoveing = PassTime <= FinishTime;
        Transform.LocalPosition = Vector3.Lerp(StartPos, TargetPos, PassTime / FinishTime);
    }
}
