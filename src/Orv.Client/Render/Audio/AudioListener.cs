/*
 * Registers the listener with the sound engine and keeps its pose up to date, sending it only when
 * it has changed noticeably.
 */
using Orv.Native.Sound;

namespace Orv.Client.Render;

/// <summary>The sound engine's one pair of ears.</summary>
public sealed class AudioListener
{
    /// <summary>
    /// One below the first id that AudioEmitter hands out, 1000, from where it counts up, so the
    /// two cannot collide.
    /// </summary>
    public const ulong ListenerID = 999;

    private SoundPose _sent;

    public AudioListener()
    {
        if (AkSoundEngine.RegisterGameObj(ListenerID) is not AKRESULT.AK_Success and var failure)
        {
            Log.LogE("AudioListener : failed to register - {0}", failure);
            return;
        }
        AkSoundEngine.SetDefaultListeners(ListenerID);
        SoundPose.Origin.SendTo(ListenerID);
    }

    /// <summary>Without one, the listener stands at the origin.</summary>
    public Transform? FollowTransform { get; set; }

    public void Update()
    {
        FollowTransform = FollowTransform.OrNull();
        var pose = FollowTransform is null ? SoundPose.Origin : SoundPose.Of(FollowTransform);
        // Compares with the pose last sent, not the last one seen, so many tiny steps add up until
        // one is sent.
        if (!pose.IsNear(_sent))
            (_sent = pose).SendTo(ListenerID);
    }
}
