/*
 * Compares the installation with its list in two stages and remembers the outcome in the
 * preferences. InitResourcesVerifyData checks the list and the loaded scripts on the caller's
 * thread, and starts the worker only if both pass. Failures from either stage meet in
 * VerifyResultFail, which records the file and asks the player unless that file was handled
 * before; OnAnswer then marks it as handled and may start the repair. Apart from this,
 * OnLuaException repairs a missing script as soon as the exception is raised. Other code follows a
 * run through GetVerifyProgress and VerifyFinish.
 */
using static Orv.Client.Update.ResourcesVerifyType;

namespace Orv.Client.Update;

/// <summary>
/// Checks the installed files against their list at the end of start-up, and offers a repair when one is wrong. It never
/// holds the game up, and asks about the same file only once.
/// </summary>
public sealed partial class ResourcesVerifyService : Singleton<ResourcesVerifyService>
{
    public const ResourcesVerifyType DefaultVerifyType = DataBinHardOtherEasy;

    internal const string AfterUpdateKey = "ResourcesVerifyAfterUpdate";

    private const string TypeKey = "LastVerifyType";
    /// <summary>
    /// Holds the file that failed last, until a worker finishes without a failure.
    /// </summary>
    private const string FailedFileKey = "ResourcesVerifyRepairNextLaunch";
    /// <summary>
    /// Holds the failed file that the player has already chosen to repair or to leave. While it
    /// equals the next failure, no box is shown.
    /// </summary>
    private const string HandledFileKey = "ResourcesVerifyRepair";
    /// <summary>
    /// Holds the exception text that last led to a repair, and serves as the name of the reported
    /// event too.
    /// </summary>
    private const string MissingScriptKey = "LoadLuaFail";
    private const string MissingScriptText = "cmluasource.loadbuffer : can't find file - ";

    /// <summary>
    /// Guards _threadLog, which the worker writes to while the main thread may open or close it.
    /// </summary>
    private readonly Lock _logGate = new();
    /// <summary>
    /// Volatile because the worker reads it for each file while SetVerifyType may change it.
    /// </summary>
    private volatile ResourcesVerifyType _verifyType = DefaultVerifyType;
    private ResourcesVerifyData? _verifyData;
    private ThreadLog? _threadLog;
    private int _threadId;
    /// <summary>
    /// Zero while no box is open.
    /// </summary>
    private uint _msgBoxId;

    public override bool Initialize()
    {
        _verifyType = Resolve((ResourcesVerifyType)Preferences.GetInt(TypeKey));
        EventService.GetInstance().AddEventHandler(EventId.OnLuaException, this, nameof(OnLuaException));
        return true;
    }

    public override void Uninitialize()
    {
        if (_msgBoxId != 0 && UICommonService.IsValidate())
            UICommonService.GetInstance().CloseMsgBox(_msgBoxId);
        _msgBoxId = 0;
        UnInitResourcesVerifyData();
    }

    public void SetVerifyType(ResourcesVerifyType type)
    {
        _verifyType = Resolve(type);
        // The resolved type is stored, so setting Default writes 7 and not 0.
        Preferences.SetInt(TypeKey, (int)_verifyType);
        Preferences.Save();
        Trace("SetVerifyType {0}", type);
    }

    /// <summary>Opens or closes the log that names every file checked.</summary>
    public void SetEnableLog(bool enable)
    {
        lock (_logGate)
        {
            if (enable && _threadLog is null)
                (_threadLog = new ThreadLog()).Initialize("ResourcesVerify");
            if (enable)
                return;
            _threadLog?.Uninitialize();
            _threadLog = null;
        }
    }

    /// <summary>Checks the list and the loaded scripts at once, and leaves the files to a worker.</summary>
    public void InitResourcesVerifyData()
    {
        if (_verifyType == Close)
            return;

        // The worker gets this object itself and not the field, so it keeps to its own run when
        // the field is cleared or replaced.
        var run = _verifyData = new ResourcesVerifyData();
        var listError = ResourcesVerifyInfo.CompareResourcesVerifyFiles(
            out run.ResourcesVerifyVersion,
            run.ResourcesVerifyMd5,
            run.LuaResourcesVerify,
            _threadLog
        );
        // The list must be sound before the scripts are compared, because their expected hashes
        // come from it.
        if (listError != ResourcesVerifyErrorType.None)
            FailAtOnce(
                listError,
                ResourcesVerifyInfo.RESOURCES_VERIFY_NAME,
                "ResourcesVerifyTips 校验配置错误 errorType:{0} , errorFile:{1}"
            );
        else if (FirstChangedScript(run) is { } script)
            FailAtOnce(
                ResourcesVerifyErrorType.FileNotMatch,
                script,
                "ResourcesVerifyTips 校验lua错误 errorType:{0} , errorFile:{1}"
            );
        else
            StartResourcesVerify(run);

        void FailAtOnce(ResourcesVerifyErrorType type, string file, string complaint)
        {
            // Fail comes first, as VerifyResultFail reads the type and file from the run. It also
            // ends the run, so VerifyFinish turns true without a worker.
            run.Fail(type, file);
            VerifyResultFail(run, UIMsgBoxStyle.JustConfirm);
            Log.LogE(complaint, type, file);
        }
    }

    /// <summary>
    /// The cast comes before the division, so 50 of 200 files give 0.25 and not 0. No run or an
    /// empty list counts as complete.
    /// </summary>
    public float GetVerifyProgress() =>
        _verifyData is { NeedVerifyCount: > 0 } run ? (float)run.CheckedCount / run.NeedVerifyCount : 1;

    /// <summary>
    /// Without a run, as with the type Close, there is nothing to wait for.
    /// </summary>
    public bool VerifyFinish() => _verifyData?.IsOver ?? true;

