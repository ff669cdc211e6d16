namespace Orv.Client.Battle;

/// <summary>Battle-wide switches and helpers for the scripts.</summary>
public static partial class BattleUtility
{
    internal const int IgnoreEffectLayers = 1;
    internal const int SuppressEffects = 2;

    /// <summary>Whether actions load their effects asynchronously.</summary>
    public static bool BattleIsAsynParticleSystem;

    /// <summary>Flags for actions' effects: 1 ignores the layer that they ask for, 2 creates none at all.</summary>
    public static int BattleEffSign;

    static BattleUtility() => EngineReset.RegisterFieldsOf(typeof(BattleUtility));

    public static bool IsAsynParticleSystem() => BattleIsAsynParticleSystem;
}
