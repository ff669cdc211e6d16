namespace Vexa;

/// <summary>The parameter names that the host and the scripts agree on.</summary>
public static class ActionRefParam
{
    public const string S_IsComboAttack = "S_IsComboAttack";
    public const string S_BattleCommandContext = "S_BattleCommandContext";
    public const string S_BattleProxy = "S_BattleProxy";
    public const string S_SceneRes = "S_SceneRes";

    /// <summary>The instance id of the action that began a chain of sub-actions.</summary>
    public const string S_ParentActionInstanceID = "S_ParentActionInstanceID";
    public const string Effect_SceneEffectData = "Effect_SceneEffectData";
}
