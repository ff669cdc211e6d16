/*
 * Moves references set on a scene component into static fields, so that code elsewhere can read
 * them without finding the object. OnCreated does the copying and marks the object to survive
 * scene changes. Until it has run, the asset fields are null and PlatEditor is Android, so readers
 * must allow for null or throw the exception that Missing builds.
 */
namespace Orv.Client.DevTools;

public enum GlobalConfigPlatEditor
{
    Android = 1,
    Ios = 2,
}

/// <summary>Publishes the tuning and debug assets that the boot scene gives it, for battle, movement and camera code.</summary>
public sealed class GlobalDebug : Behaviour
{
    public static DungeonDebug? DungeonDebug;
    public static BattleGlobalConfig? BattleGlobalConfig;
    public static MoveSyncDebugConfig? MoveSyncDebugConfig;
    public static CoreBattleDebug? CoreBattleDebug;
    public static CoreBattleAutoChooseDebug? CoreBattleAutoChooseDebug;
    public static GlobalConfigPlatEditor PlatEditor = GlobalConfigPlatEditor.Android;
    public static CommonDebugInfo CommonDebugInfoInst = new();

    public DungeonDebug? DebugWindowInstance;
    public BattleGlobalConfig? BattleGlobalWindowInstance;
    public MoveSyncDebugConfig? MoveSyncDebugWindowInstance;
    public CoreBattleDebug? CoreBattleDebugWindowInstance;
    public CoreBattleAutoChooseDebug? CoreBattleAutoChooseWindowInstance;
    public GlobalConfigPlatEditor PlatEditorInstance = GlobalConfigPlatEditor.Android;

    static GlobalDebug()
    {
        EngineReset.RegisterFieldsOf(typeof(GlobalDebug));
        // This field starts as an object rather than null, so a reset has to build a fresh one.
        EngineReset.Register(() => CommonDebugInfoInst = new());
    }

    /// <summary>
    /// Anything other than Android, even a value outside the enum, gives the Ios name.
    /// </summary>
    public static string PlatEditorName =>
        PlatEditor == GlobalConfigPlatEditor.Android ? "GlobalConfigPlatEditor.Android" : "GlobalConfigPlatEditor.Ios";

    /// <summary>
    /// Builds the exception without throwing it, so a caller can put it after a null check.
    /// </summary>
    internal static InvalidOperationException Missing(string asset) =>
        new($"No {nameof(GlobalDebug)} object has supplied a {asset}.");

    protected override void OnCreated()
    {
        // The copies are unconditional: a component created later replaces all the values, with
        // null where its own field is unset.
        DungeonDebug = DebugWindowInstance;
        BattleGlobalConfig = BattleGlobalWindowInstance;
        MoveSyncDebugConfig = MoveSyncDebugWindowInstance;
        CoreBattleDebug = CoreBattleDebugWindowInstance;
        CoreBattleAutoChooseDebug = CoreBattleAutoChooseWindowInstance;
        PlatEditor = PlatEditorInstance;
        SceneObject.SurvivesSceneChange = true;
    }
}
