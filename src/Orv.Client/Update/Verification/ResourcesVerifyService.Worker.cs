/*
 * Checks the listed files one by one on a worker thread. StartResourcesVerify hands the run to
 * ResourcesVerifyThread, which passes each file to LoadFile until one fails, the list ends, the
 * run is abandoned or the type becomes Close. The worker reports only through the run's fields and
 * one action queued for the main thread, where messages and preferences are dealt with. The type
 * is read anew for each file, so changing it affects a run under way.
 */
using static Orv.Client.Update.ResourcesVerifyType;

namespace Orv.Client.Update;

public sealed partial class ResourcesVerifyService
{
    private void StartResourcesVerify(ResourcesVerifyData run)
    {
        Preferences.Delete(MissingScriptKey);
        // The folder is fetched here, on the calling thread, and the worker only gets the finished
        // text.
        var extractFolder = FileManager.GetIFSExtractPath();
        _threadId = ThreadService
            .GetInstance()
            .StartThread((threads, _) => ResourcesVerifyThread(threads, run, extractFolder));
    }

    private void ResourcesVerifyThread(ThreadService threads, ResourcesVerifyData run, string extractFolder)
    {
        Trace("ResourcesVerifyService.ResourcesVerifyThread Start");
        Trace("ResourcesVerifyService.ResourcesVerifyThread ResourcesVerifyFile");
        while (!run.IsOver && !run.IsAbandoned && _verifyType != Close)
        {
            // CheckedCount is both the number of files done and the index of the next one. Only
            // the worker writes it, so the increment below needs no lock.
            var file = run.ResourcesVerifyMd5[run.CheckedCount];
            Trace("ResourcesVerifyService.ResourcesVerifyThread FileName:{0}", file.filePath);
            var path = FileManager.CombinePath(PackagePaths.BaseFolder, file.filePath);
            if (
                LoadFile(file, FileManager.CombinePath(extractFolder, path))
                is not ResourcesVerifyErrorType.None
                    and var error
            )
                run.Fail(error, path);
            // The count rises after Fail, so whoever sees the full count also sees a failure of
            // the last file.
            run.CheckedCount++;

            // The types that hash many files leave the processor to the game in between.
            if (_verifyType is LuaHard_OtherEasy or AllHard or LuaHard)
                Thread.Sleep(1);
        }

        // An abandoned run ends silently, since the service has let go of it.
        if (run.IsAbandoned)
            return;
        threads.ExecuteOnMainThread(run.HasFailed ? () => VerifyResultFailInThread(run) : VerifyResultSuccessInThread);
        Trace("ResourcesVerifyService.ResourcesVerifyThread {0}", run.errorType);
    }

    /// <summary>Runs on the main thread, which alone may write the game's log.</summary>
    private void VerifyResultFailInThread(ResourcesVerifyData run)
    {
        if (run.errorType == ResourcesVerifyErrorType.FileNotExist)
        {
            Log.LogE(run.errorFile);
            EngineConsole.LogError(run.errorFile);
        }
        VerifyResultFail(run, UIMsgBoxStyle.ConformAndCancel);
    }

    /// <summary>
    /// Goes from cheap to costly: whether the type covers this kind of file, whether it exists, and
    /// only then its hash. A file that isn't covered counts as good. With DataBinHardOtherEasy a
    /// script is skipped, a DataBin file is hashed and other kinds, except Dll, only have to exist.
    /// </summary>
    private ResourcesVerifyErrorType LoadFile(FileData file, string path)
    {
        if (!CheckFileExit(file.fileType))
            return ResourcesVerifyErrorType.None;
        Trace("ResourcesVerifyService.LoadFile IsFileExist {0}", file.filePath);
        if (!File.Exists(path))
            return ResourcesVerifyErrorType.FileNotExist;
        // An entry without an MD5 has nothing to compare with, so its existence is enough.
        if (string.IsNullOrEmpty(file.fileMd5) || !CheckCompareMd5(file.fileType))
            return ResourcesVerifyErrorType.None;

        try
        {
            if (ResourcesVerifyInfo.ReadFile(path) is not { } content)
                return ResourcesVerifyErrorType.FileLoadFail;
            Trace("ResourcesVerifyService.LoadFile CompareMD5 {0}", file.filePath);
            return IsListedMd5(FileManager.GetMd5(content), file)
                ? ResourcesVerifyErrorType.None
                : ResourcesVerifyErrorType.FileNotMatch;
        }
        catch (Exception exception)
        {
            // A hasher that fails says nothing against the file.
            Trace("ResourcesVerifyService LoadFile fail:{0}", exception);
            return ResourcesVerifyErrorType.None;
        }
    }

    /// <summary>
    /// The comparison is case-sensitive, so the list must write its hashes the way GetMd5 and the
    /// script service do.
    /// </summary>
    private bool IsListedMd5(string md5, FileData listed)
    {
        if (md5 != listed.fileMd5)
            Trace("ResourcesVerifyService.FileNotMatch fileMd5:{0}, ResourcesVerifyMd5:{1}", md5, listed.fileMd5);
        return md5 == listed.fileMd5;
    }

    /// <summary>
    /// Decides whether a file is looked at in the first place. The last arm takes DataBin together
    /// with the remaining kinds, and Close matches nothing.
    /// </summary>
    private bool CheckFileExit(ResourcesVerifyFileType kind) =>
        kind switch
        {
            ResourcesVerifyFileType.Lua => _verifyType is LuaHard_OtherEasy or AllHard or AllEasy or LuaHard or LuaEasy,
            ResourcesVerifyFileType.Dll => false,
            _ => _verifyType is LuaHard_OtherEasy or AllHard or AllEasy or OtherEasy or DataBinHardOtherEasy,
        };

    /// <summary>
    /// Asked only after CheckFileExit has agreed, so AllHard doesn't bring a Dll in here.
    /// </summary>
    private bool CheckCompareMd5(ResourcesVerifyFileType kind) =>
        (_verifyType, kind)
            is
                (AllHard, _)
                or
                (LuaHard_OtherEasy or LuaHard, ResourcesVerifyFileType.Lua)
                or
                (DataBinHardOtherEasy, ResourcesVerifyFileType.DataBin);
}
