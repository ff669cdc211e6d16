/*
 * Runs one update at a time through a version manager that is built from a request document.
 * StartUpdateService picks a Start method by the kind of request; these go through Start, which
 * drops the former manager, creates a new one and asks it to check for an update.
 * DriveUpdateService polls that manager and delivers what the other half of the class noted in
 * updateVariables. Two waiting flags suspend the polls until Continue, and Release ends the
 * manager after success, error or stop. SetCallBack, SetDateMgr and InitUpdateMgr belong before
 * the start.
 */
using System.Text;
using static VessraMobile.UpdateInitType;
using static VessraMobile.UpdateType;

namespace VessraMobile;

/// <summary>Starts the version manager for a request, and once a frame turns what it reported into notices to the owner.</summary>
public sealed partial class TidewellMgrImp : TidewellMgrInterface
{
    private readonly VessraMobileErrorCodeCheck mErrorCheck = new();
    private readonly TidewellSpeedCounter speedCounter = new();
    private TidewellCallBackInterface? mCallBack;
    private TidewellDateInterface? mDateMgr;
    private UpdateInitInfo mUpdateInitInfo = new();
    private ITidewellInfoStringInterface mUpdateInfoString = new TidewellInfoString();
    private ITidewellErrorStringInterface mUpdateErrorString = new TidewellErrorString();
    private UpdateType mCurrentUpdateType = UpdateType_Program;
    /// <summary>
    /// Kept as long as its manager, because the manager is deleted through the factory that made
    /// it.
    /// </summary>
    private VessraMobileVersion? mVersionFactroy;
    private VessraMobileVersionMgrInterface? mVersionMgr;
    private UpdateVariables updateVariables = new();
    private bool mNeedFirstExtract;
    private bool mWaitMessageBox;
    /// <summary>
    /// True from the version notice until Continue or StopUpdateService; no poll runs meanwhile.
    /// </summary>
    private bool mWaitNewVersion;
    /// <summary>
    /// Stays true after a stop until the next StartUpdateService, and makes the report methods
    /// ignore what arrives.
    /// </summary>
    private bool mShouldStop;

    public void SetCallBack(TidewellCallBackInterface callBack) => mCallBack = callBack;

    public void SetDateMgr(TidewellDateInterface dateMgr) => mDateMgr = dateMgr;

    public UpdateType GetCurrentUpdteType() => mCurrentUpdateType;

    public bool InitUpdateMgr(UpdateInitInfo updateInfo, bool needFirstExtract, StringInitType strType)
    {
        var isChinese = strType == StringInitType.Chinese;
        mUpdateInfoString = isChinese ? new TidewellInfoString() : new TidewellInfoStringEnglish();
        mUpdateErrorString = isChinese ? new TidewellErrorString() : new TidewellErrorStringEnglish();
        // Copies the request and its nested record, so fields the owner sets later do not change a
        // running update. The copy is shallow: the dictionaries in both are still shared with the
        // owner.
        mUpdateInitInfo = updateInfo with { delvarisUpdateInfo = updateInfo.delvarisUpdateInfo with { } };
        mNeedFirstExtract = needFirstExtract;
        return true;
    }

    public bool UninitUpdateMgr() => true;

    public bool StartUpdateService()
    {
        // Cleared first, since a flag left from the last stop would silence the whole new run.
        mShouldStop = false;
        if (mCallBack is null || mDateMgr is null)
            return false;
        return mUpdateInitInfo.updateInitType switch
        {
            UpdateInitType_OnlyProgram or UpdateInitType_Normal => StartProgramUpdate(),
            UpdateInitType_OnlySource when mUpdateInitInfo.delvarisUpdateInfo.useTidewellDelvaris =>
                StartDelvarisSourceUpdate(),
            UpdateInitType_OnlySource => StartSourceUpdate(),
            UpdateInitType_SourceCheckAndSync => StartSourceCheckAndSync(),
            UpdateInitType_SourceCheckAndSync_Optimize_Full => StartSourceCheckAndSync_Full(
                Filelist_Check_Type.Filelist_Check_Type_Full
            ),
            UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter => StartSourceCheckAndSync_Full(
                Filelist_Check_Type.Filelist_Check_Type_Scatter
            ),
            UpdateInitType_SourceCheckAndSync_Optimize_Part => StartSourceCheckAndSync_Part(),
            UpdateInitType_Only_FirstExtract_All => StartFirstExtractAll(),
            UpdateInitType_Only_FirstExtract_Part => StartFirstExtractPart(),
            UpdateInitType_Only_FirstExtract_Fix => StartFirstExtractFix(),
            _ => false,
        };
    }

