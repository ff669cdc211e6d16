/*
 * Exercises the worker pool and the queue that brings work back to the main thread. Workers start
 * on their own, but their callbacks and failures come out when the host steps, so the tests step
 * before they look at results.
 */
using System.Collections.Concurrent;

namespace Orv.Client.Tests;

public sealed class ThreadServiceTests : IDisposable
{
    private readonly ClientHost _host = new();

    private static ThreadService Threads => ThreadService.GetInstance();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ten_items_run_at_once_and_a_stopped_one_that_waits_never_does()
    {
        using var gate = new ManualResetEventSlim();
        // Filled by the workers at the same time, so it has to be concurrent; finished is touched
        // on the main thread and can be a plain list.
        var started = new ConcurrentBag<int>();
        var finished = new List<int>();
        for (var i = 1; i <= 12; i++)
        {
            // The loop variable is shared by the lambdas, so each needs its own copy.
            var item = i;
            Assert.Equal(
                item,
                Threads.StartThread(
                    (service, _) =>
                    {
                        started.Add(item);
                        gate.Wait();
                        service.ExecuteOnMainThread(() => finished.Add(item));
                    }
                )
            );
        }

        _host.StepUntil(() => started.Count >= 10);
        // With the gate closed the ten running items hold their places, so 11 and 12 must still be
        // waiting.
        Assert.Equal(Enumerable.Range(1, 10), started.Order());
        Threads.StopThread(11, wait: false);
        gate.Set();
        // Opening the gate frees places for the queue. Item 12 gets one and the stopped 11 does
        // not, which makes eleven results.
        _host.StepUntil(() => finished.Count == 11);

        Assert.Equal([.. Enumerable.Range(1, 10), 12], finished.Order());
    }

    [Fact]
    public void Failures_of_workers_are_thrown_one_a_frame_and_script_errors_are_announced()
    {
        var events = new EventRecorder(EventId.OnLuaException);
        // Waiting for both workers puts the two failures in line before the first step, so that
        // the one-a-frame limit shows.
        Threads.StopThread(Threads.StartThread((_, _) => throw new IOException("disk")), wait: true);
        Threads.StopThread(Threads.StartThread((_, _) => throw new LuaException("script")), wait: true);

        _host.Step();
        Assert.Contains("disk", Assert.Single(_host.Errors));
        Assert.Contains("disk", _host.Breadcrumbs[^1]);
        Assert.Empty(events.Ids);
        _host.Step();

        Assert.Contains("script", events.Last<EventDeclare.LuaExceptionArg>().exceptionStr);
    }

    [Fact]
    public void Main_thread_callbacks_run_once_in_order_even_after_one_throws()
    {
        var calls = "";
        Threads.ExecuteOnMainThread(() =>
        {
            calls += "a";
            Threads.ExecuteOnMainThread(() => throw new InvalidOperationException());
            Threads.ExecuteOnMainThread(() => calls += "b");
        });

        _host.Step(2);
        // The exception has held "b" back, but it stays queued and later runs ahead of "c". The
        // callback that threw is not run again, hence the single error at the end.
        Assert.Equal("a", calls);
        Threads.ExecuteOnMainThread(() => calls += "c");
        _host.Step(2);

        Assert.Equal("abc", calls);
        Assert.Single(_host.Errors);
    }
}
