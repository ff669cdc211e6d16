namespace Orv.Client.Battle;

/// <summary>Holds the data that scenes share for as long as the game logic runs.</summary>
public sealed class DataService : Singleton<DataService>
{
    public string? LoadingTexturePath;

    public MoveSyncData? MoveSyncData { get; set; }

    public override bool Initialize()
    {
        MoveSyncData = new();
        MoveSyncData.Init();
        return true;
    }

    public override void Uninitialize()
    {
        MoveSyncData?.Uninit();
        MoveSyncData = null;
    }
}
