/*
 * Plays a clip once through the emitter on the listener's object. A call first passes the repeat
 * guard, then has its volume scaled by the saved global volume, and only then looks for a
 * listener. The last clip with its time, the global volume and the listener stay in static fields
 * between calls.
 */
using Orv.Engine.Audio;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    private const string SoundVolumeKey = "Sound";
    private const float SilentVolume = 0.01f;
    private const float RepeatGuardSeconds = 0.1f;

    private static SoundListener? mListener;
    private static float? mGlobalVolume;
    private static SoundClip? mLastClip;
    private static float mLastTimestamp;

    public static float soundVolume
    {
        get => mGlobalVolume ??= Preferences.GetFloat(SoundVolumeKey, 1f);
        set
        {
            mGlobalVolume = value;
            Preferences.SetFloat(SoundVolumeKey, value);
        }
    }

    /// <returns>The emitter that plays the clip; null when nothing is played.</returns>
    public static SoundEmitter? PlaySound(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        var now = Time.RealtimeSinceStartup;
        if (!clip.IsAlive() || (clip == mLastClip && now - mLastTimestamp < RepeatGuardSeconds))
            return null;
        (mLastClip, mLastTimestamp) = (clip, now);

        // The guard is already armed here, so a play that ends up silent still blocks the same
        // clip for 0.1 seconds.
        volume *= soundVolume;
        if (
            volume <= SilentVolume
            || FindListener()?.SceneObject.GetOrAddComponent<SoundEmitter>() is not { IsActiveAndEnabled: true } emitter
        )
            return null;
        emitter.Speed = pitch;
        emitter.PlayOneShot(clip, volume);
        return emitter;
    }

    /// <summary>
    /// Null only when there is neither an active listener nor a camera to put one on.
    /// </summary>
    private static SoundListener? FindListener() =>
        GetActive(mListener)
            ? mListener
            : mListener =
                Array.Find(FindActive<SoundListener>(), GetActive)
                ?? (Camera.Main ?? SceneGraph.FindAny<Camera>())?.SceneObject.GetOrAddComponent<SoundListener>();
}
