/*
 * Builds a command with a single leg that starts now and faces the destination, and passes it to
 * SendMoveStart; without a command nothing is sent.
 */
namespace Orv.Client.Battle;

/// <summary>Makes the straight moves of a board piece.</summary>
public sealed class WarChessControlBehaviorHost(LuaTable msgSender) : BehaviorHost(msgSender)
{
    private const float PieceSpeed = 2;

    public void SendMovePath(Vector3 scrPos, Vector3 destPos)
    {
        if (MoveToEvent.StartingNow(scrPos, PieceSpeed) is not { } command)
            return;
        command.AddLeg(destPos, MoveSyncUtil.Heading(destPos - scrPos), speedFactor: 1);
        SendMoveStart(command, sendServer: false, speedFactor: 1);
    }
}
