/*
 * Drives one update at a time through the Tidewell manager of the SDK. StartVersionUpdate stops
 * any earlier run, wraps the caller's handlers and settings in two adapters, creates a manager
 * around them and starts it. The caller must then call TickVersionUpdate regularly, since that is
 * what moves the run on and delivers its events. ORVUpdateData answers the SDK's questions about
 * paths and versions, and ORVTidewellCallBack converts its events into the facade's types.
 * Continue lets an announced version proceed, and CancelVersionUpdate ends the run.
 */
using Orv.Native.Updates;
using VessraMobile;

namespace Orv.Client.Platforms;

/// <summary>Runs updates through the maker's update SDK, with a new manager for each.</summary>
public sealed class NimbraVersionUpdateSubService : IVersionUpdateSubService
{
    /// <summary>
    /// The only state of this service: non-null means there is a run, which is what IsWorking
    /// reports.
    /// </summary>
    internal TidewellMgrInterface? Mgr { get; private set; }

    public void Initialize() => Mgr = null;

    public void Uninitialize() => CancelVersionUpdate(VersionUpdateCancelType.All);

    public bool StartVersionUpdate(
        StartVersionUpdateParam param,
        OnGetNewVersionInfoDelegate? onGetNewVersionInfo,
        OnProgressDelegate? onProgress,
        OnErrorDelegate? onError,
        OnSuccessDelegate? onSuccess,
        OnNoticeInstallApkDelegate? onNoticeInstallApk,
        OnActionMsgDelegate? onActionMsg
    )
    {
        // A run that was only replaced would go on writing to the same folder.
        CancelVersionUpdate(VersionUpdateCancelType.All);

        var info = param.nimbraUpdateInfo;
        Log.LogD("StartVersionUpdate nimbraUpdateInfo {0}", info.PrintString());
        var callBack = new ORVTidewellCallBack(
            onGetNewVersionInfo,
            onProgress,
            onError,
            onSuccess,
            onNoticeInstallApk,
            onActionMsg
        );
        // The manager gets its settings by two routes: ORVUpdateData serves paths and versions
        // when the SDK asks, and the request below carries the rest.
        Mgr = new TidewellFactory().CreateTidewellMgr(callBack, new ORVUpdateData(info));
        if (info.updateType is not (VersionUpdateType.App or VersionUpdateType.Res))
        {
            Log.LogE("StartVersionUpdate UpdateType Err {0}", info.updateType);
            return false;
        }

        // The check above leaves only App and Res, so the conditional's second branch stands for
        // Res alone.
        var request = new UpdateInitInfo
        {
            updateInitType =
                info.updateType == VersionUpdateType.App
                    ? UpdateInitType.UpdateInitType_OnlyProgram
                    : UpdateInitType.UpdateInitType_OnlySource,
            gameUpdateUrl = info.gameUpdateUrl,
            updateChannelId = info.updateChannelId,
            userId = info.userId,
            worldId = info.worldId,
            grayUpdate = info.grayUpdate,
            bFirst_source_in_apk = info.bFirst_source_in_apk,
            bObb_type = info.bObb_type,
        };
        // The order matters and stops at the first failure: without a manager, or when its
        // initialization fails, the service is not started and the caller gets false.
        return Mgr is not null
            && Mgr.InitUpdateMgr(request, info.firstExtract, StringInitType.Chinese)
            && Mgr.StartUpdateService();
    }

    public void CancelVersionUpdate(VersionUpdateCancelType opType)
    {
        // Stop first, then release, then forget the manager so that IsWorking turns false. Without
        // a run all three steps do nothing, so cancelling twice is harmless.
        Mgr?.StopUpdateService();
        Mgr?.UninitUpdateMgr();
        Mgr = null;
    }

    public bool Continue()
    {
        // Without a run there is nothing to accept: the call is logged and answers false.
        if (Mgr is null)
            Log.LogE("NimbraVersionUpdateSubService Continue No Mgr");
        return Mgr?.Continue() ?? false;
    }

    /// <summary>
    /// Does nothing without a run, so it may be called on every frame.
    /// </summary>
    public void TickVersionUpdate() => Mgr?.DriveUpdateService();

    /// <summary>
    /// The helper reports success as 0. No manager is needed, so this also works when no run
    /// exists.
    /// </summary>
    public bool InstallApk(string path) => UpdateHelper.installAPK(path) == 0;

    public bool IsWorking() => Mgr is not null;

    /// <summary>
    /// The SDK has no such query, so 0 here says nothing about success; error codes arrive through
    /// the onError handler.
    /// </summary>
    public uint GetLastError()
    {
        Log.LogW("GetLastError Nimbra No Interface");
        return 0;
    }

    /// <summary>
    /// Reads the caller's settings object at the moment the SDK asks, so a change made to it during
    /// a run is seen.
    /// </summary>
    private sealed class ORVUpdateData(NimbraUpdateInfo UpdateInfo) : TidewellDateInterface
    {
        public string GetUpdateTempPath() => UpdateInfo.updateTempPath;

        public string GetUpdateSourceSavePath() => UpdateInfo.updateSourceSavePath;

        public string GetUserDateString() => UpdateInfo.userDateString;

        public string GetCurrentSourceVersion() => UpdateInfo.sourceVersion;

        public string GetCurrentProgramVersion() => UpdateInfo.programVersion;

        public string GetUpdateHalcyxPath() => UpdateInfo.updateHalcyxPath;
    }

