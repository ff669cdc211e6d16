/*
 * Runs the sound engine's state: banks, buses, registered objects and the events now playing. Post
 * starts an event and adds it to the list, and Update, called once per frame, places the listener,
 * advances the events, drops the ended ones and then delivers the queued notices. Stop only asks
 * voices to stop, so their events stay listed until an Update sees them end.
 */
using Orv.Engine.Audio;
using Orv.Engine.Maths;

namespace Orv.Native.Sound;

/// <summary>Something in the world that sounds or listens.</summary>
internal sealed class SoundObject
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
}

/// <summary>The state of a running sound engine.</summary>
internal sealed class SoundSystem
{
    // Process-wide, so that an id kept over a restart stops nobody else's sound.
    private static uint _lastPlayingId;

    private readonly List<PlayingEvent> _playing = [];
    private readonly Queue<(AkCallbackType Type, AkCallbackInfo Info)> _notices = [];

    public BankShelf Banks { get; } = new();
    public BusBoard Buses { get; } = new();
    public Dictionary<ulong, SoundObject> Objects { get; } = [];
    public ulong? ListenerId { get; set; }

    public AKRESULT LoadBank(string name, out uint bankId)
    {
        var result = Banks.Load(name, out var bank);
        // A failed load leaves no bank, so the id is 0 and no buses are defined.
        bankId = bank?.Id ?? 0;
        foreach (var bus in bank?.Content.Buses ?? [])
            Buses.Define(bus);
        return result;
    }

    public void UnloadBank(uint bankId)
    {
        // While other loads still hold the bank, its events play on.
        if (Banks.Unload(bankId))
            Stop(playing => playing.BankId == bankId, fadeSeconds: 0);
    }

    public uint Post(string eventName, ulong objectId, AkCallbackType wanted)
    {
        if (Banks.FindEvent(eventName) is not var (bank, definition) || !Objects.TryGetValue(objectId, out var source))
            return 0;

        // Done before the new event is listed, so an event that names itself in Stops ends its
        // earlier postings and not this one.
        Stop(playing => definition.Stops.Contains(playing.Name, StringComparer.OrdinalIgnoreCase), definition.Fade);
        foreach (var (bus, volume) in definition.Mix)
            Buses.SetMix(bus, volume);

        // Incremented before use, so the first id is 1 and 0 remains free to mean failure.
        var started = new PlayingEvent(++_lastPlayingId, bank.Id, definition, source, wanted);
        if (bank.ClipOf(definition) is { } clip)
            started.Play(clip, Buses.Find(definition.Bus));
        // Listed even without a clip, so that the next Update reports its end to the poster.
        _playing.Add(started);
        return started.Id;
    }

    public void Stop(Predicate<PlayingEvent> matches, float fadeSeconds)
    {
        foreach (var playing in _playing)
        {
            if (matches(playing))
                playing.Stop(fadeSeconds);
        }
    }

    public void Update()
    {
        // Without a listener, or with one that is not registered, the mixer keeps the place it
        // had.
        if (ListenerId is { } id && Objects.TryGetValue(id, out var listener))
            (Mixer.ListenerPosition, Mixer.ListenerRotation) = (listener.Position, listener.Rotation);

        foreach (var playing in _playing)
            playing.Update(_notices);
        _playing.RemoveAll(static playing => playing.HasEnded);

        // Apart from the walk above, since a callback may post or stop events.
        while (_notices.TryDequeue(out var notice))
            AkCallbackManager.Deliver(notice.Type, notice.Info);
    }

    public void Shutdown()
    {
        // Clearing the lists afterwards means that events cut off here send no end notice. It also
        // ends the delivery loop if a callback shuts the engine down.
        Stop(static _ => true, fadeSeconds: 0);
        _playing.Clear();
        _notices.Clear();
    }
}
