/*
 * Process uses trackId as an index into the action's tracks; with three tracks, only 0 to 2 stop
 * one, and other values do nothing.
 */
namespace Vexa;

/// <summary>Stops one track of its action.</summary>
[EventCategory("Utility")]
public sealed class StopTrack : TickEvent
{
    public int trackId = -1;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => trackId = ((StopTrack)src).trackId;

    public override void ClearData() => trackId = -1;

    public override void Process(Action action, Track track)
    {
        if (trackId >= 0 && trackId < action.tracks.Count)
            action.tracks[trackId].Stop(action);
    }
}
