/*
 * Turns the entity towards the heading of its current leg. BeginLeg sets the goal through
 * SetTargetRotate, and while a command is played UpdateMove calls RotateProcess, which brings
 * _curRotate closer and reports it through SetRotate. A sharp turn loads CurRotUpdateDelay, which
 * RotateProcess must use up before it turns again.
 */
namespace Orv.Client.Battle;

public sealed partial class MovementBehaviorHost
{
    public Quaternion _curRotate;
    public Quaternion _targetRotate;

    /// <summary>Turn at <see cref="RotSpeed"/> degrees a second, instead of blending at the tuning's rate.</summary>
    public bool UseRotSpeed;
    public float RotSpeed = 600;

    // A sharp turn is one of at least the limit, in degrees, after enough uninterrupted walking. The scripts hear of
    // it, and turning waits while they play a turn-around.
    public bool EnableRotChangeNotify;
    public float RotChangeNotifyLimit = 150;
    /// <summary>
    /// Walking time, added up by MoveProcess and set to 0 by a stop or a reported sharp turn.
    /// </summary>
    public uint MoveDuringTimeForCheckRotNotify;
    public uint DuringTimeLimitCheckRot = 1000;
    public int RotChangeDelayWhenNotify;
    public int CurRotUpdateDelay;

    public Quaternion GetRotate() => _curRotate;

    public void EnableUseRotSpeed(float rotSpd) => (RotSpeed, UseRotSpeed) = (rotSpd, true);

    public void DisableUseRotSpeed() => UseRotSpeed = false;

    public void EnableTargetRotChangeNotifyFunc(bool enable, float notifyLimit) =>
        (EnableRotChangeNotify, RotChangeNotifyLimit) = (enable, notifyLimit);

    public void SetRotate(Quaternion curRot, LuaMessageTransfer? msgTransfer = null)
    {
        if (curRot == _curRotate)
            return;
        _curRotate = curRot;
        Report(msgTransfer, BehaviorName, "RotChange", new BehaviorRotChangeMessage(EntityID, curRot));
    }

    public void SetTargetRotate(Quaternion targetRot)
    {
        _targetRotate = targetRot;
        // With the default limits, a turn of 160 degrees after 1200 ms of walking is reported, but
        // not after exactly 1000 ms. StopMove clears the time first, so its own call never
        // reports.
        if (
            !EnableRotChangeNotify
            || MoveDuringTimeForCheckRotNotify <= DuringTimeLimitCheckRot
            || Quaternion.Angle(_curRotate, targetRot) < RotChangeNotifyLimit
        )
            return;

        MoveDuringTimeForCheckRotNotify = 0;
        CurRotUpdateDelay = RotChangeDelayWhenNotify;
        SendMessageToRegisterUsrData(
            "MovementTargetRotChange",
            new BehaviorTargetRotChangeMessage(EntityID, targetRot)
        );
    }

    public void RotateProcess(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (CurRotUpdateDelay > 0)
        {
            // The step that uses up the delay does not turn: 20 left and 33 ms passed gives -13,
            // and turning resumes in the next step.
            CurRotUpdateDelay -= (int)deltaTime;
            return;
        }

        // At 600 degrees a second a 33 ms step turns at most 19.8 degrees. The blend covers a
        // share of what remains, so it slows down near the goal.
        var turned = UseRotSpeed
            ? Quaternion.RotateTowards(_curRotate, _targetRotate, deltaTime * RotSpeed / 1000)
            : Quaternion.Lerp(_curRotate, _targetRotate, deltaTime * MoveSyncDebugConfig.Current.RotationSpeed / 1000);
        SetRotate(turned, msgTransfer);
    }
}
