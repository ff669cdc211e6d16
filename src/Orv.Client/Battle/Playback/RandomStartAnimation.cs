using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Starts the default clip at a random time and speed, so that copies of one object do not move in step.</summary>
public sealed class RandomStartAnimation : Behaviour
{
    public float RandomStartMin;
    public float RandomStartMax = 1;

    /// <summary>The lowest and the highest speed.</summary>
    public Vector2 RandomSpeed = Vector2.One;

    protected override void OnStart()
    {
        if (GetComponent<ClipPlayer>() is not { } player || player[player.Clip?.Name] is not { } state)
            return;
        state.Time = EngineRandom.Range(RandomStartMin, MathF.Min(RandomStartMax, state.Length));
        state.Speed = EngineRandom.Range(RandomSpeed.x, RandomSpeed.y);
    }
}
