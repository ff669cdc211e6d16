/*
 * Plain data without behaviour: a camp lists its actors, and each actor carries its own ids,
 * levels and properties. The arrays stay null until something fills them, so a reader must allow
 * for null as well as empty.
 */
namespace Orv.Client.Battle;

/// <summary>One side of a test battle.</summary>
public sealed class SerializableLogicCampData
{
    public SerializableActorData[]? ActorData;
    public int FightPower;
    public int UpperHandValue;
    public bool InitNetWorkState;
    public bool CurrentNetWorkState;
    public int[]? OwnActorData;
}

/// <summary>One actor of a test battle.</summary>
public sealed class SerializableActorData
{
    public int Id;
    public int ResId;
    public byte[]? ModelPath;
    public int[]? BaseProperty;
    public int[]? SkillId;
    public int[]? SkillLevel;
    public int UpperHandValue;
    public int[]? FateId;
    public int PosId;
    public int[]? MonsterAIId;
    public int Star;
    public int Rank;
}