    /// <summary>Accepts the new version, or after an error starts the update again.</summary>
    public bool Continue()
    {
        // Accepting keeps the same manager, which moves to its next stage; the retry below builds
        // a new one.
        if (mWaitNewVersion && mVersionMgr is not null)
        {
            mWaitNewVersion = false;
            mVersionMgr.MgrSetNextStage(true);
        }
        if (!mWaitMessageBox)
            return true;

        mWaitMessageBox = false;
        // Retries the stage that failed, not the request: a normal run that broke in its source
        // stage starts again there and skips the program stage. Other kinds of update only leave
        // the waiting state.
        if (mCurrentUpdateType == UpdateType_Source)
            StartSourceUpdate();
        else if (mCurrentUpdateType == UpdateType_Program)
            StartProgramUpdate();
        return true;
    }

    public bool StopUpdateService()
    {
        if (mVersionMgr is { } manager)
        {
            // Set before the cancel, so that reports made during the cancel or the last poll no
            // longer reach the owner.
            mShouldStop = true;
            manager.MgrCancelUpdate();
            // A manager whose version was never answered is given a refusal before it is polled
            // for the last time.
            if (mWaitNewVersion)
                manager.MgrSetNextStage(false);
            mWaitNewVersion = mWaitMessageBox = false;
            manager.MgrPoll();
            Release();
        }
        speedCounter.StopSpeedCounter();
        return true;
    }

    public void DriveUpdateService()
    {
        speedCounter.SpeedCounter();
        // The owner's answer is due, and polling on would let the update run ahead of it. The
        // speed counter above still ticks.
        if (mWaitNewVersion || mWaitMessageBox)
            return;

        // Notices are delivered only if the poll returned true, whereas an error below is
        // delivered whatever it returned.
        var succeeded = mVersionMgr?.MgrPoll() == true && DeliverNotices();
        // Read from the field again, because a source update started by DeliverNotices has
        // replaced updateVariables.
        if (updateVariables.uErr is not 0 and var error)
            DeliverError(error);
        if (succeeded)
            Release();
    }

    /// <summary>
    /// Bytes per second over at most five samples, weighted 1, 4, 9, 16, 25 from oldest to newest.
    /// Samples of 100 and then 200 give (100 + 4 * 200) / 5 = 180.
    /// </summary>
    public uint GetCurrentDownSpeed() => speedCounter.GetSpeed();

    public void SetNeedFirstExtract(bool needFirstExtract) => mNeedFirstExtract = needFirstExtract;

    /// <summary>
    /// Reaches the present manager only and is not remembered, so it has no effect before a start
    /// and must be repeated for a new manager.
    /// </summary>
    public void SetIOSBGDownloadAttribute(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry
    ) => mVersionMgr?.MgrSetIOSBGDownloadAttribute(bEnableCellularAccess, bEnableResumeData, nSessionTimeout, nRetry);

    /// <summary>
    /// ASCII text takes one byte per character, so the length passed matches the array: "4096" goes
    /// as 4 with four bytes. Like the call above, it needs a live manager.
    /// </summary>
    public void DynamicAdjustTidewellSystemParameter(SystemParameterKey key, string value) =>
        mVersionMgr?.MgrDynamicAdjustTidewellSystemParameter(
            (int)key,
            (uint)value.Length,
            Encoding.ASCII.GetBytes(value)
        );

    /// <summary>
    /// Builds a manager of its own for the question, after releasing the one at work. filesize is
    /// set first because a missing manager or an unsuitable date manager ends the expression before
    /// the query can set it.
    /// </summary>
    public bool GetSubpatchNewVersion(uint subid, string version, out ulong filesize)
    {
        filesize = 0;
        InitUpdateParam();
        return mDateMgr is DelvarisTidewellDateInterface paths
            && CreateManager(documents => documents.SubpatchQuery(paths))
                ?.MgrGetSubpatchNewVesion(subid, version, out filesize) == true;
    }

