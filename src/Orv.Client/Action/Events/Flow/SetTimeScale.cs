/*
 * Enter notes the current scale, Process moves towards timeScale and back, and Leave writes the
 * noted scale again. Enter must come first, since both ramps and Leave rely on _oldTimeScale.
 */
namespace Vexa;

/// <summary>Changes the whole game's time scale, with optional ramps, and restores the one that it found.</summary>
[EventCategory("Faelorn/Skill")]
public sealed class SetTimeScale : DurationEvent
{
    /// <summary>
    /// Shorter durations count as no ramp, which also keeps Process from dividing by zero.
    /// </summary>
    private const float ShortestRamp = 0.00001f;

    public float timeScale = 1;
    public float enterDuration;
    public float leaveDuration;

    private float _oldTimeScale = 1;
    private bool _isRampingIn;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        (_oldTimeScale, _isRampingIn) = (1, false);
    }

    public override void Enter(Action action, Track track)
    {
        _oldTimeScale = Time.Scale;
        _isRampingIn = IsRamp(enterDuration);
        if (!_isRampingIn)
            ExtTime.SetTimeScale(timeScale);
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (_isRampingIn)
        {
            // The first step past enterDuration writes the exact target and ends the ramp. From 1
            // to 0.2 over 0.5, a localTime of 0.25 gives 0.6.
            _isRampingIn = localTime <= enterDuration;
            ExtTime.SetTimeScale(
                _isRampingIn ? Scalar.Lerp(_oldTimeScale, timeScale, localTime / enterDuration) : timeScale
            );
        }

        // With a length of 2 and a leaveDuration of 0.5, this ramp begins at 1.5. It runs last, so
        // it wins where both ramps overlap.
        var rampOutStart = length - leaveDuration;
        if (IsRamp(leaveDuration) && localTime >= rampOutStart)
            ExtTime.SetTimeScale(Scalar.Lerp(timeScale, _oldTimeScale, (localTime - rampOutStart) / leaveDuration));
    }

    public override void Leave(Action action, Track track) => ExtTime.SetTimeScale(_oldTimeScale);

    private static bool IsRamp(float duration) => MathF.Abs(duration) > ShortestRamp;
}
