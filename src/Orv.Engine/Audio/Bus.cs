namespace Orv.Engine.Audio;

/// <summary>A volume shared by a group of voices, such as music. Every bus leads to <see cref="Mixer.Master"/>.</summary>
/// <param name="parent">The bus that this one feeds; the master if null.</param>
public sealed class Bus(Bus? parent = null)
{
    public float Volume { get; set; } = 1;

    /// <summary>Muted voices go on playing, unheard.</summary>
    public bool IsMuted { get; set; }

    internal float Gain =>
        IsMuted ? 0 : Math.Max(0, Volume) * (this == Mixer.Master ? 1 : (parent ?? Mixer.Master).Gain);
}
