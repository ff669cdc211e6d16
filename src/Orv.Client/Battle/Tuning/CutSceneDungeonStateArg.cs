namespace Orv.Client.Battle;

/// <summary>Names the section of a dungeon at which a cut scene or the dungeon itself starts.</summary>
public sealed class CutSceneDungeonStateArg
{
    public int SectionId;
    public int Difficulty;
    public int ChapterId;
    public bool SkipCutScene;
}
