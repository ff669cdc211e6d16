/*
 * Advances a two-phase clock on each late update and writes the resulting light direction and
 * highlight strength to the renderer's material. A sweep lasts LightMoveTime and a dark pause
 * LightMoveInterval, and they alternate for as long as the light has a path to follow.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Render;

/// <summary>Sweeps a highlight over a character, from one light direction to another, with pauses between.</summary>
public sealed class HeroLitFlowShadow : Behaviour
{
    public Vector3 LightPoint;
    public Vector3 LightMoveTarget;
    public float LightMoveTime;
    public float LightMoveInterval;

    private const float FullFrom = 0.5f;
    private const float FullUntil = 0.8f;

    private static readonly ShaderProperty DirectionProperty = "_LightDir";
    private static readonly ShaderProperty IntensityProperty = "_SpecMultiplierScale";

    private SkinnedMeshRenderer? _render;
    private bool _lightMoving = true;
    private float _phaseSeconds;

    protected override void OnCreated() => _render = GetComponent<SkinnedMeshRenderer>();

    protected override void OnLateUpdate()
    {
        if (_render.OrNull()?.Material is not { } material)
            return;

        var (direction, intensity) = Advance(Time.Delta);
        material.SetVector(DirectionProperty, direction);
        material.SetFloat(IntensityProperty, intensity);
    }

    private (Vector3 Direction, float Intensity) Advance(float seconds)
    {
        if (LightPoint == Vector3.Zero)
            return (Vector3.Right, 0);
        // Without a duration or a path the light stands still at full strength; this also keeps a
        // zero time out of the division below.
        if (Scalar.Approximately(LightMoveTime, 0) || LightMoveTarget == LightPoint)
            return (LightPoint, 1);

        _phaseSeconds += seconds;
        var light = _lightMoving ? Sweep(Scalar.Clamp01(_phaseSeconds / LightMoveTime)) : (LightPoint, 0);
        // Time beyond the end of a phase is dropped, and an interval of 0 still gives one dark
        // update.
        if (_phaseSeconds >= (_lightMoving ? LightMoveTime : LightMoveInterval))
            (_lightMoving, _phaseSeconds) = (!_lightMoving, 0);
        return light;
    }

    /// <summary>
    /// Strength rises until FullFrom, holds until FullUntil, then falls to 0: both t = 0.25 and t =
    /// 0.9 give 0.5.
    /// </summary>
    private (Vector3, float) Sweep(float t) =>
        (Vector3.Lerp(LightPoint, LightMoveTarget, t), Math.Min(1, Math.Min(t / FullFrom, (1 - t) / (1 - FullUntil))));
}
