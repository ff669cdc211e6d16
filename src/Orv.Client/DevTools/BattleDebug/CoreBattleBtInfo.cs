/*
 * Records behaviour-tree runs as a list of entries, each with its own lines. Start adds an entry
 * and makes it current, Log appends to the current one, and End detaches it but leaves it in the
 * list for viewing.
 */
namespace Orv.Client.DevTools;

/// <summary>What the core battle's behaviour trees have logged, run by run.</summary>
public sealed class CoreBattleBtInfo
{
    public Info? CurrentInfo;
    public ListView<Info> BtList = new();

    public void Start(int id, int resId, int configId, string? path)
    {
        CurrentInfo = new()
        {
            Id = id,
            ResId = resId,
            ConfigId = configId,
            Path = path,
            Title = $"Id = {id} ResId = {resId} ConfigId = {configId} Path = {path}",
        };
        BtList.Add(CurrentInfo);
    }

    /// <summary>
    /// Lines that arrive outside a run, before Start or after End, are dropped.
    /// </summary>
    public void Log(string str) => CurrentInfo?.Log.Add(str);

    public void End() => CurrentInfo = null;

    public void Clear() => BtList.Clear();

    public sealed class Info
    {
        public int Id;
        public int ResId;
        public int ConfigId;
        public string? Title;
        public string? Path;
        public ListView<string> Log = new();
        public bool Expand;
    }
}
