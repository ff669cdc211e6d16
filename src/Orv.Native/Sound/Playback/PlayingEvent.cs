/*
 * Follows one posted event and turns its progress into notices for the poster. SoundSystem calls
 * Play at most once, if the event has a clip, and then Update on each frame until HasEnded is set.
 * Update moves the voice with its object, then queues the duration, the cues passed since the last
 * update and finally the end. Notices are only queued here; SoundSystem delivers them.
 */
using Orv.Engine.Audio;

namespace Orv.Native.Sound;

/// <summary>One posting of an event, from its start to its end. One without a sound ends at the next update.</summary>
internal sealed class PlayingEvent(
    uint id,
    uint bankId,
    SoundEvent definition,
    SoundObject source,
    AkCallbackType wanted
)
{
    private readonly uint _eventId = SoundBank.IdOf(definition.Name);
    private Voice? _voice;
    private bool _isAnnounced;
    /// <summary>
    /// Starts below zero so that a cue at second 0 counts as passed in the first report.
    /// </summary>
    private float _lastSeconds = -1;

    public uint Id => id;
    public uint BankId => bankId;
    public string Name => definition.Name;
    public bool HasEnded { get; private set; }

    public void Play(SoundClip clip, Bus? bus)
    {
        _voice = new Voice(clip)
        {
            Bus = bus,
            Loop = definition.Loop,
            Volume = definition.Volume,
            FarDistance = definition.Range,
        };
        FollowSource(_voice);
        _voice.Play(definition.Fade);
    }

    /// <summary>
    /// Only asks the voice to stop. HasEnded changes in a later Update, once the voice no longer
    /// plays.
    /// </summary>
    public void Stop(float fadeSeconds) => _voice?.Stop(fadeSeconds);

    public void Update(Queue<(AkCallbackType, AkCallbackInfo)> notices)
    {
        // Read before the cues, so that those of the last moments are not lost to the device's thread.
        HasEnded = _voice is not { IsPlaying: true };
        if (_voice is not null)
        {
            FollowSource(_voice);
            ReportProgress(_voice, notices);
        }
        // Queued whenever any type was wanted, even without AK_EndOfEvent, because this notice
        // makes AkCallbackManager forget the package. It must come after the cues, which would
        // otherwise find no receiver.
        if (HasEnded && wanted != 0)
            notices.Enqueue((AkCallbackType.AK_EndOfEvent, new AkEventCallbackInfo(id, _eventId)));
    }

    /// <summary>
    /// A null position marks a sound without a place; with a range, the position is copied anew on
    /// each update so that the sound moves with its object.
    /// </summary>
    private void FollowSource(Voice voice) => voice.Position = definition.Range > 0 ? source.Position : null;

    private void ReportProgress(Voice voice, Queue<(AkCallbackType, AkCallbackInfo)> notices)
    {
        if (!_isAnnounced && (wanted & AkCallbackType.AK_Duration) != 0)
            notices.Enqueue(
                (
                    AkCallbackType.AK_Duration,
                    new AkDurationCallbackInfo(id, _eventId, (voice.Clip?.Seconds ?? 0) * 1000)
                )
            );
        _isAnnounced = true;

        var (from, to) = (_lastSeconds, voice.Seconds);
        _lastSeconds = to;
        foreach (var cue in definition.Cues)
        {
            // A position that went backwards means the sound wrapped round. Going from 9.8 to 0.3
            // passes cues at 9.9 and 0.1 but not one at 5. Without a wrap the start is excluded
            // and the end included, so a cue on the boundary is not reported twice.
            var hasLooped = to < from;
            var isPassed = hasLooped ? cue.At > from || cue.At <= to : cue.At > from && cue.At <= to;
            if (isPassed && (wanted & cue.Type) != 0)
                notices.Enqueue((cue.Type, InfoOf(cue)));
        }
    }

    private AkCallbackInfo InfoOf(SoundCue cue) =>
        cue.Type switch
        {
            AkCallbackType.AK_Marker => new AkMarkerCallbackInfo(id, _eventId, cue.Label),
            AkCallbackType.AK_MIDIEvent => new AkMIDIEventCallbackInfo(id, _eventId),
            AkCallbackType.AK_EndOfDynamicSequenceItem => new AkDynamicSequenceItemCallbackInfo(id),
            _ => new AkMusicSyncCallbackInfo(id, cue.Label),
        };
}
