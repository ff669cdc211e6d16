/*
 * Runs callbacks on background threads, with at most ten held in _threadRun and the rest waiting
 * in _data. Start launches an item at once if a slot is free; otherwise Update, which
 * ThreadService calls in its frame step, clears finished workers and starts waiting items in
 * order. Workers hand back only a finished flag and, through the static queue, their exceptions,
 * which Update rethrows one per call. The two lists have no lock, so a single thread must make all
 * these calls.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Orv.Client;

/// <summary>Gives each work item a thread of its own, ten at a time, and queues the rest. Main thread only.</summary>
internal sealed class ThreadPool
{
    private const int _maxThreadCount = 10;

    // Process-wide, so that the failure of a worker which outlives a restart is still reported.
    private static readonly ConcurrentQueue<Exception> _exception = new();

    private readonly List<Data> _data = new(8);
    private readonly List<ThreadRun> _threadRun = new(8);
    private int _nextID = 1;

    static ThreadPool() => EngineReset.Register(_exception.Clear);

    public int Start(ThreadCallback? callback, ThreadService ts, object? argument)
    {
        if (callback is null)
        {
            Log.LogE("ThreadPool.Start : invalid parameter");
            return 0;
        }

        var item = new Data(_nextID++, callback, ts, argument);
        if (!Start(item))
            _data.Add(item);
        return item.ID;
    }

    public void Stop(int id, bool wait)
    {
        // A waiting item is dropped and never runs, which ends the call. An unknown id does
        // nothing, and neither does 0, since ids count from 1.
        if (_data.RemoveAll(item => item.ID == id) > 0 || _threadRun.Find(run => run.ID == id) is not { } worker)
            return;
        // This frees the slot at once, even if the thread still runs, so live threads can
        // outnumber ten.
        _threadRun.Remove(worker);
        worker.Stop(wait);
    }

    public void StopAll(bool wait)
    {
        foreach (var worker in _threadRun)
            worker.Stop(wait);
        _data.Clear();
        _threadRun.Clear();
    }

    public void Update()
    {
        // The throw skips the rest of the call, so workers are cleared and waiting items started
        // only in a call that finds no failure.
        if (_exception.TryDequeue(out var failure))
            ReportAndThrow(failure);

        _threadRun.RemoveAll(static worker => worker.IsFinished);
        while (_data.Count > 0 && Start(_data[0]))
            _data.RemoveAt(0);
    }

    private bool Start(Data item)
    {
        if (_threadRun.Count >= _maxThreadCount)
            return false;
        _threadRun.Add(new ThreadRun(item));
        return true;
    }

    private static void ReportAndThrow(Exception failure)
    {
        var text = failure.ToString();
        HalcyxReportor.AddCrashMessage(text);
        if (failure is LuaException)
            EventService
                .GetInstance()
                .SendEvent(EventId.OnLuaException, new EventDeclare.LuaExceptionArg { exceptionStr = text });
        ExceptionDispatchInfo.Throw(failure);
    }

    private readonly record struct Data(int ID, ThreadCallback Callback, ThreadService Ts, object? Argument);

    private sealed class ThreadRun
    {
        private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

        private readonly Data _data;
        private readonly Thread _thread;
        private volatile bool _isFinished;

        public ThreadRun(Data item)
        {
            _data = item;
            _thread = new Thread(Run) { IsBackground = true, Name = $"Worker {item.ID}" };
            _thread.Start();
        }

        public int ID => _data.ID;

        public bool IsFinished => _isFinished;

        /// <summary>
        /// With wait set, blocks the caller until the thread ends or five seconds pass, whichever
        /// is first.
        /// </summary>
        public void Stop(bool wait)
        {
            if (wait)
                _thread.Join(LongestWait);
        }

        private void Run()
        {
            try
            {
                _data.Callback(_data.Ts, _data.Argument);
            }
            catch (Exception failure)
            {
                _exception.Enqueue(failure);
            }
            // Set last, so a worker that counts as finished has already queued its failure.
            _isFinished = true;
        }
    }
}
