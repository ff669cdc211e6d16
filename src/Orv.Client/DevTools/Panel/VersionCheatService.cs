/*
 * Opens the version panel when its tap trigger reports the right taps, and closes it when the
 * panel reports OK. LoadTrigger puts up the trigger, whose event leads to LoadCheat; the panel's
 * own event leads to its disposal. The two fields hold what is open, and null means closed.
 */
using System.Text;
using Orv.Engine.Assets;

namespace Orv.Client.DevTools;

/// <summary>Owns the hidden panel that shows the version files, and its trigger. The scripts decide when that is up.</summary>
public sealed class VersionCheatService : Singleton<VersionCheatService>
{
    private const string ResourceVersionFile = "ResourceVersion.txt";
    private const string NoFile = "NO FILE EXIST!";

    private UICheatTrigger? _cheatTrigger;
    private UIVersionPanel? _cheatPanel;

    public override bool Initialize()
    {
        // Handlers are registered by name, so the two private methods have no direct caller.
        var events = EventService.GetInstance();
        events.AddEventHandler(EventId.VersionCheatTrigger, this, nameof(OnVersionCheatTrigger));
        events.AddEventHandler(EventId.VersionCheatTriggerFinished, this, nameof(OnVersionCheatTriggerFinished));
        return true;
    }

    /// <summary>
    /// Removes the event handlers only; an open trigger or panel stays until UnloadAll.
    /// </summary>
    public override void Uninitialize()
    {
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
    }

    /// <summary>
    /// A second call keeps the trigger already held; if Open gave null, the next call tries again.
    /// </summary>
    public void LoadTrigger() => _cheatTrigger ??= UICheatTrigger.Open(UICheatTrigger.TRIGGER_TYPE.Version);

    public void LoadCheat()
    {
        // The trigger sends its event again on each further tap once its counts are reached, so
        // repeats must not stack panels.
        if (_cheatPanel is not null)
            return;
        var content = $"{ResourceVersionFile}:\n{ReadResourceVersion()}\n{ReadAppVersion()}";
        _cheatPanel = UIResourceService.CreatePrefabClass<UIVersionPanel>(pool: false);
        _cheatPanel?.Refresh(content);
    }

    public void UnloadAll()
    {
        UIResourceService.DisposePrefabClass(ref _cheatTrigger);
        UIResourceService.DisposePrefabClass(ref _cheatPanel);
    }

    private static string ReadResourceVersion()
    {
        var path = PackagePaths.Extracted(PackagePaths.BaseFolder, PackagePaths.ResourceVersionFile);
        // A missing file and a failed read both give the NoFile text. Otherwise the bytes are
        // unscrambled before decoding, and NULs are cut from the end only.
        return FileManager.IsFileExist(path) && FileManager.ReadFile(path) is { } scrambled
            ? Encoding.UTF8.GetString(LengthScramble.Apply(scrambled)).TrimEnd('\0')
            : NoFile;
    }

    private static string ReadAppVersion() =>
        ExtResources.Load<TextAsset>(VersionInfo._versionTxtPathInResources)?.Text is { Length: > 0 } text
            ? text
            : NoFile;

    private void OnVersionCheatTrigger(EventArg arg) => LoadCheat();

    /// <summary>
    /// LoadCheat opens a panel only while this field is null, hence the ref.
    /// </summary>
    private void OnVersionCheatTriggerFinished(EventArg arg) => UIResourceService.DisposePrefabClass(ref _cheatPanel);
}
