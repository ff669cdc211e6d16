namespace Orv.Client.Resources;

/// <summary>A hero's usual actions. Each is named as its timeline's file is.</summary>
public enum ActionType
{
    Idle,
    Dead,
    Atk,
    Jumpback,
    Revive,
    Dead_Revive,
    Win,
    Atk_b,
    Skill01_Super,
    ReplaceMeshChild,
    SpecialHurt,
    Skill02,
    Skill01,
    RunAway,
    IdleBattle,
    BindAtk,
    Idle_show_2,
    Gedang,
    Idle_Ruchang,
}
