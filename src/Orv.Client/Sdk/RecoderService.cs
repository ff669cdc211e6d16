namespace Orv.Client.Sdk;

/// <summary>The front of the video recorder, which this build ships without.</summary>
public sealed class RecoderService : Singleton<RecoderService>
{
    public override bool Initialize() => true;

    public override void Uninitialize() { }
}
