/*
 * Drives the snapshots from the frame update, handing each the frame's time and the shared
 * results; until Initialize has run, updates do nothing.
 */
namespace Orv.Client.DevTools;

/// <summary>Advances the profiler's snapshots every frame.</summary>
public sealed class SnapshotSample : Behaviour
{
    private Snapshot[] _snapshots = [];
    private ResultData? _results;

    /// <summary>
    /// OfType drops the nulls that Create returns for unknown checker types.
    /// </summary>
    public void Initialize(ConfigData config, ResultData results) =>
        (_snapshots, _results) = ([.. config.Snapshots.Select(Snapshot.Create).OfType<Snapshot>()], results);

    protected override void OnUpdate()
    {
        if (_results is null)
            return;
        foreach (var snapshot in _snapshots)
            snapshot.Done(Time.Delta, _results);
    }
}
