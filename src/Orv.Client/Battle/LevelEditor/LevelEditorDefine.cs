namespace Orv.Client.Battle;

/// <summary>Marks the level editor's scene.</summary>
public sealed class LevelEditorDefine : Behaviour
{
    public const int TriggerConditionNum = 10;
}
