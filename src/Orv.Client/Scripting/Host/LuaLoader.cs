using System.Collections;

namespace Orv.Client.Scripting;

/// <summary>One load of the scripts: reads them on a worker thread, then runs the boot script.</summary>
public sealed class LuaLoader
{
    public const int LoadStateReady = 0;
    public const int LoadStateLoading = 1;
    public const int LoadStateSuccess = 2;
    public const int LoadStateFail = 3;

    private const string ScriptFolder = "PkgBase/LuaScripts";
    private const int FramesPerPoll = 2;

    // The scripts are the first half of the preloading bar.
    private const float FullProgress = 0.5f;

    private volatile bool _done;
    private string _extraPath = "";
    private string? _md5;

    public int LoadState { get; private set; }

    public float LoadProgress { get; private set; }

    /// <summary>The names and digests of the scripts. It is large, so the first read takes it away.</summary>
    public string? Md5 => Interlocked.Exchange(ref _md5, null);

    public IEnumerator Load(LuaEnv lua)
    {
        LoadState = LoadStateLoading;
        _done = false;
        _extraPath = Path.GetFullPath(Path.Join(FileManager.GetIFSExtractPath(), ScriptFolder));
        ThreadService.GetInstance().StartThread(LoadThread);

        while (!_done)
        {
            LoadProgress = LuaCustomEnv.cmluasource_loadprogress() / 100f * FullProgress;
            for (var frame = 0; frame < FramesPerPoll; frame++)
            {
                // So that the read's end is seen soon after it comes, rather than up to two paced frames later.
                FrameLoop.IsHurried = true;
                yield return null;
            }
        }

        _md5 = GetMd5();
        LuaCustomEnv.cmluasource_clearmd5();
        if (!TryRunBootScript(lua))
        {
            LoadState = LoadStateFail;
            yield break;
        }

        LoadProgress = FullProgress;
        yield return null;
        LoadState = LoadStateSuccess;
    }

    public void LoadThread(ThreadService service, object? argument)
    {
        try
        {
            LuaCustomEnv.cmluasource_load(ScriptFolder, _extraPath);
        }
        finally
        {
            _done = true;
        }
    }

    public string? GetMd5() => LuaCustomEnv.cmluasource_md5();

    private static bool TryRunBootScript(LuaEnv lua)
    {
        try
        {
            lua.DoString("require('Boot')");
            return true;
        }
        catch (Exception exception)
        {
            // The script error itself has been reported with its traceback.
            Log.LogE("LuaLoader.Load : the boot script failed - " + FirstLine(exception.Message));
            return false;
        }
    }

    private static string FirstLine(string text) => text.Split('\n', 2)[0];
}
