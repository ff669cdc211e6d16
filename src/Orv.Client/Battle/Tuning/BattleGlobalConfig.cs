/*
 * Holds battle presentation values as public fields whose defaults apply until something sets
 * others. Code reaches them through Current, which takes the instance that GlobalDebug holds and
 * throws when there is none, so readers need no null check. CalChooseActorOverlap reads two of the
 * fields on each call, so a change to them shows at the next call.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>The constants of battle presentation, most of which only the scripts read.</summary>
public sealed class BattleGlobalConfig : DataAsset
{
    public float RoleInDelayTimeFromOut = 1.8f;
    public float RoleInCompleteTime = 2;
    public float SkillTextOffsetY = 25;
    public float BloodTextOffsetY = 15;
    public float BattleItemClickAlpha = 0.8f;
    public int AllowCutInstructionCount = 9;
    public int AutoFightTime = 20;
    public float HurtReturnTime = 1;
    public float BossShowAutoClick = 2;
    public float NextNormalAttackDelayTime = 0.2f;
    public float NextRageSkillAttackDelayTime = 0.8f;
    public float NextBesiegeAttackDelayTime = 0.5f;
    public float NextNormalAttackDelayTimeInAutoFight = 0.2f;
    public float NextRageSkillAttackDelayTimeInAutoFight = 0.8f;
    public float NextBesiegeAttackDelayTimeInAutoFight = 0.5f;
    public int BuffPresentDuration = 1000;
    public float AttackHoldTime = 0.5f;
    public float DistanceForJump = 4;
    public float InitCameraFOV = 12.5f;
    public Vector3 InitCameraPos = new(52, 10.1f, 0);
    public Vector3 InitCameraRat = new(11.294f, 270, 0);
    public Vector3 headPointoffset = new(0, 0.5f, 0);
    public float cameraSpeed = 8;
    /// <summary>
    /// PushAside uses this as its spacing: with 48 and no sideways gap, a marker 10 above an
    /// unlifted nearer one gets an OffsetY of 96 - 10 = 86.
    /// </summary>
    public int ActorOverlapHeadItemDistance = 48;
    /// <summary>
    /// With 0.6, a nearer box 100 wide needs a left or right edge less than 60 from the other's,
    /// and must be over 80 tall to hide a box 200 tall.
    /// </summary>
    public float ActorOverlapRatio = 0.6f;
    public int SkillCameraOffsetAngle = -10;
    public float SkillCameraMoveTime = 1;
    public int MoveCameraAngleRatio = 15;
    public int IdleShowProbability = 50;
    public float ChangeRoundPositionRatio = 0.1f;
    public Curve ActionParticleMoveCurve = new();
    public float ActorHudModifyHeightRatio = 10;
    public float ActorHudModifyWidthRatio = 20;

    /// <summary>The constants in use.</summary>
    internal static BattleGlobalConfig Current =>
        GlobalDebug.BattleGlobalConfig ?? throw GlobalDebug.Missing(nameof(BattleGlobalConfig));
}