    public bool GetProgressDetail(out uint curStage, out uint file_info, out ulong totalSize, out ulong nowSize)
    {
        (curStage, file_info, totalSize, nowSize) = (0, 0, 0, 0);
        return mVersionMgr?.MgrGetProgressDetail(out curStage, out file_info, out totalSize, out nowSize) ?? false;
    }

    /// <summary>
    /// A null cdnVersionUrl refuses the start, here and for the source update.
    /// </summary>
    private bool StartProgramUpdate() =>
        Start(UpdateType_Program, documents => documents.Program(), mUpdateInitInfo.cdnVersionUrl is not null);

    private bool StartSourceUpdate() =>
        Start(UpdateType_Source, documents => documents.Source(), mUpdateInitInfo.cdnVersionUrl is not null);

    private bool StartDelvarisSourceUpdate() =>
        mDateMgr is DelvarisTidewellDateInterface paths
        && Start(UpdateType_Source, documents => documents.DelvarisSource(paths));

    private bool StartSourceCheckAndSync() =>
        Start(UpdateType_SourceCheckAndSync, documents => documents.CheckAndSync());

    private bool StartSourceCheckAndSync_Full(Filelist_Check_Type type) =>
        Start(UpdateType_SourceCheckAndSync_Optimize_Full, documents => documents.CheckAndSync(type));

    /// <summary>
    /// A null extract list refuses the start, while an empty one is accepted.
    /// </summary>
    private bool StartSourceCheckAndSync_Part() =>
        Start(
            UpdateType_SourceCheckAndSync_Optimize_Part,
            documents => documents.CheckAndSync(Filelist_Check_Type.Filelist_Check_Type_Part),
            mUpdateInitInfo.mNeedExtractList is not null
        );

    private bool StartFirstExtractAll() =>
        Start(
            UpdateType_Only_FirstExtract_All,
            documents => documents.FirstExtract(First_Extract_type.m_type_extract_all),
            mNeedFirstExtract
        );

    /// <summary>
    /// Needs both the first-extract flag and a list; the other two first extracts need the flag
    /// alone.
    /// </summary>
    private bool StartFirstExtractPart() =>
        Start(
            UpdateType_Only_FirstExtract_Part,
            documents => documents.FirstExtract(First_Extract_type.m_type_extract_part_resource),
            mNeedFirstExtract && mUpdateInitInfo.mNeedExtractList is not null
        );

    private bool StartFirstExtractFix() =>
        Start(
            UpdateType_Only_FirstExtract_Fix,
            documents => documents.FirstExtract(First_Extract_type.m_type_extract_fixToAll),
            mNeedFirstExtract
        );

    /// <summary>
    /// The former manager is released even when isPossible is false, so a refused start also ends
    /// the update that was running. The document is a function because it may be built only after
    /// CreateManager has made sure of a date manager.
    /// </summary>
    private bool Start(UpdateType type, Func<TidewellDocuments, string> document, bool isPossible = true)
    {
        InitUpdateParam();
        if (!isPossible || CreateManager(document)?.MgrCheckAppUpdate() != true)
            return false;
        // Changed only after the check was accepted, so a failed start leaves the earlier type for
        // Continue.
        mCurrentUpdateType = type;
        return true;
    }

    /// <summary>
    /// Callers run InitUpdateParam first; otherwise the former factory would be overwritten here
    /// with its manager undeleted. The document takes mNeedFirstExtract as it stands now, so a
    /// first extract that has succeeded is not asked for again by a following source stage.
    /// </summary>
    private VessraMobileVersionMgrInterface? CreateManager(Func<TidewellDocuments, string> document)
    {
        if (mDateMgr is null)
            return null;
        mVersionFactroy = new VessraMobileVersion();
        return mVersionMgr = mVersionFactroy.CreateVersionMgr(
            this,
            document(new TidewellDocuments(mUpdateInitInfo, mDateMgr, mNeedFirstExtract))
        );
    }

    /// <summary>
    /// A new object rather than cleared fields: DeliverNotices may still be reading the old one.
    /// </summary>
    private void InitUpdateParam()
    {
        Release();
        updateVariables = new();
    }

    /// <summary>
    /// May be called repeatedly, since both references are null after the first time.
    /// </summary>
    private void Release()
    {
        mVersionFactroy?.DeleteVersionMgr();
        (mVersionMgr, mVersionFactroy) = (null, null);
    }
}
