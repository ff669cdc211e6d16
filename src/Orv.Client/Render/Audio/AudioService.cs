/*
 * Brings up the sound engine and passes the game's sound calls to it. Initialize only prepares the
 * callback; InitEngine must follow before events can be posted. It starts the engine if need be,
 * reads the configuration, sets the voice language and then creates the bank manager and the
 * listener. Two states must be kept apart: the static _akInitializer tells that the engine runs
 * and outlasts Uninitialize, while _bankManager tells that this instance is ready. OnUpdate keeps
 * the listener and the moving emitters in place.
 */
using Orv.Native.Sound;

namespace Orv.Client.Render;

/// <summary>The game's one way to the sound engine: it posts events, and keeps their banks loaded while they play.</summary>
public sealed partial class AudioService : MonoSingleton<AudioService>
{
    private const string ControlBank = "Control";

    // The engine outlives the service, so that a restart need not bring it up again.
    private static AkInitializer? _akInitializer;
    /// <summary>
    /// Static like the engine, so a restarted service does not register for headset messages again.
    /// </summary>
    private static bool _hasRegisterHeadSet;

    private readonly AudioEmitter _emitter = new();
    private AudioConfig _config = new();
    private AudioBankManager? _bankManager;
    private AudioListener? _listener;

    /// <summary>
    /// The bank manager doubles as the ready flag: InitEngine sets it after the configuration is
    /// read, and Uninitialize clears it.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_bankManager))]
    public bool IsInitialized => _bankManager is not null;

    /// <summary>The language of the voices.</summary>
    public string Language
    {
        get => _akInitializer.OrNull()?.language ?? AkInitializer.DefaultLanguage;
        set
        {
            if (!_akInitializer.IsAlive())
            {
                Log.LogE("AudioService.Language : not initialized");
                return;
            }
            // Spares the engine call and the write to the preferences when the language stays the
            // same, apart from case.
            if (string.Equals(value, _akInitializer.language, StringComparison.OrdinalIgnoreCase))
                return;

            _akInitializer.language = value;
            AkSoundEngine.SetCurrentLanguage(value);
            Preferences.SetString("AudioLanguage", value);
            Preferences.Save();
        }
    }

    public override bool Initialize()
    {
        _eventCallback = OnEventCallback;
        return true;
    }

    /// <summary>
    /// Undoes InitEngine but leaves the engine running unless the application quits. The UI
    /// handlers go first, so that buttons and tweeners no longer call this instance.
    /// </summary>
    public override void Uninitialize()
    {
        CMButton.PlayAudioHandler = null;
        CMTweener.PlayAudioHandler = null;
        (_listener, _eventCallback) = (null, null);
        AkSoundEngine.UnregisterAllGameObj();
        if (Boot.ApplicationQuiting)
            AkSoundEngineController.Terminate();
        AkCallbackManager.ClearAllCallback();
        // The pooled ids were unregistered above, so the emitter must forget them. Its counter
        // runs on, so new emitters get fresh ids.
        _emitter.Destroy();
        // The steps above also suit a service whose InitEngine never ran or failed; those below
        // need the bank manager.
        if (!IsInitialized)
            return;

        AkSoundEngine.StopAll();
        // Frees the banks whatever their counts, because sounds cut off here no longer release
        // their cookies: the callbacks were cleared above.
        _bankManager.UnloadAllBank();
        _bankManager = null;
    }

    /// <param name="customPath">The folders that hold banks.</param>
    public void InitEngine(ListView<string>? customPath)
    {
        // Three cases: a ready service returns at once; a live engine from an earlier run is kept,
        // and customPath is not used; otherwise the engine is started, and a failure leaves the
        // service not ready, so a later call can try again.
        if (IsInitialized || (!_akInitializer.IsAlive() && !StartEngine(customPath)))
            return;

        CMButton.PlayAudioHandler = OnPlayAudio;
        CMTweener.PlayAudioHandler = OnPlayAudio;
        _config = new AudioConfig();
        _config.Initialize();
        // Set before the bank manager exists, and so before any event's bank is loaded: Wwise
        // picks localized banks by the language in force at loading. An empty or null answer keeps
        // the present language.
        if (_config.GetWwiseLanguage() is { Length: > 0 } language)
            Language = language;

        _bankManager = new AudioBankManager();
        _listener = new AudioListener();
        if (!_hasRegisterHeadSet)
            AndroidNativeHelper.RegisterHeadSet();
        _hasRegisterHeadSet = true;
    }

    /// <summary>
    /// Asks for a live engine and not for IsInitialized, because StartEngine calls it before the
    /// bank manager exists.
    /// </summary>
    public void AddSoundBasePath(string? basePathToSet)
    {
        if (string.IsNullOrEmpty(basePathToSet))
            Log.LogE("AudioService.AddSoundBasePath : invalid parameter");
        else if (!_akInitializer.IsAlive())
            Log.LogE("AudioService.AddSoundBasePath : not initialized engine - {0}", basePathToSet);
        else
            AkSoundEngine.AddBasePath(basePathToSet);
    }

