/*
 * Carries what a sound callback is told, from PlayingEvent, which builds the record to suit the
 * notice's type, to AkCallbackManager.Deliver, which finds the receiver by PlayingId. Records
 * derived straight from AkCallbackInfo carry no event id, so a receiver must check the type before
 * casting.
 */
namespace Orv.Native.Sound;

/// <summary>What a callback is told about a playing event.</summary>
public abstract record AkCallbackInfo(uint PlayingId);

public record AkEventCallbackInfo(uint PlayingId, uint EventId) : AkCallbackInfo(PlayingId);

public sealed record AkMarkerCallbackInfo(uint PlayingId, uint EventId, string Label)
    : AkEventCallbackInfo(PlayingId, EventId);

public sealed record AkDurationCallbackInfo(uint PlayingId, uint EventId, float Milliseconds)
    : AkEventCallbackInfo(PlayingId, EventId);

public sealed record AkMIDIEventCallbackInfo(uint PlayingId, uint EventId) : AkEventCallbackInfo(PlayingId, EventId);

public sealed record AkDynamicSequenceItemCallbackInfo(uint PlayingId) : AkCallbackInfo(PlayingId);

public sealed record AkMusicSyncCallbackInfo(uint PlayingId, string Label) : AkCallbackInfo(PlayingId);