    /// <summary>Gives the worker a few seconds to end. A result that it has queued is still delivered.</summary>
    public void UnInitResourcesVerifyData()
    {
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
        // Traces from a worker that is still ending are dropped from here on, since Trace skips a
        // closed log.
        SetEnableLog(false);
        if (_threadId != 0 && ThreadService.IsValidate())
            ThreadService.GetInstance().StopThread(_threadId, wait: true);
        // Set after the wait, so that a worker ending in time still delivers its result, while one
        // that outlasts the wait drops it.
        _verifyData?.IsAbandoned = true;
        (_threadId, _verifyData) = (0, null);
    }

    /// <summary>Records that the file which last failed has been dealt with, so that it is not asked about again.</summary>
    /// <param name="reason">The key under which that is reported.</param>
    public void AfterUpdate(string reason)
    {
        if (_verifyType != Close)
            MarkFailureHandled(reason);
    }

    /// <summary>
    /// The service lists its scripts as name;md5;name;md5, which Chunk turns into pairs. The name
    /// Main/Init becomes /luascripts/main/init.lua, the lower-case form that the list uses as its
    /// key. Scripts that aren't listed pass, and so does a leftover name without a hash.
    /// </summary>
    private string? FirstChangedScript(ResourcesVerifyData run)
    {
        foreach (var pair in (LuaService.GetInstance().Md5 ?? "").Split(';').Chunk(2))
        {
            if (pair is not [{ Length: > 0 } name, var md5])
                continue;
            var key = $"/LuaScripts/{name}.lua".ToLowerInvariant();
            Trace("ResourcesVerifyService.InitResourcesVerifyData FileName:{0}", key);
            if (run.LuaResourcesVerify.TryGetValue(key, out var listed) && !IsListedMd5(md5, listed))
                return key;
        }
        return null;
    }

    private void VerifyResultFail(ResourcesVerifyData run, UIMsgBoxStyle style)
    {
        Trace(
            "ResourcesVerifyService.VerifyResultFail lastFile:{0} file:{1}",
            Preferences.GetString(FailedFileKey),
            run.errorFile
        );
        Log.LogE("ResourcesVerifyTips errorType:{0} , errorFile:{1}", run.errorType, run.errorFile);
        ReportEvent("ResourcesVerifyTips", run.errorFile);
        // Stored before the box opens, because the answer carries no file name and
        // MarkFailureHandled reads it from here.
        Store(FailedFileKey, run.errorFile);

        if (Preferences.GetString(HandledFileKey) == run.errorFile)
            Log.LogE("CheckResourcesVerifyRepairNextLaunch sameErrorFile {0}", run.errorFile);
        else
            _msgBoxId = UICommonService
                .GetInstance()
                .ShowMsgBox(" ", Localize.GetString("ResourcesVerifyTips"), style, OnAnswer);
    }

    /// <summary>
    /// Forgetting the handled file as well means that the player is asked again if the same file
    /// breaks later.
    /// </summary>
    private static void VerifyResultSuccessInThread()
    {
        Preferences.Delete(FailedFileKey);
        Preferences.Delete(HandledFileKey);
        Preferences.Delete(MissingScriptKey);
    }

    private bool OnAnswer(uint msgBoxId, UIMsgBoxClickIndex answer, object? usrData)
    {
        _msgBoxId = 0;
        // Declining also marks the file as handled, so the next launch only logs the same failure.
        if (answer == UIMsgBoxClickIndex.Cancel)
            AfterUpdate("CancelRepair");
        else if (answer == UIMsgBoxClickIndex.Confirm)
            Repaire();
        return true;
    }

    private void Repaire()
    {
        // The file is marked before the repair begins, so the mark is already saved if the repair
        // restarts the game.
        if (MarkFailureHandled(HandledFileKey))
            RepairTool.Repair();
        Trace("ResourcesVerifyService.Repaire FileName:{0}", Preferences.GetString(FailedFileKey));
    }

    /// <summary>A missing script is repaired without asking, but only once, lest the game restart for ever.</summary>
    private void OnLuaException(EventArg arg)
    {
        if (
            _verifyType == Close
            || arg is not EventDeclare.LuaExceptionArg { exceptionStr: { } text }
            || !text.Contains(MissingScriptText)
        )
            return;

        // The word is removed before both the comparison and the storing, so the two texts stay
        // comparable.
        text = text.Replace("flag", "");
        ReportEvent(MissingScriptKey, text);
        if (Preferences.GetString(MissingScriptKey) == text)
            return;
        // Saved ahead of the repair: if the same script is still missing afterwards, the
        // comparison above stops a second one. The record is cleared when a worker starts or
        // succeeds, which permits one more repair.
        Store(MissingScriptKey, text);
        RepairTool.Repair();
    }

    /// <summary>
    /// Copies the last failure over to the handled file and reports it under the given key. Without
    /// a recorded failure it changes nothing and returns false.
    /// </summary>
    private static bool MarkFailureHandled(string reason)
    {
        if (Preferences.GetString(FailedFileKey) is not { Length: > 0 } file)
            return false;
        Store(HandledFileKey, file);
        ReportEvent(reason, file);
        return true;
    }

    private void Trace(string format, params object?[] args)
    {
        lock (_logGate)
            _threadLog?.Log(format, args);
    }

    private static ResourcesVerifyType Resolve(ResourcesVerifyType type) => type == Default ? DefaultVerifyType : type;

    private static void ReportEvent(string key, string value) =>
        HalcyxReportor.AddCustomMessage(HalcyxReportor.EventName.ResourcesVerify, key, value);

    /// <summary>
    /// Saves at once, so that the value outlives a restart that follows.
    /// </summary>
    private static void Store(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }
}
