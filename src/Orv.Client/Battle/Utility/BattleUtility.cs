/*
 * Keeps the battle switches in static fields, which outlast any single battle, and registers the
 * class with EngineReset when it is first used. Initialize copies one switch from the scripts'
 * framework; the others are set from outside. Two shaders are looked up on demand and cached, and
 * ReCacheMeshAnimation builds a table for the scripts to search by clip name. BattleDebugLogClass
 * is separate: it collects log events from its Initialize until its UnInitialize.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>The battle-wide switches, and work that is slow or impossible in the battle scripts.</summary>
public static partial class BattleUtility
{
    /// <summary>
    /// This and SuppressEffects are separate bits of BattleEffSign, so a value of 3 sets both; test
    /// them with a mask, not for equality.
    /// </summary>
    internal const int IgnoreEffectLayers = 1;
    internal const int SuppressEffects = 2;

    public static LuaTable? BattleProxy;
    public static bool BattleEnableGlow = true;
    public static bool BattleDynamicAsyncLoadEnable = true;
    public static bool BattleSaveSyncResEnable;
    public static bool BattleAsyncDebug;
    public static bool BattleDebugByLogin;
    public static bool BattleIsAsynParticleSystem;

    /// <summary>Flags for the effects that timelines spawn: 1 leaves them on their own layer, 2 suppresses them.</summary>
    public static int BattleEffSign;
    public static int BattleEffectLevel;
    public static BattleDebugLogClass? BattleDebugLogObj;
    public static bool BattleDebugEnable;
    public static bool BattleLogEnable;

    private static Shader? _actorAlphaShader;
    private static Shader? _sceneDesaturate;

    /// <summary>
    /// Runs after the field initialisers and before the first use of a static field or method of
    /// this class, so the fields are registered before other code changes them.
    /// </summary>
    static BattleUtility() => EngineReset.RegisterFieldsOf(typeof(BattleUtility));

    // The shapes in which tools bind script functions.
    public delegate bool TransformDelegate(Transform trans);
    public delegate void MoveDelegate(int fingerIndex, Vector2 delta);
    public delegate LuaTable[] GetActorRootsDelegate(LuaTable sceneRes);
    public delegate void ProfileDelegate(int mode);
    public delegate string GetTableString(LuaTable corebattleUtil, LuaTable tbl);
    public delegate string AiBubble(
        LuaTable battleProxy,
        int id,
        int actorId,
        int bubbleId,
        int index,
        int time,
        int type
    );
    public delegate void SnackTrack_ReadTrackFile(LuaTable snackTrack, string readPath, string savePath);

    /// <summary>
    /// Searches again when the cached shader is gone. A search that finds nothing leaves the field
    /// null, so the next read repeats it.
    /// </summary>
    public static Shader? ActorAlphaShader =>
        _actorAlphaShader = _actorAlphaShader.OrNull() ?? ResourceService.FindShader("Faelorn/Character_Alpha");

    public static Shader? SceneDesaturate =>
        _sceneDesaturate = _sceneDesaturate.OrNull() ?? ResourceService.FindShader("Quorast/Post/SceneDesaturate");

    public static void Initialize(LuaEnv? lua)
    {
        // Without a framework the switch keeps its earlier value.
        if (LuaService.Framework is { } scripts)
            BattleIsAsynParticleSystem = scripts.GetIsAsynParticleSystem();
    }

    /// <summary>
    /// Returns the stored copy; a new answer from the scripts shows only after Initialize has run
    /// again.
    /// </summary>
    public static bool IsAsynParticleSystem() => BattleIsAsynParticleSystem;

    /// <summary>Scripts bracket their hot spots with this and <see cref="EndSample"/>; the player records nothing.</summary>
    public static void BeginSample(string? str) { }

    public static void EndSample() { }

    /// <summary>
    /// A null array becomes an empty span, so the answer is then false.
    /// </summary>
    public static bool HasActorID(uint[]? actorIDs, uint actorID) => actorIDs.AsSpan().Contains(actorID);

    /// <summary>A script table of the player's states, by the lower-case names of their clips.</summary>
    public static LuaTable? ReCacheMeshAnimation(ClipPlayer? animation)
    {
        var states = LuaService.GetInstance().LuaEnv?.NewTable();
        // The table is made first, so a missing player gives an empty table, and only a missing
        // Lua environment gives null.
        if (states is null || !animation.IsAlive())
            return states;
        foreach (var state in animation)
        {
            // The name is read from the clip, so states without a live one are skipped. A clip
            // "Run_01" is stored under "run_01"; clips whose names differ only in case share a
            // key, and the last one wins.
            if (state.Clip.IsAlive())
                states.Set(state.Clip.Name.ToLowerInvariant(), state);
        }
        return states;
    }

    /// <summary>
    /// Shifting by 10 divides by 1024 and rounds down, so 2,097,152 bytes print as 2048 KB. The
    /// first figure is the whole process's working set, the second the managed heap alone; false
    /// means that no collection is forced, so garbage may be counted.
    /// </summary>
    public static void LogCurMemoryInfo(string? strlog) =>
        EngineConsole.Log(
            $"TotalSize: {Environment.WorkingSet >> 10} KB, UseSize: {GC.GetTotalMemory(false) >> 10} KB, Log: {strlog}"
        );

    /// <summary>Keeps the newest lines that the battle has logged.</summary>
    public sealed class BattleDebugLogClass
    {
        private const int MaxLines = 1000;

        private readonly List<EventDeclare.BattleDebugLogArg> _battleDebugLogs = [];

        /// <summary>
        /// Hands out the live list, not a copy: it changes with each event, so do not enumerate it
        /// while events may arrive.
        /// </summary>
        public List<EventDeclare.BattleDebugLogArg> BattleDebugLogs => _battleDebugLogs;

        /// <summary>
        /// The handler is registered by name, which is why OnBattleDebugLog has no direct caller.
        /// </summary>
        public void Initialize() =>
            EventService.GetInstance().AddEventHandler(EventId.BattleDebugLog, this, nameof(OnBattleDebugLog));

        /// <summary>
        /// Lines collected so far remain until Clear is called.
        /// </summary>
        public void UnInitialize() => EventService.GetInstance().RemoveEventHandler(this);

        public void Clear() => _battleDebugLogs.Clear();

        private void OnBattleDebugLog(EventArg arg)
        {
            _battleDebugLogs.Add((EventDeclare.BattleDebugLogArg)arg);
            // The list reaches 1001 for a moment, then loses its oldest line. One removal is
            // enough, because each event adds one line.
            if (_battleDebugLogs.Count > MaxLines)
                _battleDebugLogs.RemoveAt(0);
        }
    }
}
