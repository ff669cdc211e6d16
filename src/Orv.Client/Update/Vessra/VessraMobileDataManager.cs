using Orv.Native.Updates;

namespace VessraMobile;

public interface VessraMobileDataMgrInterface
{
    bool Uninit();
    VessraMobileDataReaderInterface? GetDataReader();
    VessraMobileDownloaderInterface? GetDataDownloader(bool openProgressCallBack);
    VessraMobileDataQueryInterface? GetDataQuery();
    uint MgrGetDataMgrLastError();
    ulong MgrGetMemorySize();
    bool PollCallBack();
}

public sealed class VessraMobileData
{
    /// <summary>Null when the library refuses the configuration.</summary>
    public VessraMobileDataMgrInterface? CreateDataMgr(string config)
    {
        var manager = new VessraMobileDataManager();
        var bytes = ConfigText.ToBytes(config);
        if (manager.Init((uint)bytes.Length, bytes))
            return manager;
        manager.Dispose();
        return null;
    }
}

/// <summary>Holds the library's data manager. What it hands out are views, valid for as long as it is.</summary>
public sealed class VessraMobileDataManager : VessraMobileDataMgrInterface, IDisposable
{
    private DataManager? mDataManager = DataManager.CreateDataManager();

    public bool Init(uint bufferSize, byte[] configBuffer) =>
        mDataManager?.InitDataManager(bufferSize, configBuffer) ?? false;

    public bool Uninit() => mDataManager?.UnitDataManager() ?? false;

    public VessraMobileDataReaderInterface? GetDataReader() =>
        mDataManager is null ? null : new DataReader(mDataManager.GetDataReader());

    public VessraMobileDownloaderInterface? GetDataDownloader(bool openProgressCallBack) =>
        mDataManager is null ? null : new DataDownloader(mDataManager.GetDataDownloader(openProgressCallBack));

    public VessraMobileDataQueryInterface? GetDataQuery() =>
        mDataManager is null ? null : new DataQuery(mDataManager.GetDataQuery());

    public uint MgrGetDataMgrLastError() => mDataManager?.GetLastDataMgrError() ?? 0;

    public ulong MgrGetMemorySize() => mDataManager?.GetDataMgrMemorySize() ?? 0;

    public bool PollCallBack() => mDataManager?.DataMgrPollCallback() ?? false;

    public void Dispose()
    {
        mDataManager?.ReleaseDataManager();
        mDataManager = null;
    }
}
