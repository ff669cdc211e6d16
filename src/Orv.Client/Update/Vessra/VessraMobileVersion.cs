using Orv.Native.Updates;

namespace VessraMobile;

/// <summary>Creates and owns one version manager with its callback object.</summary>
public sealed class VessraMobileVersion
{
    private VessraMobileVersionCallBack? mCallback;
    private VersionMgr? vMgr;
    private uint mLastErr;

    /// <summary>Null when the library refuses the configuration. A second call answers the first one's manager.</summary>
    public VessraMobileVersionMgrInterface? CreateVersionMgr(
        VessraMobileVersionCallBackInterface CallbackImp,
        string config
    )
    {
        if (vMgr is not null)
            return vMgr;

        vMgr = new VersionMgr();
        vMgr.CreateCppVersionManager();
        mCallback = new VessraMobileVersionCallBack(CallbackImp);
        mCallback.CreateCppVersionInfoCallBack();

        var bytes = ConfigText.ToBytes(config);
        if (vMgr.MgrInitVersionManager(mCallback, (uint)bytes.Length, bytes))
            return vMgr;
        mLastErr = vMgr.MgrGetVersionMgrLastError();
        return null;
    }

    public void DeleteVersionMgr()
    {
        vMgr?.MgrUnitVersionManager();
        vMgr?.DeleteCppVersionManager();
        mCallback?.DeleteCppVersionCallBack();
        (vMgr, mCallback) = (null, null);
    }

    public uint GetLastErr() => mLastErr;
}

/// <summary>Owns the library's callback object, through which it reaches the receiver.</summary>
public sealed class VessraMobileVersionCallBack(VessraMobileVersionCallBackInterface receiver)
{
    internal CallbackHandle<VessraMobileVersionCallBackInterface>? mCallBack;

    public void CreateCppVersionInfoCallBack() => mCallBack = VersionManager.CreateVersionInfoCallBack(receiver);

    public void DeleteCppVersionCallBack()
    {
        mCallBack?.Destroy();
        mCallBack = null;
    }
}
