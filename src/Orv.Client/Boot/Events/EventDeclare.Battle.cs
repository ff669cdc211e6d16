/*
 * Carries the data of dungeon, arena and battle events from the code that raises them to the code
 * that handles them. The sender fills the public fields and passes the struct as an `EventArg`,
 * which boxes a copy, so later changes to the sender's variable do not reach the handler. Arrays,
 * lists and widgets inside a record are still shared by reference, and stay null unless the sender
 * sets them. `DailyDungeonCustomData` and `OctaruneDungeonData` do not implement the interface, so
 * they cannot be passed as an event's argument themselves.
 */
namespace Orv.Client;

// Arguments of the events about dungeons, arenas and battles.
public static partial class EventDeclare
{
    public struct UIArenaChallengeEventArg : EventArg
    {
        public string? OpenId;
    }

    public struct UIArenaWorshipReqEventArg : EventArg
    {
        public string? OpenId;
        public bool IsHotkey;
    }

    public struct UIArenaChangeManiReqEventArg : EventArg
    {
        public string? ManiInfo;
    }

    public struct UIArenaClearCDReqEventArg : EventArg
    {
        public bool IsBattle;
        public string? OpenId;
    }

    /// <summary>
    /// With no fields, the record's type is the whole message; a handler has to get the player data
    /// from elsewhere.
    /// </summary>
    public struct DungeonPlayerInfoUpdatedResponseEventArg : EventArg;

    public struct RequestDungeonPlayerInfoEventArg : EventArg;

    public struct DungeonMapJumpToLevelEventArg : EventArg
    {
        public int Difficulity;
        public int ChapterId;
        public uint SectionId;
        public bool CheckNewbie;
    }

    public struct DungeonMainViewRefreshDataArg : EventArg
    {
        public uint CurrentchapterId;
    }

    public struct Dungeon_OpenEasyDungeonViewEventArg : EventArg
    {
        public uint DungeonID;
        public bool IsNeedAppearAnim;
    }

    public struct DungeonChapterUnlockArg : EventArg
    {
        public uint ChapterID;
    }

    public struct MatrixSetMatrixEventArg : EventArg
    {
        public byte MatrixID;
        /// <summary>
        /// Held by reference: boxing the record copies the reference and not the elements, so a
        /// sender that reuses the array also changes what a later handler reads.
        /// </summary>
        public uint[]? PosInfo;
        public bool ShowTips;
    }

    public struct UnionHallEnterDungeonEventArg : EventArg
    {
        public int EnterEventId;
        /// <summary>
        /// Typed as object, so a value type is boxed here and a handler must cast to the exact type
        /// the sender stored. Nothing in the record ties that type to `EnterEventId`; both sides
        /// have to agree on it.
        /// </summary>
        public object? EnterEventArg;
    }

    public struct DailyDungeon_StartBattle : EventArg
    {
        public uint ModeID;
        public byte Difficult;
    }

    /// <summary>
    /// Repeats the `ModeID` and `Difficult` of `DailyDungeon_StartBattle`, so a handler can match
    /// the answer to its request, and adds the dungeon and the buffs to start with.
    /// </summary>
    public struct DailyDungeon_StartBattleResponse : EventArg
    {
        public uint ModeID;
        public byte Difficult;
        public ulong DungeonID;
        public uint[]? BuffIDs;
        /// <summary>
        /// Kept apart from the length of `BuffIDs`, and the record does not check one against the
        /// other. Whoever fills it sets both, and the count must not exceed the length: with 2
        /// buffs in an array of 5, a count of 2 marks the last three as unused.
        /// </summary>
        public int BuffIDCount;
    }

    public struct DailyDungeon_EndBattle : EventArg
    {
        public uint ModeID;
        public byte Difficult;
        public ulong DungeonID;
        public byte Star;
        public ushort Completion;
    }

    public struct DailyDungeon_SweepBattle : EventArg
    {
        public uint ModeID;
        public byte Difficult;
    }

    public struct DailyDungeon_SetLevelSelectUIVisible : EventArg
    {
        public bool IsVisible;
        public uint ModeID;
    }

    public struct DailyDungeon_OpenExplainUI : EventArg
    {
        public uint ModeID;
        public byte Difficult;
    }

    public struct ChallTowerStartFightEventArg : EventArg
    {
        public uint FightId;
        public uint Floor;
        public uint DifficultyType;
    }

    public struct ChallengeTowerClickedTargetArg : EventArg
    {
        public uint Floor;
    }

    public struct FightCompleteArg : EventArg
    {
        public int ResultType;
    }

    public struct ShowDungeonStatisticsArg : EventArg;

    public struct PveDungeonCustomData : EventArg
    {
        public int Difficulty;
        public int ChapterID;
        public int SectionID;
        public bool FromCutScene;
    }

    public struct PveDungeonFightResult : EventArg
    {
        public bool Win;
    }

