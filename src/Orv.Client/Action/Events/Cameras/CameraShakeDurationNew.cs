/*
 * Every due frame places the camera at the shake's origin plus a random offset, and the sign of
 * that offset flips from one shake to the next. Enter begins the shake and restarts the frame
 * count, Process lets CountFrame decide whether to act, and Leave ends the shake. Between due
 * frames the camera is not written, so the spacing set by the rates shows as held positions.
 */
namespace Vexa;

/// <summary>Shakes a camera to alternate sides: in full for <see cref="shakeTime"/>, then fading over <see cref="dampTime"/>.</summary>
public sealed class CameraShakeDurationNew : DurationEvent
{
    public bool useMainCamera;

    [ObjectTemplate]
    public int targetId = -1;
    public Vector3 shakeRange;
    public float shakeTime;
    public float dampTime;

    /// <summary>Frames from one shake to the next at the start. Unless both rates are set, every frame shakes.</summary>
    public float shakeStartRate;
    public float shakeEndRate;

    /// <summary>Stored, but not used.</summary>
    public int gapFrame;

    private CameraShake _shake;
    private int _shakeFrame;
    private int _positiveOrNegative = 1;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _shake = default;
    }

    public override void Enter(Action action, Track track)
    {
        _shake.Begin(action, useMainCamera, targetId);
        _shakeFrame = 0;
    }

    public override void Process(Action action, Track track, float localTime)
    {
        // The order matters: CountFrame advances the counter, so frames count only while shaking,
        // and a due frame is used up even if no camera is found.
        if (!_shake.IsShaking || !CountFrame(localTime) || _shake.FindCamera(action) is not { } camera)
            return;

        _positiveOrNegative = -_positiveOrNegative;
        if (localTime > shakeTime + dampTime)
        {
            camera.LocalPosition = _shake.Origin;
            return;
        }
        // With shakeTime 1 and dampTime 0.5, a localTime of 1.25 gives 1 - 0.25 / 0.5 = 0.5. A
        // dampTime of 0 is never divided by, because the check above has then returned already.
        var strength = localTime > shakeTime ? 1 - (localTime - shakeTime) / dampTime : 1;
        camera.LocalPosition = _shake.Origin + RandomShakeValue(shakeRange * strength);
    }

    public override void Leave(Action action, Track track) => _shake.End(action);

    /// <returns>Whether a shake is due.</returns>
    private bool CountFrame(float localTime)
    {
        if (shakeStartRate <= 0 || shakeEndRate <= 0)
            return true;
        // The threshold slides from the start rate to the end rate. With rates 2 and 6, every
        // second frame is due at first, and halfway through every fourth.
        var progress = length == 0 ? 0 : localTime / length;
        if (++_shakeFrame < shakeStartRate + (shakeEndRate - shakeStartRate) * progress)
            return false;
        _shakeFrame = 0;
        return true;
    }

    /// <summary>
    /// One sign applies to all three axes, so a shake goes wholly to one side of the origin.
    /// </summary>
    private Vector3 RandomShakeValue(Vector3 amplitude) =>
        new Vector3(
            EngineRandom.Range(0, amplitude.x),
            EngineRandom.Range(0, amplitude.y),
            EngineRandom.Range(0, amplitude.z)
        ) * _positiveOrNegative;
}
