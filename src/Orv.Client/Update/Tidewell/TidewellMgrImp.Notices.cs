/*
 * Receives what the version manager reports and turns it into calls on the owner. Versions,
 * errors, success and install paths are written to updateVariables, and DriveUpdateService then
 * has DeliverNotices and DeliverError read and clear them. Because that happens outside the poll,
 * an owner may restart or stop the update from such a notice without deleting a manager that is
 * still polling. Once mShouldStop is set, new reports are dropped.
 */
using System.Globalization;
using static System.FormattableString;

namespace VessraMobile;

// Progress and action messages are passed on at once. The rest is noted here, and delivered when the poll has returned.
public sealed partial class TidewellMgrImp : VessraMobileVersionCallBackInterface
{
    private const byte Handled = 1;
    private const float Kilobyte = 1024;
    private const float Megabyte = 1024 * 1024;

    private VERSIONSTAGE mCurVersionStage;
    private string mNewVersionStr = "";

    /// <summary>
    /// The total alone picks the unit, so both numbers share it. A total of 524288 with 262144 done
    /// gives "[256.00KB/512.00KB]"; a total of exactly 1048576 with 524288 done already gives
    /// "[0.50MB/1.00MB]".
    /// </summary>
    public static string GetDownSizeShowString(ulong totalSize, ulong nowSize) =>
        totalSize switch
        {
            0 => "[-/-]",
            < (ulong)Megabyte => Invariant($"[{nowSize / Kilobyte:F2}KB/{totalSize / Kilobyte:F2}KB]"),
            _ => Invariant($"[{nowSize / Megabyte:F2}MB/{totalSize / Megabyte:F2}MB]"),
        };

    public byte OnGetNewVersionInfo(VERSIONINFO info, string fileInfo)
    {
        if (mShouldStop)
            return Handled;

        var ((major, minor, revision), data) = info.newAppVersion;
        var version = $"{major}.{minor}.{revision}.{data.DataVersion}";
        // Kept apart from the notice because OnNoticeChangeSourceVersion passes it on at success.
        // A version that needs no update leaves the earlier text in place.
        if (info.isNeedUpdating != 0)
            mNewVersionStr = version;
        updateVariables.bGetVersion = true;
        // Copying with "with" keeps userDefineStr, which OnActionMsg may have filled before the
        // version arrived.
        updateVariables.newVerInfo = updateVariables.newVerInfo with
        {
            versionStr = version,
            needDownloadSize = info.needDownloadSize,
            isForce = info.isForcedUpdating != 0,
            updateType = mCurrentUpdateType,
            isCurrentNewest = info.isNeedUpdating == 0,
            isAuditVersion = info.isAuditVersion != 0,
            isGrayVersion = info.isGrayVersion != 0,
            isNormalVersion = info.isNormalVersion != 0,
            canGrayUpdate = info.canGrayUpdate != 0,
            fileInfoStr = fileInfo,
        };
        return Handled;
    }

    public void OnProgress(VERSIONSTAGE stage, ulong totalSize, ulong nowSize) =>
        ReportProgress(stage, totalSize, nowSize, null);

