namespace Orv.Client.Battle;

/// <summary>Marks the records that hosts send to the scripts as host objects rather than as tables.</summary>
public interface BehaviorMessage;

public readonly struct EmptyBehaviorMessage : BehaviorMessage;

public readonly record struct BehaviorPosChangeMessage(int EntityID, Vector3 Pos) : BehaviorMessage;

public readonly record struct BehaviorRotChangeMessage(int EntityID, Quaternion Rot) : BehaviorMessage;

public readonly record struct BehaviorTargetRotChangeMessage(int EntityID, Quaternion TargetRot) : BehaviorMessage;

/// <param name="RedundancyTime">Milliseconds by which the last frame of the move overran its end.</param>
/// <param name="IgnoreServerStop">What the script that stopped the move passed; false at the end of the path.</param>
public readonly record struct BehaviorMoveStateEndMessage(uint RedundancyTime, bool IgnoreServerStop) : BehaviorMessage;

public readonly record struct BehaviorChangePlayerStateMessage(int EntityID, string PlayerStateName) : BehaviorMessage;

public readonly record struct BehaviorWatchGOPosChangeMessage(Vector3 WatGOPos) : BehaviorMessage;
