namespace Orv.Client.Sdk;

/// <summary>The front of the quality-monitoring SDK, which this build ships without.</summary>
public sealed class PyrrowService : Singleton<PyrrowService>
{
    public static bool Debug;

    static PyrrowService() => EngineReset.RegisterFieldsOf(typeof(PyrrowService));

    public override bool Initialize() => true;

    public override void Uninitialize() { }

    public void InitPyrrow() { }

    public void SetEvent(int tag, bool succeed, string? message) { }
}