    public void OnProgressDetail(VERSIONSTAGE stage, int file_info, ulong totalSize, ulong nowSize) =>
        ReportProgress(stage, totalSize, nowSize, file_info.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Zero means that no error waits, and a later code within the same poll replaces an earlier
    /// one.
    /// </summary>
    public void OnError(VERSIONSTAGE stage, uint errorCode)
    {
        if (!mShouldStop)
            updateVariables.uErr = errorCode;
    }

    public void OnSuccess() => updateVariables.bSuccess |= !mShouldStop;

    public void SaveConfig(uint bufferSize, byte[] configBuffer) { }

    public byte OnNoticeInstallApk(string path)
    {
        if (!mShouldStop)
            updateVariables.ApkPath = path;
        return Handled;
    }

    public byte OnActionMsg(string msg)
    {
        if (mShouldStop || mCallBack is null)
            return Handled;

        mCallBack.OnNoticeActionMsg(msg);
        // The whole text must match: with a space after the colon the message would end in the
        // last branch. The order of the tests also counts, since a message holding both later
        // words is treated as a predownload.
        if (msg == """{"first_extract":"success"}""")
        {
            mNeedFirstExtract = false;
            mCallBack.OnNoticeFirstExtractSuccess();
        }
        else if (msg.Contains("predownload"))
            mCallBack.OnActionMsgArrive(msg);
        else if (msg.Contains("on_get_new_version"))
            updateVariables.newVerInfo.userDefineStr = msg;
        else
            mCallBack.OnNoticeServerCfgInfo(msg);
        return Handled;
    }

    public void OnTidewellIOSBGDownloadDone() { }

    private void ReportProgress(VERSIONSTAGE stage, ulong totalSize, ulong nowSize, string? detail)
    {
        if (mShouldStop)
            return;

        // mCurVersionStage moves on only with a usable size, so a stage stays new through reports
        // with a total of 0, and the counter starts at its first real size.
        var isNewStage = stage != mCurVersionStage;
        if (isNewStage)
            speedCounter.StopSpeedCounter();

        var text = mUpdateInfoString.GetUpdateInfoString(stage, mCurrentUpdateType, out var isDownloading);
        var hasSize = totalSize != 0 && nowSize <= totalSize;
        if (hasSize)
            mCurVersionStage = stage;
        if (hasSize && isDownloading)
        {
            text = $"{text} {GetDownSizeShowString(totalSize, nowSize)}";
            if (isNewStage)
                speedCounter.StartSpeedCounter();
            // The cut to 32 bits does no harm to the speed, because the counter subtracts with the
            // same wrap: from 4294967290 to 4294967300 it sees 4 - 4294967290, which is 10.
            speedCounter.SetSize(unchecked((uint)nowSize));
        }
        mCallBack?.OnUpdateProgressInfo(stage, detail ?? text, nowSize, totalSize, isDownloading);
    }

    /// <returns>Whether the run has ended in success.</returns>
    private bool DeliverNotices()
    {
        // Holds on to this object because DeliverSuccess may start the source update, which puts a
        // new one in the field; an install path noted in this poll would otherwise be lost.
        var noted = updateVariables;
        // The wait is set before the owner is told, so that a Continue from within the callback
        // finds it. Set afterwards, it would halt the polls with the answer already spent.
        if (noted.bGetVersion)
        {
            (noted.bGetVersion, mWaitNewVersion) = (false, true);
            mCallBack?.OnNoticeNewVersionInfo(noted.newVerInfo);
        }

        var succeeded = noted.bSuccess && DeliverSuccess();
        if (noted.ApkPath is { } path)
        {
            noted.ApkPath = null;
            mCallBack?.OnNoticeInstallApk(path);
        }
        return succeeded;
    }

    private bool DeliverSuccess()
    {
        updateVariables.bSuccess = false;
        // In a normal run the program stage is only the first half: its success starts the source
        // update, and the owner hears of success when that one ends.
        if (
            mCurrentUpdateType == UpdateType.UpdateType_Program
            && mUpdateInitInfo.updateInitType == UpdateInitType.UpdateInitType_Normal
        )
        {
            StartSourceUpdate();
            return false;
        }

        if (mCurrentUpdateType == UpdateType.UpdateType_Source)
            mCallBack?.OnNoticeChangeSourceVersion(mNewVersionStr);
        mCallBack?.OnNoticeUpdateSuccess();
        return true;
    }

    private void DeliverError(uint error)
    {
        // Release comes before the callback because the owner may call Continue inside it, which
        // builds a new manager that a later release would delete.
        Release();
        (updateVariables.uErr, mWaitMessageBox) = (0, true);
        var type = (error_type)mErrorCheck.CheckVessraErrorCode(unchecked((int)error)).m_nErrorType;
        mCallBack?.OnUpdateMessageBoxInfo(
            mUpdateErrorString.GetUpdateErrorString(type),
            MessageBoxType.MessageBoxType_Retry,
            true,
            error
        );
    }

    private sealed class UpdateVariables
    {
        public uint uErr;
        public bool bGetVersion;
        public bool bSuccess;

        /// <summary>Set while a request to install waits.</summary>
        public string? ApkPath;
        public NewVersionInfo newVerInfo;
    }
}