    /// <summary>
    /// Receives the SDK's events, logs them and passes them to the caller's handlers. A handler may
    /// be null: its event is then reported as an error in the log and dropped.
    /// </summary>
    private sealed class ORVTidewellCallBack(
        OnGetNewVersionInfoDelegate? OnGetNewVersionInfo,
        OnProgressDelegate? OnProgress,
        OnErrorDelegate? OnError,
        OnSuccessDelegate? OnSuccess,
        OnNoticeInstallApkDelegate? OnNoticeInstallApkCallBack,
        OnActionMsgDelegate? OnActionMsg
    ) : TidewellCallBackInterface
    {
        public void OnNoticeNewVersionInfo(NewVersionInfo info)
        {
            Log.LogD(
                "OnNoticeNewVersionInfo: updateType:{0}, userDefineStr:{1}, isForcedUpdating:{2}, isCurrentNewest {3}",
                info.updateType,
                info.userDefineStr,
                info.isForce,
                info.isCurrentNewest
            );
            Log.LogD("OnNoticeNewVersionInfo, Version:{0}", info.versionStr);
            // isAppUpdating is simply the opposite of isCurrentNewest, so newer resources alone
            // also give 1; updateType tells which kind it is. isAppDiffUpdating is not set and
            // stays 0. The byte that the handler returns is ignored.
            Require(OnGetNewVersionInfo, "OnNoticeNewVersionInfo No onGetNewVersionInfo callback")
                ?.Invoke(
                    new VersionUpdateInfo
                    {
                        versionStr = info.versionStr,
                        isAppUpdating = Convert.ToByte(!info.isCurrentNewest),
                        isForcedUpdating = Convert.ToByte(info.isForce),
                        needDownloadSize = info.needDownloadSize,
                        userDefineStr = info.userDefineStr,
                        isCurrentNewest = info.isCurrentNewest,
                        updateType = ToUpdateType(info.updateType),
                    }
                );
        }

        public void OnUpdateProgressInfo(
            VERSIONSTAGE curVersionStage,
            string msg,
            ulong nowSize,
            ulong totalSize,
            bool isDownloading
        )
        {
            Log.LogD(
                "OnUpdateProgressInfo: Stage:{0}, Progress:{1}",
                curVersionStage,
                VersionUpdateFunction.Percent(nowSize, totalSize)
            );
            // The two sizes change places: the SDK passes the current size first, the facade's
            // delegate expects the total first.
            Require(OnProgress, "OnUpdateProgressInfo No OnProgress callback")
                ?.Invoke(VersionUpdateFunction.ToVersionUpdateState((int)curVersionStage), totalSize, nowSize, true);
        }

        public void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode)
        {
            Log.LogD("OnUpdateMessageBoxInfo - msg:{0}", msg);
            // Only errors reach the caller, with VS_Fail as the stage whatever stage the run was
            // in; other messages end in the log.
            if (isError)
                Require(OnError, "OnUpdateMessageBoxInfo No OnError callback")
                    ?.Invoke(VersionUpdateState.VS_Fail, errorCode);
        }

        /// <summary>
        /// Only announces the downloaded package. Installing it is up to the handler, for instance
        /// through InstallApk, and the byte it returns is ignored.
        /// </summary>
        public void OnNoticeInstallApk(string apkPath)
        {
            Log.LogD("OnNoticeInstallApk path:{0}", apkPath);
            Require(OnNoticeInstallApkCallBack, "OnHalcyxNoticeInstallApk No OnNoticeInstallApk callback")
                ?.Invoke(apkPath);
        }

        public void OnNoticeUpdateSuccess() =>
            Require(OnSuccess, "OnNoticeUpdateSuccess No OnSuccess callback")?.Invoke();

        /// <summary>
        /// None of the facade's handlers covers this event, so it is only logged.
        /// </summary>
        public void OnNoticeChangeSourceVersion(string newVersionStr) =>
            Log.LogD("OnNoticeChangeSourceVersion - newVersionStr:{0}", newVersionStr);

        public void OnNoticeFirstExtractSuccess() => Log.LogD("OnNoticeFirstExtractSuccess");

        public void OnNoticeServerCfgInfo(string config) => Log.LogD("OnNoticeServerCfgInfo - config:{0}", config);

        public void OnActionMsgArrive(string msg) => Log.LogD("OnActionMsgArrive - msg:{0}", msg);

        public void OnNoticeActionMsg(string msg)
        {
            Log.LogD("OnNoticeActionMsg - msg:{0}", msg);
            Require(OnActionMsg, "OnNoticeActionMsg No OnActionMsg callback")?.Invoke(msg);
        }

        /// <summary>
        /// Returns the handler unchanged so that the caller can go on with ?.Invoke; a null one
        /// costs a log line instead of an exception.
        /// </summary>
        private static T? Require<T>(T? handler, string complaint)
            where T : Delegate
        {
            if (handler is null)
                Log.LogE(complaint);
            return handler;
        }

        /// <summary>
        /// An unfamiliar type is logged and becomes UnKnow, and the announcement still reaches the
        /// handler.
        /// </summary>
        private static VersionUpdateType ToUpdateType(UpdateType type)
        {
            if (type == UpdateType.UpdateType_Source)
                return VersionUpdateType.Res;
            if (type == UpdateType.UpdateType_Program)
                return VersionUpdateType.App;
            Log.LogE("OnNoticeNewVersionInfo UpdateType Err {0}", type);
            return VersionUpdateType.UnKnow;
        }
    }
}
