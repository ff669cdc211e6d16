using Orv.Native.Updates;

namespace VessraMobile;

public interface VessraMobileVersionMgrInterface
{
    bool MgrUnitVersionManager();
    bool MgrSetNextStage(bool goonWork);
    bool MgrCheckAppUpdate();
    void MgrCancelUpdate();
    short MgrGetCurDataVersion();
    uint MgrGetVersionMgrLastError();
    ulong MgrGetMemorySize();
    uint MgrGetActionDownloadSpeed();
    bool MgrPoll();
    void MgrSetIOSBGDownloadAttribute(
        bool enableCellularAccess,
        bool enableResumeData,
        uint nSessionTimeout,
        uint nRetry
    );
    bool MgrGetSubpatchNewVesion(uint subid, string version, out ulong filesize);
    bool InstallApk(string path);
    void MgrDynamicAdjustTidewellSystemParameter(int key, uint bufferSize, byte[] configBuffer);
    bool MgrGetProgressDetail(out uint curStage, out uint file_info, out ulong totalSize, out ulong nowSize);
}

/// <summary>Holds the library's version manager. Without one, every operation answers "none".</summary>
public sealed class VersionMgr : VessraMobileVersionMgrInterface
{
    private VersionManager? mVersionMgr;

    public void CreateCppVersionManager() => mVersionMgr = VersionManager.CreateVersionManager();

    public void DeleteCppVersionManager()
    {
        mVersionMgr?.ReleaseVersionManager();
        mVersionMgr = null;
    }

    public bool MgrInitVersionManager(VessraMobileVersionCallBack callBack, uint bufferSize, byte[] configBuffer) =>
        mVersionMgr?.InitVersionMgr(callBack.mCallBack, bufferSize, configBuffer) ?? false;

    public bool MgrUnitVersionManager() => mVersionMgr?.UnitVersionMgr() ?? false;

    public bool MgrSetNextStage(bool goonWork) => mVersionMgr?.SetNextStage(goonWork) ?? false;

    public bool MgrCheckAppUpdate() => mVersionMgr?.CheckAppUpdate() ?? false;

    public void MgrCancelUpdate() => mVersionMgr?.CancelUpdate();

    public short MgrGetCurDataVersion() => mVersionMgr?.GetCurDataVersion() ?? 0;

    public uint MgrGetVersionMgrLastError() => mVersionMgr?.GetVersionMgrLastError() ?? 1;

    public ulong MgrGetMemorySize() => mVersionMgr?.GetMemorySize() ?? 0;

    public uint MgrGetActionDownloadSpeed() => mVersionMgr?.GetActionDownloadSpeed() ?? 0;

    public bool MgrPoll()
    {
        if (mVersionMgr is null)
            return false;
        mVersionMgr.PoolVersionManager();
        return true;
    }

    public void MgrSetIOSBGDownloadAttribute(
        bool enableCellularAccess,
        bool enableResumeData,
        uint nSessionTimeout,
        uint nRetry
    ) =>
        mVersionMgr?.VersionManagerSetIOSBGDownloadAttribute(
            enableCellularAccess,
            enableResumeData,
            nSessionTimeout,
            nRetry
        );

    public bool MgrGetSubpatchNewVesion(uint subid, string version, out ulong filesize)
    {
        filesize = 0;
        return mVersionMgr?.GetSubpatchNewVesion(subid, version, out filesize) ?? false;
    }

    public bool InstallApk(string path) => UpdateHelper.installAPK(path) == 0;

    public void MgrDynamicAdjustTidewellSystemParameter(int key, uint bufferSize, byte[] configBuffer) =>
        mVersionMgr?.DynamicAdjustTidewellSystemParameter(key, bufferSize, configBuffer);

    public bool MgrGetProgressDetail(out uint curStage, out uint file_info, out ulong totalSize, out ulong nowSize)
    {
        (curStage, file_info, totalSize, nowSize) = (0, 0, 0, 0);
        return mVersionMgr?.GetProgressDetail(out curStage, out file_info, out totalSize, out nowSize) ?? false;
    }
}
