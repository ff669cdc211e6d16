/*
 * Holds the volume of each named bus and recomputes it when one of its factors changes. Loading a
 * bank defines buses, posted events set their mix, and game code sets parameters by name. All
 * three paths end in Refresh, which writes the product to the engine's Bus.
 */
using Orv.Engine.Audio;

namespace Orv.Native.Sound;

/// <summary>The named buses. Each is as loud as its own volume, times the mix that events have set, times its parameter.</summary>
internal sealed class BusBoard
{
    private const float FullParameter = 100;

    private readonly Dictionary<string, Channel> _channels = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, float> _parameters = new(StringComparer.OrdinalIgnoreCase);

    public Bus? Find(string name) => _channels.GetValueOrDefault(name)?.Bus;

    public void Define(SoundBus definition)
    {
        // An unknown parent gives null here, and a parent defined later is not linked afterwards.
        var channel = new Channel(definition, new Bus(Find(definition.Parent)));
        // The first definition of a name stays, so loading a bank again keeps the mix already set.
        if (_channels.TryAdd(definition.Name, channel))
            Refresh(channel);
    }

    public void SetMix(string bus, float volume)
    {
        if (!_channels.TryGetValue(bus, out var channel))
            return;
        channel.Mix = volume;
        Refresh(channel);
    }

    public void SetParameter(string name, float value)
    {
        // Kept even when no bus names it yet, so that a bus defined later starts at the right
        // level.
        _parameters[name] = value;
        foreach (var channel in _channels.Values)
            Refresh(channel);
    }

    private void Refresh(Channel channel)
    {
        // A parameter never set counts as 100. For example, volume 0.8, mix 0.5 and parameter 50
        // give 0.8 * 0.5 * 0.5 = 0.2; a parameter of 150 is clamped to a share of 1.
        var share = _parameters.GetValueOrDefault(channel.Definition.Parameter, FullParameter) / FullParameter;
        channel.Bus.Volume = channel.Definition.Volume * channel.Mix * Math.Clamp(share, 0, 1);
    }

    private sealed record Channel(SoundBus Definition, Bus Bus)
    {
        public float Mix { get; set; } = 1;
    }
}
