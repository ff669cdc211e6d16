namespace Orv.Engine.Audio;

/// <summary>While enabled, placed sounds are heard from this object.</summary>
public sealed class SoundListener : Behaviour
{
    protected override bool LateUpdatesLast => true;

    protected override void OnLateUpdate() =>
        (Mixer.ListenerPosition, Mixer.ListenerRotation) = (Transform.Position, Transform.Rotation);
}
