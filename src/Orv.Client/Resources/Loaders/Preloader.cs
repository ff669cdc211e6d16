using System.Collections;
using Orv.Engine.Assets;
using Orv.Engine.Rendering;

namespace Orv.Client.Resources;

/// <summary>The last of start-up, once the resources are up to date: loads the scripts, then registers the shaders.</summary>
public sealed class Preloader : Behaviour
{
    public const string ShaderBundlePath = "PkgBase/AssetBundle/Shaders.assetbundle";

    private const int ShadersPerFrame = 5;
    private const float ScriptShare = 0.5f;

    /// <summary>A switch of the developer panel, for scripts to read.</summary>
    public static bool PreloadWrap = true;

    private Loader? _loader;
    private Action<float>? _progressCallback;
    private AssetBundle? _shaderBundle;
    private Stack<string>? _shaderFilename;
    private int _shaderCount;

    static Preloader() => EngineReset.RegisterFieldsOf(typeof(Preloader));

    public void Initialize(Loader loader) => _loader = loader;

    public void Uninitialize() => StopAllRoutines();

    /// <summary>Starts the preload. The resident bundles must be loaded.</summary>
    /// <param name="update">Whether the resources were updated, which changes nothing here.</param>
    /// <param name="blockCompletedCallback">Called once at the end, with whether the scripts loaded.</param>
    /// <param name="progressCallback">Hears values from 0 to 1.</param>
    public void StartAfterUpdat(bool update, Action<bool>? blockCompletedCallback, Action<float>? progressCallback)
    {
        if (blockCompletedCallback is null)
        {
            Log.LogE("Preloader.StartAfterUpdate : invalid parameter");
            return;
        }

        (_progressCallback, _shaderFilename, _shaderCount) = (progressCallback, null, 0);
        LuaService.GetInstance().Load();
        StartRoutine(PreloadCoroutine(blockCompletedCallback));
        // Only now, so that the routine's first step cannot complete the preload inside this call, and the
        // scripts fill the whole bar in it.
        var shaders = new Stack<string>(ListShaders());
        (_shaderFilename, _shaderCount) = (shaders, shaders.Count);
    }

    private IEnumerable<string> ListShaders()
    {
        var resources = ResourceService.GetInstance();
        _shaderBundle = resources.GetBundle(ShaderBundlePath);
        if (_shaderBundle is null)
            Log.LogE("Preloader.StartAfterUpdate : failed to get shader bundle");
        else if (resources.GetConfigure()?.GetPackInfo(ShaderBundlePath) is { } pack)
            return pack.Resources.Select(resource => resource.Path);
        else
            Log.LogE("Preloader.StartAfterUpdate : failed to get shader pack info");
        return [];
    }

    private IEnumerator PreloadCoroutine(Action<bool> completed)
    {
        var scriptsDone = false;
        while (true)
        {
            if (_loader is { IsBusy: true })
                yield return null;
            scriptsDone = scriptsDone || PreloadCoroutine_Lua();
            if (scriptsDone && PreloadCoroutine_Shader())
                break;
            FrameLoop.IsHurried |= scriptsDone;
            yield return null;
        }

        OnProgress(1, radix: 0, factor: 1);
        completed(LuaService.GetInstance().LoadState == LuaLoader.LoadStateSuccess);
    }

    private bool PreloadCoroutine_Lua()
    {
        var scripts = LuaService.GetInstance();
        var done = scripts.LoadState >= LuaLoader.LoadStateSuccess;
        OnProgress(done ? 1 : scripts.LoadProgress, radix: 0, factor: _shaderCount > 0 ? ScriptShare : 1);
        return done;
    }

    private bool PreloadCoroutine_Shader()
    {
        if (_shaderFilename is not { Count: > 0 } left)
            return _shaderFilename is not null;

        for (var i = 0; i < ShadersPerFrame; i++)
        {
            if (!left.TryPop(out var path))
                return false;
            ResourceService.GetInstance().AddShader(_shaderBundle?.Load<Shader>(path));
        }
        OnProgress((float)(_shaderCount - left.Count) / _shaderCount, radix: ScriptShare, factor: 1 - ScriptShare);
        return false;
    }

    private void OnProgress(float progress, float radix, float factor) =>
        _progressCallback?.Invoke(progress * factor + radix);
}
