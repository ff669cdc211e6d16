/*
 * Runs one reader at a time on a thread of its own: its sound samples must be accepted first, then
 * Count damaged copies are read, each watched for exceptions and for memory. That thread publishes
 * the input it is working on in `_current`, and the test method watches the field to notice a
 * hang. The seed drives the mutator and appears in the failure texts, so a failing input can be
 * made again.
 */
using Orv.EndToEnd.Stress;
using Xunit.Abstractions;

namespace Orv.Client.Tests.Stress;

/// <summary>Feeds every reader of outside bytes with damaged copies of sound inputs. See docs/stress.md.</summary>
public sealed class MutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// 16 MiB, and the limit applies to a single input, not to the whole run.
    /// </summary>
    private const long AllocationLimit = 16 << 20;
    private const int InputsPerFrame = 16;

    private const int FullCount = 100_000;

    private static readonly int Count = StressRun.Count(FullCount, least: 100);
    private static readonly int Seed = StressRun.Seed;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Written by the running thread and read by the waiting one, hence volatile. It is null until
    /// the first damaged input.
    /// </summary>
    private volatile Attempt? _current;

    public static TheoryData<string> Names => [.. Readers.All.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Damaged_input_neither_throws_nor_hangs_nor_exhausts_memory(string reader)
    {
        // The host lives on a thread of its own, so that this one can tell when it is stuck.
        var run = Task.Factory.StartNew(() => Run(reader), TaskCreationOptions.LongRunning);
        // Each input gets a new Attempt, so finding the same reference after two minutes means
        // that no input was finished in that time. Null counts as well: starting the host and
        // reading the sound samples must also fit in.
        for (var seen = _current; await Task.WhenAny(run, Task.Delay(Patience)) != run; seen = _current)
            Assert.False(ReferenceEquals(seen, _current), $"Stuck on {seen}");
        // Rethrows whatever failed on the other thread.
        await run;
    }

    private void Run(string reader)
    {
        using var host = new PackedHost();
        // Listed once, because the iterators do set-up work as they are enumerated and the mutator
        // picks by index.
        Sample[] samples = [.. Readers.All[reader](host)];
        Assert.NotEmpty(samples);
        // The reader gets a copy, since some write into their array. A sample refused while sound
        // would make its damaged copies meaningless.
        Assert.All(
            samples,
            sample => Assert.True(sample.Read([.. sample.Sound]), $"The sound {sample.Name} was refused.")
        );

        var mutator = new Mutator(Seed);
        var (accepted, mostAllocated) = (0, 0L);
        for (var index = 0; index < Count; index++)
        {
            var sample = mutator.Pick(samples);
            var attempt = _current = new Attempt(index, sample, mutator.Mutate(sample.Sound));
            // Read after the mutation, so that only the reader's own allocations count. The
            // counter covers this thread alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            accepted += attempt.Run() ? 1 : 0;
            mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
            if (mostAllocated > AllocationLimit)
                Assert.Fail($"{mostAllocated} bytes were allocated for {attempt}");
            // The host gets a frame after inputs 0, 16, 32 and so on.
            if (index % InputsPerFrame == 0)
                host.Step();
        }

        output.WriteLine(
            $"{reader}: {samples.Length} samples, {accepted} of {Count} accepted, at most {mostAllocated >> 10} KiB each"
        );
    }

    private sealed record Attempt(int Index, Sample Sample, byte[] Input)
    {
        public bool Run()
        {
            try
            {
                return Sample.Read([.. Input]);
            }
            catch (Exception error)
            {
                // Input is still as the mutator made it, because the reader had a copy, so the
                // text shows exactly what caused the exception.
                throw new InvalidOperationException($"The reader threw on {this}", error);
            }
        }

        public override string ToString() =>
            $"input {Index} of seed {Seed}, from {Sample.Name}: {Convert.ToHexString(Input)}";
    }
}