    /// <summary>
    /// Does not implement `EventArg`, so it can't be sent as an argument directly; it has to travel
    /// inside another object or be handed over by a call.
    /// </summary>
    public struct DailyDungeonCustomData
    {
        public uint ModeID;
        public byte Difficult;
        public uint[]? ResId;
        public uint[]? BuffId;
        public int[]? MonsterCfgPosList;
    }

    /// <summary>
    /// Collects the heroes of one battle beside the dungeon's settings. Copying the struct copies
    /// the reference to the list and not the list, so a hero added through one copy shows up in the
    /// others too.
    /// </summary>
    public struct OctaruneDungeonData
    {
        public byte DungeonType;
        public uint HeroID;
        public uint SenseID;
        public uint CombatStrength;
        public ListView<uint>? BattleHeroList;

        /// <summary>
        /// Creates the empty list that `AddHeroID` needs. A default value skips this constructor
        /// and leaves the list null, and then each attempt to add a hero is refused.
        /// </summary>
        public OctaruneDungeonData(byte dungeonType, uint heroId, uint senseId, uint combatStrength)
        {
            DungeonType = dungeonType;
            HeroID = heroId;
            SenseID = senseId;
            CombatStrength = combatStrength;
            BattleHeroList = new ListView<uint>();
        }

        /// <summary>
        /// Returns whether the hero was added. It can be readonly because it changes the contents
        /// of the list and not the field that refers to it. Duplicates are not checked: adding 7
        /// twice returns true both times and leaves two entries, while adding 0 returns false and
        /// leaves the list as it was.
        /// </summary>
        public readonly bool AddHeroID(uint heroId)
        {
            // Treats 0 as no hero, and covers a default struct whose list was never created, so
            // neither case throws.
            if (heroId == 0 || BattleHeroList is null)
                return false;
            BattleHeroList.Add(heroId);
            return true;
        }
    }

    public struct TerritoryDungeonCustomData : EventArg
    {
        public byte TerritoryIdx;
        public byte DungeonType;
        public string? TerritoryName;
        public string? TerritoryFightHeroName;
        public string? TerritoryWinDialog;
        public string? HeroSpineRes;
    }

    public struct WorldBossDungeonCustomData : EventArg
    {
        public uint DungeonType;
        public uint WorldBossID;
        public uint BossHP;
        public uint[]? BossBuff;
        public uint[]? PlayerBuff;
    }

    public struct ChangeCampCompleteEventArg : EventArg
    {
        public int CampId;
        public int Round;
    }

    public struct ChampionShipReplayRecordArg : EventArg
    {
        public ulong dungeonCode;
    }

    public struct OpenChallengeHallNodeArg : EventArg
    {
        public string? jumpInfo;
    }

    public struct OpenOfflineBattleMapArg : EventArg
    {
        public int VolumeID;
        public int SceneID;
        public int EditMode;
    }

    public struct TeamBattleAddUpdateProgressArg : EventArg
    {
        public float Current;
        public float Total;

        /// <summary>
        /// Also identifies the entry: `TeamBattleRemoveUpdateProgressArg` carries nothing but a
        /// sprite, so the removal has to name the same object that was sent here.
        /// </summary>
        public UISprite? Progress;

        public UILabel? Label;
        public bool AutoRemove;
    }

    public struct TeamBattleRemoveUpdateProgressArg : EventArg
    {
        public UISprite? Progress;
    }

    public struct TeamBattleAssetCollectionArg : EventArg
    {
        public int SceneId;
        public string? SceneName;
        public string? StateName;
        public bool UseLod;
    }

    public struct TeamBattleAddSlideProgressArg : EventArg
    {
        /// <summary>
        /// The matching removal record holds just a slider, so the same object must be sent again
        /// to take this entry out.
        /// </summary>
        public UISlider? Slide;
        public float Value;
        public float Speed;
    }

    public struct TeamBattleRemoveSlideProgressArg : EventArg
    {
        public UISlider? Slide;
    }

    public struct TeamBattleNoticeArg : EventArg
    {
        public int Type;
        public string? Value;
    }

    public struct TeamBattleInitMoveSyncArg : EventArg
    {
        public uint ProxySvrId;
        public int PassableMask;
    }

    public struct CollectBattleStartCollectArg : EventArg
    {
        public int ResourceId;
    }

    public struct CollectBattleUpdateStateIconArg : EventArg
    {
        public int Id;
        public int State;
    }

    public struct OpenBattleMapSweepArg : EventArg
    {
        public uint Difficulty;
        public uint ChapterID;
        public uint SectionID;
        public uint TargetItemID;
        public uint NeedTargetItemCount;
    }

    public struct CoreBattleStartSimulationArg : EventArg
    {
        public bool HasDisplay;
    }

    public struct CoreBattleReplayDebugArg : EventArg
    {
        public int CampId;
        public string? LogName;
    }

    public struct BattleDebugLogArg : EventArg
    {
        public int type;
        public string? logString;
    }
}
