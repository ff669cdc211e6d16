using BenchmarkDotNet.Attributes;
using Orv.Engine.Scene;

namespace Orv.Benchmarks.Engine;

/// <summary>A whole frame of 10,000 updating components, beside a plain loop of the same virtual calls.</summary>
[MemoryDiagnoser]
public class SceneUpdate
{
    private const int Count = 10_000;

    private readonly HeadlessHost _host = new();
    private readonly Counter[] _counters = new Counter[Count];

    [GlobalSetup]
    public void Populate()
    {
        // Two types, as in a real scene, so that neither loop is reduced to one inlined call.
        for (var i = 0; i < Count; i++)
            _counters[i] =
                i % 2 == 0 ? new SceneObject().AddComponent<Rising>() : new SceneObject().AddComponent<Falling>();
    }

    [GlobalCleanup]
    public void Clear() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        foreach (var counter in _counters)
            counter.Update();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private abstract class Counter : Behaviour
    {
        protected int Value { get; set; }

        public void Update() => OnUpdate();
    }

    private sealed class Rising : Counter
    {
        protected override void OnUpdate() => Value++;
    }

    private sealed class Falling : Counter
    {
        protected override void OnUpdate() => Value--;
    }
}
