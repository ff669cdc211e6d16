/*
 * Packs a copy of the game's content with a version, entry script and table of its own, then
 * starts the client on it with an Installation's data folder and server addresses. The package is
 * made once in a process, behind a Lazy, and shared by the instances. A test constructs the host,
 * steps it with RunUntil, RunToScripts or Answer, and then looks at Calls, MessageBox or Texts,
 * which read the live engine anew each time.
 */
using Orv.Client.UI.Framework;
using Orv.Engine.Assets;

namespace Orv.Client.Tests.Support;

/// <summary>One start of application 1.2.3.4: the game's own content, with an entry script that only notes what is called.</summary>
public sealed class BootHost : ClientHost
{
    public const string Table = "Databin/Sample.bytes";

    /// <summary>
    /// Each load of the script empties Calls, and each entry appends its mark, so a boot followed
    /// by the editor's entry would read "boot;editor;".
    /// </summary>
    public const string Script = """
        for _, name in ipairs({ "Schedule", "Event", "Network", "Asset", "MVC", "Maintenance" }) do
            require("Framework." .. name .. "Service")
        end
        Calls = ""
        function InitFramework(starting) end
        function InitLogic(starting) end
        function __Boot() Calls = Calls .. "boot;" end
        function __LevelEditorBoot() Calls = Calls .. "editor;" end
        """;

    private static readonly Lazy<TestContent> Content = new(CreateContent);

    /// <summary>
    /// The base arguments are evaluated first, so a first read of Package does its packing before
    /// this host's engine exists. The settings go in before the scene is loaded, so that the scene
    /// starts with these addresses and short splashes.
    /// </summary>
    public BootHost(Installation installation, string scene = "Boot")
        : base(package: Package, userData: installation.UserData)
    {
        Settings.Set(installation.Addresses);
        Settings.Set(new BootSettings { FirstSplashSeconds = 0.1f, SecondSplashSeconds = 0.1f });
        Scenes.Load(scene);
    }

    /// <summary>Packing resets the engine, so this must first be read while no host is running.</summary>
    public static string Package => Content.Value.Deployment.PackageFolder;

    /// <summary>
    /// Shares the Lazy with Package, so the same rule about the first read holds.
    /// </summary>
    public static string PackagedReleases => Content.Value.Deployment.UpdatesFolder;

    /// <summary>The entries that have run since the scripts were last loaded.</summary>
    public string Calls =>
        LuaService.IsValidate() ? LuaService.GetInstance().LuaEnv?.Global.Get<string>("Calls") ?? "" : "";

    public SceneObject? MessageBox => Window("UIMsgBox") ?? Window("UISystemMsgBox");

    public string[] Texts =>
        [.. SceneGraph.FindAll<UILabel>().Where(label => label.IsActiveAndEnabled).Select(label => label.text)];

    public static string Extracted(string path) =>
        Path.Combine(FileManager.GetIFSExtractPath(), PackagePaths.BaseFolder, path);

    /// <summary>
    /// The slash before the name makes it match a whole last path segment, and a window without a
    /// path never matches. Inactive windows are passed over, and null means that none is open.
    /// </summary>
    public SceneObject? Window(string name) =>
        SceneGraph
            .FindAll<UIPrefab>()
            .FirstOrDefault(window => window.SceneObject.ActiveInHierarchy && window.Path?.EndsWith($"/{name}") == true)
            ?.SceneObject;

    public void RunToScripts() => RunUntil(() => Calls != "");

    /// <summary>After the logos the clock stands still, so that a busy machine cannot run into a time-out.</summary>
    public void RunUntil(Func<bool> condition)
    {
        // The clock runs in this first wait so that the timed splashes can pass. It ends at the
        // condition, the breadcrumb or Boot.TestTest, whichever comes first.
        StepUntil(() => condition() || Breadcrumbs.Contains("ExtResources-UnloadUnusedAssets") || Boot.TestTest);
        StepUntil(condition, advanceClock: false);
    }

    /// <summary>Waits for a message box, presses a button, and answers what the box said.</summary>
    public string Answer(string button)
    {
        RunUntil(() => MessageBox is not null);
        // The text is read before the press, since the button's handler may close the box.
        var box = MessageBox!;
        var text = box.GetComponentsInChildren<UILabel>().Single(label => label.Name == "Content").text;
        Press(box, button);
        return text;
    }

    /// <summary>
    /// Runs the button's handlers directly, without pointer input or a frame step. Single throws
    /// unless exactly one button below the window has the name.
    /// </summary>
    public static void Press(SceneObject window, string button) =>
        EventDelegate.Execute(
            window.GetComponentsInChildren<UIButton>().Single(candidate => candidate.Name == button).onClick
        );

    private static TestContent CreateContent()
    {
        var (game, copy) = (
            Path.Combine(PackedHost.RepositoryRoot(), "content"),
            Directory.CreateTempSubdirectory("orv-boot-").FullName
        );
        // The copy has to last as long as the process, because the Lazy keeps its deployment for
        // all later hosts.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);
        foreach (var file in Directory.EnumerateFiles(game, "*", SearchOption.AllDirectories))
            Write(Path.GetRelativePath(game, file), File.ReadAllBytes(file));

        // ReadLines is lazy, so the game's file is still being read while the copy is written;
        // they are different files. These writes must follow the bulk copy, which would otherwise
        // put the game's own versions back over them.
        var settings = File.ReadLines(Path.Combine(game, "package.yaml"))
            .Select(line => line.StartsWith("version:") ? "version: 1.2.3.4" : line);
        File.WriteAllLines(Path.Combine(copy, "package.yaml"), settings);
        Write("Scripts/Boot.lua", System.Text.Encoding.UTF8.GetBytes(Script));
        Write($"Assets/{Table}", [1, 2, 3]);
        return new TestContent(copy);

        void Write(string path, byte[] content) => Installation.Write(Path.Combine(copy, path), content);
    }
}
