using Orv.Native.Sound;

namespace Orv.Client.Render;

/// <summary>Where an emitter or the listener stands, and which way it faces.</summary>
internal readonly record struct SoundPose(Vector3 Position, Vector3 Forward, Vector3 Up)
{
    public static SoundPose Origin => new(Vector3.Zero, Vector3.Forward, Vector3.Up);

    public static SoundPose Of(Transform place) => new(place.Position, place.Forward, place.Up);

    /// <summary>The vectors' own comparison lets a tiny difference pass.</summary>
    public bool IsNear(in SoundPose other) => Position == other.Position && Forward == other.Forward && Up == other.Up;

    public AKRESULT SendTo(ulong id) => AkSoundEngine.SetObjectPosition(id, Position, Forward, Up);
}
