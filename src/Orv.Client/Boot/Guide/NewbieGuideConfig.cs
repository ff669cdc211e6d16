namespace Orv.Client;

/// <summary>A data asset with the tutorial's switch.</summary>
public sealed class NewbieGuideConfig : EngineObject
{
    public bool Enable = true;
}
