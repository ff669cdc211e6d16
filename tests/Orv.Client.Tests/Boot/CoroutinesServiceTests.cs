/*
 * Runs coroutines through the service on a test host whose frames last a quarter of a second. The
 * shared three-second routine raises _completed when its body runs to the end, while _finished
 * takes the ids handed to the finish callback, so a stopped routine shows up as a gap between the
 * two.
 */
using System.Collections;

namespace Orv.Client.Tests;

public sealed class CoroutinesServiceTests : IDisposable
{
    private readonly ClientHost _host = new(frameSeconds: 0.25f);
    private readonly List<uint> _finished = [];
    private int _completed;

    private static CoroutinesService Routines => CoroutinesService.GetInstance();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("a", 1)]
    [InlineData("", 2)]
    [InlineData(null, 3)]
    public void A_routine_stopped_by_its_tag_finishes_after_its_wait(string? stopped, int expectedToComplete)
    {
        // A null routine returns 0 and uses up no id, so the three real ones below are numbered 1
        // to 3.
        Assert.Equal(0u, Routines.StartGlobalCoroutine(null));
        foreach (var tag in new[] { "a", "a", "" })
            Routines.StartGlobalCoroutine(WaitThreeSeconds(), tag, _finished.Add);

        // Stopping "a" leaves one of the three bodies to complete, and null matches none of them.
        // A stopped routine still reports its id, but not before its wait is over: nothing at two
        // seconds, everything at four.
        Routines.StopAllGlobalCoroutinesWithTag(stopped);
        _host.StepSeconds(2);
        Assert.Empty(_finished);
        _host.StepSeconds(2);

        Assert.Equal([1u, 2u, 3u], _finished);
        Assert.Equal(expectedToComplete, _completed);
    }

    [Fact]
    public void Teardown_names_the_routines_that_were_left_running()
    {
        Routines.StartGlobalCoroutine(WaitThreeSeconds());
        _host.StepSeconds(4);
        Routines.StartGlobalCoroutine(WaitThreeSeconds());

        CoroutinesService.DestroyInstance();
        _host.StepSeconds(4);

        Assert.StartsWith("Coroutine start but not stop! ", Assert.Single(_host.LogErrors));
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_routine_stays_listed_until_its_finish_callback_has_run()
    {
        // The throwing callback keeps the routine from being taken off the list, so teardown still
        // reports it.
        Routines.StartGlobalCoroutine(WaitThreeSeconds(), null, _ => throw new InvalidOperationException("finish"));
        _host.StepSeconds(4);

        CoroutinesService.DestroyInstance();

        Assert.StartsWith("Coroutine start but not stop! ", Assert.Single(_host.LogErrors));
    }

    private IEnumerator WaitThreeSeconds()
    {
        yield return new WaitForSeconds(3);
        _completed++;
    }
}
