/*
 * Wraps a caller's enumerator in Run, which the engine drives, and keeps a record of it until it
 * ends. Stopping by id, by tag or altogether only clears the record's running flag. Run sees that
 * when it next resumes, calls the finish callback and removes the record. Ids count up from 1, and
 * 0 means that there was no routine to start.
 */
using System.Collections;

namespace Orv.Client;

/// <summary>
/// Runs routines for owners that are no components, or must not lose them when switched off. A stopped routine
/// ends when it would next have resumed, that is after its current wait.
/// </summary>
public sealed class CoroutinesService : MonoSingleton<CoroutinesService>
{
    public delegate void OnFinishedCallback(uint id);

    private readonly List<CoroutineData> _coroutineDatas = new(20);

    /// <summary>The id that the next routine gets.</summary>
    public uint CurrentID { get; private set; } = 1;

    public override bool Initialize() => true;

    public override void Uninitialize()
    {
        Log.LogD("{0} coroutine calls.", CurrentID);
        // Ids start over, so one kept from before this point may later name a different routine.
        CurrentID = 1;
        foreach (var data in _coroutineDatas)
        {
            // The engine may still resume the wrapper, and the cleared flag then ends it without
            // another step of the caller's routine.
            data.IsRunning = false;
            Log.LogE("Coroutine start but not stop! {0}", data.Coroutine);
        }
        _coroutineDatas.Clear();
    }

    public uint StartGlobalCoroutine(IEnumerator? coroutine) => StartGlobalCoroutine(coroutine, null, null);

    public uint StartGlobalCoroutineWithTag(string? tag, IEnumerator? coroutine) =>
        StartGlobalCoroutine(coroutine, tag, null);

    public uint StartGlobalCoroutine(IEnumerator? coroutine, string? tag, OnFinishedCallback? onFinish)
    {
        StartGlobalCoroutine(coroutine, tag, onFinish, out var id);
        return id;
    }

    public Routine? StartGlobalCoroutine(IEnumerator? coroutine, out uint id) =>
        StartGlobalCoroutine(coroutine, "", null, out id);

    public Routine? StartGlobalCoroutine(IEnumerator? coroutine, string? tag) =>
        StartGlobalCoroutine(coroutine, tag, null, out _);

    public Routine? StartGlobalCoroutine(IEnumerator? coroutine, string? tag, OnFinishedCallback? onFinish, out uint id)
    {
        if (coroutine is null)
        {
            id = 0;
            return null;
        }

        id = CurrentID++;
        var data = new CoroutineData(id, tag, coroutine, onFinish);
        // Listed before it starts, so that a routine which ended during the start call would still
        // find its record to remove.
        _coroutineDatas.Add(data);
        return StartRoutine(Run(data));
    }

    public void StopGlobalCoroutine(uint id)
    {
        // Only flags change, so the list stays intact under the loop. The id of an ended routine
        // matches nothing.
        foreach (var data in _coroutineDatas)
        {
            if (data.ID == id)
                data.IsRunning = false;
        }
    }

    public void StopAllGlobalCoroutines()
    {
        foreach (var data in _coroutineDatas)
            data.IsRunning = false;
    }

    public void StopAllGlobalCoroutinesWithTag(string? tag)
    {
        foreach (var data in _coroutineDatas)
        {
            // Routines without a tag are left alone, even when the tag asked for is null.
            if (data.Tag is not null && data.Tag == tag)
                data.IsRunning = false;
        }
    }

    private IEnumerator Run(CoroutineData data)
    {
        // The flag is tested before MoveNext, so a stopped routine runs no further code of its
        // own. Its current value is passed on, which lets the engine do the waiting.
        while (data.IsRunning && data.Coroutine.MoveNext())
            yield return data.Coroutine.Current;
        OnCoroutineFinished(data);
    }

    private void OnCoroutineFinished(CoroutineData data)
    {
        // Called for stopped routines as well as finished ones, and while the record is still
        // listed.
        data.OnFinish?.Invoke(data.ID);
        _coroutineDatas.Remove(data);
    }

    private sealed class CoroutineData(uint id, string? tag, IEnumerator coroutine, OnFinishedCallback? onFinish)
    {
        public uint ID => id;
        public string? Tag => tag;
        public IEnumerator Coroutine => coroutine;
        public OnFinishedCallback? OnFinish => onFinish;
        public bool IsRunning { get; set; } = true;
    }
}
