using ResData;

namespace Orv.Client.Data;

/// <summary>The configuration tables that the host reads itself, each loaded on first use. Scripts name them by property.</summary>
public sealed class GameDataBinService : Singleton<GameDataBinService>
{
    private const string IdField = "dwID";

    private readonly Dictionary<string, ResChatPhizCfg> _chatPhizCfgByKey = [];
    private int _indexedRevision;

    /// <summary>The chat emoticons.</summary>
    public DatabinTable<ResChatPhizCfg, uint> ResChatPhizCfgData =>
        field ??= new("Databin/Global/Chat/ChatPhizCfg.bytes", IdField);

    /// <summary>The minerals of union mining.</summary>
    public DatabinTable<ResUnionMinerMineralConf, uint> ResUnionMinerConf =>
        field ??= new("Databin/Global/UnionMinor/ResUnionMinerMineralConf.bytes", IdField);

    /// <summary>The key of a row in a <see cref="DatabinDoubleKeyTable{TValue}"/>.</summary>
    public static long GetDoubleKey(uint key1, uint key2) => ((long)key1 << 32) | key2;

    public override bool Initialize() => true;

    public override void Uninitialize() { }

    /// <summary>The emoticon that a code types; of two with the same code, the later one.</summary>
    public ResChatPhizCfg? GetPhizCfgByInputCode(string inputCode)
    {
        var table = ResChatPhizCfgData;
        table.Reload();
        if (_indexedRevision != table.Revision)
        {
            _indexedRevision = table.Revision;
            _chatPhizCfgByKey.Clear();
            table.Accept(static (row, index) => index[row.szInputCode] = row, _chatPhizCfgByKey);
        }
        return _chatPhizCfgByKey.GetValueOrDefault(inputCode);
    }

    public void LoadAllDataBin() => _ = (ResChatPhizCfgData, ResUnionMinerConf);

    /// <summary>Does nothing: the tables stay for the life of the service.</summary>
    public void UnloadDataBin() { }
}
