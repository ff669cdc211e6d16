/*
 * Carries the choices for a directly started dungeon or battle as plain public fields, with one
 * camp each for Source and Target. Nothing in the class checks that the fields agree with each
 * other. The methods do little themselves: TestBattle changes one flag on the asset, and
 * QuitBattle raises an event for others to act on.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>A set-up for starting dungeons and battles directly, which the scripts act on.</summary>
public sealed class DungeonDebug : DataAsset
{
    public bool IncludeCutScene;
    public string? CutScenePath;
    public string? CutSceneName;
    public int CutSceneID;
    public int DungeonId;
    public int BattleId;
    public SerializableLogicCampData? Source;
    public SerializableLogicCampData? Target;
    public bool[]? SourceFlag;
    public bool[]? TargetFlag;
    public int[]? SourceOwnResId;
    public int SourceOwnResIdCount;
    public bool DrawConfigData;
    public bool DrawTestMatrix;
    public bool DrawDungeonData;
    public bool DrawDebugData;
    public bool BattleDebug;
    public bool IsEnableHighEndMovie;
    public bool IsEnableHighEndBattle;
    /// <summary>
    /// A new set-up starts online; TestBattle turns this off, and nothing in this class turns it on
    /// again.
    /// </summary>
    public bool IsOnline = true;
    public bool IsRepeatPrologue;
    public bool IsServerResetBattle = true;
    public int SourceId;
    public int TargetId;
    public int SkillType;
    public bool IsLoadScene = true;
    public bool IsDebugPVP;
    public int[]? PlayerTestMatrixInfo;
    public int[]? ReplayData;
    public bool[]? SimulationLogFlag;
    public bool ShowSimulation;
    public int SimulationCount;
    public int SimulationSeed;
    public int RandomOffset;
    public int CRCValue;
    public bool IsSimulationSimplifyStateLog;
    public string? LogName;
    public bool RepBattle;
    public bool RepBattleOnlyLogic;
    public bool SimulationRandomSeed = true;
    public bool UseDebugConfig = true;

    /// <summary>Does nothing unless a script replaces it.</summary>
    public void TestScene() { }

    /// <summary>
    /// Goes offline before it looks at the frame count, so the flag changes even when the message
    /// is logged. At frame 0 it only logs and does not throw.
    /// </summary>
    public void TestBattle()
    {
        IsOnline = false;
        if (Time.FrameCount == 0)
            Log.LogD("加载场景需要运行游戏");
    }

    /// <summary>
    /// Only sends the event and changes no field here; leaving the dungeon is up to the handlers of
    /// LeaveDungeon.
    /// </summary>
    public void QuitBattle() => EventService.GetInstance().SendEvent(EventId.LeaveDungeon);

    public void DecodeCRC(int crc)
    {
        EngineConsole.Log("DecodeCRC Start");
        EngineConsole.Log("DecodeCRC End");
    }
}
