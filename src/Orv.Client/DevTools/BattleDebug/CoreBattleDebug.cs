/*
 * Holds the switches, ids and actor lists that set up a test battle, as plain fields of one data
 * asset. GlobalDebug publishes the asset through a static field.
 */
using Orv.Engine.Assets;

namespace Orv.Client.DevTools;

/// <summary>Test settings of the core battle. The scripts give the type codes their meaning.</summary>
public sealed class CoreBattleDebug : DataAsset
{
    public int Seed;
    public bool RandomSeed;
    public bool LoadScene;
    public bool SkillTest;
    public string? LogName;
    public int ConfigType;
    public int DungeonId;
    public int BattleId;
    public bool DisableGrendlo;
    public int DebugPlatType;
    public int DebugPlayType;

    /// <summary>
    /// Kept out of the saved asset, so logged runs last only as long as the instance in memory.
    /// </summary>
    [NotSerialized]
    public CoreBattleBtInfo BtInfo = new();
    public bool UseDebugActorInfo;
    public List<CoreBattleDebugActorInfoData> SelTestActorList = [];
    public List<CoreBattleDebugActorInfoData> AllTestActorList = [];
    public bool GuardForceSmallVexa;
    public GuardForceSkill[] GuardForceSkillListP1 = [];
    public GuardForceSkill[] GuardForceSkillListP2 = [];

    public sealed class GuardForceSkill
    {
        public int Id;
        public int Level;
    }
}
