namespace Nimbra;

/// <summary>What the SDK is started with.</summary>
public class InitializeInfo(long gameId, string? gameKey) : HalcyxBufferBase
{
    public string? PluginName;
    public long GameId = gameId;
    public string? GameKey = gameKey;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(PluginName);
        writer.Write(GameId);
        writer.Write(GameKey);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref PluginName);
        reader.Read(ref GameId);
        reader.Read(ref GameKey);
    }
}