    /// <param name="playID">What <see cref="PostEvent"/> returned.</param>
    /// <param name="transitionDuration">Milliseconds of fading out.</param>
    /// <param name="fadeCurve">An <see cref="AkCurveInterpolation"/>.</param>
    public void Stop(uint playID, int transitionDuration = 0, int fadeCurve = 0)
    {
        if (!IsValidate())
            return;

        // 0 is what PostEvent returns on failure, so it names no sound.
        if (playID == 0)
            Log.LogE("AudioService.Stop : invalid parameter");
        else if (!IsInitialized)
            Log.LogE("AudioService.Stop : initialize not completed");
        else
            AkSoundEngine.StopPlayingID(playID, transitionDuration, (AkCurveInterpolation)fadeCurve);
    }

    public void StopAll()
    {
        if (IsInitialized)
            AkSoundEngine.StopAll();
        else
            Log.LogE("AudioService.StopAll : initialize not completed");
    }

    public void SetRTPCValue(string? rtpcName, float value)
    {
        // A live engine is enough here, since the value needs no bank manager; it can be set
        // before InitEngine has finished or between two runs of the service.
        if (string.IsNullOrEmpty(rtpcName))
            Log.LogE("AudioService.SetRTPCValue : invalid parameter");
        else if (!_akInitializer.IsAlive())
            Log.LogE("AudioService.SetRTPCValue : initialize not completed");
        else
            AkSoundEngine.SetRTPCValue(rtpcName, value);
    }

    /// <summary>Keeps a bank loaded until <see cref="UnloadBank"/>.</summary>
    public bool LoadBank(string? bankName)
    {
        // Adds to the same count that playing sounds use, so each call that returns true needs one
        // UnloadBank.
        if (string.IsNullOrEmpty(bankName))
            Log.LogE("AudioService.LoadBank : invalid parameter");
        else if (!IsInitialized)
            Log.LogE("AudioService.LoadBank : initialize not completed - {0}", bankName);
        else
            return _bankManager.LoadBank(bankName);
        return false;
    }

    /// <summary>
    /// A sound still playing from the bank has its own count and keeps the bank loaded. One call
    /// too many would take that count away.
    /// </summary>
    public void UnloadBank(string? bankName)
    {
        if (string.IsNullOrEmpty(bankName))
            Log.LogE("AudioService.UnloadBank : invalid parameter");
        else if (!IsInitialized)
            Log.LogE("AudioService.UnloadBank : initialize not completed - {0}", bankName);
        else
            _bankManager.UnloadBank(bankName);
    }

    /// <summary>Sounds are heard from this transform; with null, from the origin.</summary>
    public void SetListener(Transform? tf)
    {
        // The listener exists only between InitEngine and Uninitialize.
        if (_listener is null)
            Log.LogE("AudioService.SetListener : initialize not completed");
        else
            _listener.FollowTransform = tf;
    }

    public uint GetWwiseMemUsed() => _akInitializer.OrNull()?.TotalMemUsed ?? 0;

    /// <summary>The device's message that a headset was plugged in, "1", or out, "0".</summary>
    public void HeadSetPlugChange(string? msg)
    {
        if (msg is not ("0" or "1"))
            return;

        // The mix is switched by an ordinary event, so before InitEngine has finished PostEvent
        // refuses it and the message has no effect.
        var mix = msg == "1" ? "Mixing_Headphone" : "Mixing_Speaker";
        PostEvent(mix);
        Log.LogE("AHeadSetPlugChange " + mix);
    }

    public void HeadSetPlugChangeTest(string? msg)
    {
        Log.LogE("HeadSetPlugChangeTest");
        if (msg is not null)
            Log.LogE("HeadSetPlugChangeTest:" + msg);
    }

    protected override void OnUpdate()
    {
        // Updates may come before InitEngine, when there is no listener yet.
        _listener?.Update();
        _emitter.Update();
    }

    /// <summary>
    /// Loads past the bank manager and drops the id, so neither the counts nor UnloadAllBank reach
    /// these banks. They stay as long as the engine, which is why PostEvent takes no count on the
    /// Control bank.
    /// </summary>
    private static bool LoadStartBank(string name)
    {
        var result = AkSoundEngine.LoadBank(name, out _);
        if (result != AKRESULT.AK_Success)
            Log.LogE(
                "AudioService.InitEngine : Failed load {0} with result - {1}",
                Path.ChangeExtension(name, SoundBank.Extension),
                result
            );
        return result == AKRESULT.AK_Success;
    }

    private bool StartEngine(ListView<string>? folders)
    {
        var holder = new SceneObject("Wwise Audio System") { SurvivesSceneChange = true };
        // Assigned before the folders are added, as AddSoundBasePath refuses to work without a
        // live initializer. The holder survives scene changes, and the engine with it.
        _akInitializer = holder.AddComponent<AkInitializer>();
        foreach (var folder in folders ?? [])
        {
            if (!string.IsNullOrEmpty(folder))
                AddSoundBasePath(folder);
        }
        // The order matters: Wwise needs the Init bank before any other, and the folders above
        // must be known before either is looked for. If Init fails, Control is not tried.
        if (LoadStartBank("Init.bnk") && LoadStartBank(ControlBank))
            return true;

        // Removes the half-started engine object and clears the field, so that the next InitEngine
        // starts from the beginning.
        DestroyImmediate(holder);
        _akInitializer = null;
        return false;
    }
}
