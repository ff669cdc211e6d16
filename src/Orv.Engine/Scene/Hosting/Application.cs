namespace Orv.Engine.Scene;

public enum NetworkReachability
{
    None,
    Mobile,
    Lan,
}

/// <summary>The running program: its folders, its life cycle and its few dealings with the system.</summary>
public static class Application
{
    public const string ProductName = "Orv";
    public const int DefaultFrameRate = 30;

    private const string PersistentFolder = "Orv";

    private static bool _isTerminated;

    static Application() => Reset();

    /// <summary>The read-only package: built-in resources and the streaming assets.</summary>
    public static string DataPath { get; private set; } = "";

    public static string StreamingAssetsPath => $"{DataPath}/StreamingAssets";

    public static string StreamingAssetsUrl => $"file://{StreamingAssetsPath}";

    public static string PersistentDataPath { get; private set; } = "";

    public static string TemporaryCachePath { get; private set; } = "";

    public static int TargetFrameRate { get; set; }

    public static NetworkReachability Reachability { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; }

    /// <summary>The host ends its loop once this is set, and then calls <see cref="NotifyQuit"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The status that the process ends with: 0 unless something has made the run a failure.</summary>
    public static int ExitCode { get; set; }

    /// <summary>How the host shows an address in the system's browser.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    /// <param name="package">The read-only package folder.</param>
    /// <param name="userData">The folder under which everything that the program writes is kept.</param>
    public static void SetFolders(string package, string userData)
    {
        DataPath = Normalise(package);
        PersistentDataPath = Normalise(Directory.CreateDirectory(Path.Combine(userData, PersistentFolder)).FullName);
        TemporaryCachePath = Normalise(
            Directory.CreateDirectory(Path.Combine(userData, $"{PersistentFolder}.cache")).FullName
        );
        Preferences.Unload();
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Quits as if killed: no component hears of it.</summary>
    public static void Terminate() => QuitRequested = _isTerminated = true;

    /// <summary>Only web addresses are opened: anything else could start a program.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            EngineConsole.LogWarning($"Not a web address: {url}");
            return false;
        }
        UrlOpener?.Invoke(address);
        return true;
    }

    /// <summary>Delivers a message to the named object on the main thread, between frames. Safe on any thread.</summary>
    public static void SendMessage(string objectName, string method, string argument) =>
        FrameLoop.Post(() =>
        {
            // After a restart two objects may share a name: the first that understands the message takes it.
            var named = SceneGraph.FindAll<Transform>().Where(candidate => candidate.Name == objectName);
            if (!named.Any(candidate => candidate.SceneObject.SendMessage(method, argument)))
                EngineConsole.LogWarning($"No receiver for the message {objectName}.{method}.");
        });

    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        SceneGraph.ForEachBehaviour(behaviour => behaviour.InvokePause(paused));
        Preferences.Save();
    }

    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        SceneGraph.ForEachBehaviour(behaviour => behaviour.InvokeFocus(focused));
    }

    public static void NotifyQuit()
    {
        if (!_isTerminated)
            SceneGraph.ForEachBehaviour(static behaviour => behaviour.InvokeQuit());
        Preferences.Save();
    }

    internal static void Reset()
    {
        TargetFrameRate = DefaultFrameRate;
        ExitCode = 0;
        Reachability = NetworkReachability.Lan;
        IsPaused = QuitRequested = _isTerminated = false;
        IsFocused = true;
        UrlOpener = null;
    }

    private static string Normalise(string path) => Path.GetFullPath(path).Replace('\\', '/').TrimEnd('/');
}
