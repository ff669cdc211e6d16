namespace Orv.DevServer;

/// <summary>The state server, which follows a client through its login steps.</summary>
public sealed class StateService : PacketService
{
    private ulong _lastEventId;

    internal StateService(DevelopmentServer server)
        : base(server, "state")
    {
        Answer(MessageIds.LoginEventId, _ => BodyWriter.Success().Number(++_lastEventId));
        Answer(MessageIds.LoginStepLog, _ => BodyWriter.Success());
    }

    // The first steps are reported before there is an account. A client that does name one must prove it.
    protected override bool Authenticate(Hello hello) => string.IsNullOrEmpty(hello.OpenId) || base.Authenticate(hello);
}
