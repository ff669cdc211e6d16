namespace Orv.DevServer;

/// <summary>The messages that the server knows. A request's reply has the next id.</summary>
public static class MessageIds
{
    public const ushort Login = 1000;
    public const ushort LoginNotice = 1002;
    public const ushort HeartBeat = 1009;
    public const ushort Move = 1040;
    public const ushort MoveNotice = 1042;
    public const ushort ServerTime = 1049;
    public const ushort VoiceKey = 3821;
    public const ushort NearbyPlayers = 3993;
    public const ushort LoginEventId = 4040;
    public const ushort LoginStepLog = 4042;

    // The game's own, which its scripts declare.
    public const ushort Say = 9100;
    public const ushort SayNotice = 9102;
    public const ushort SceneActors = 9110;
}
