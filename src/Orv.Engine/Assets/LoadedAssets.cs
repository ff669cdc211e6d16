using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>The objects read from one entry of a bundle.</summary>
internal sealed class LoadedAsset(EngineObject[] objects, HashSet<LoadedAsset> dependencies)
{
    public HashSet<LoadedAsset> Dependencies => dependencies;

    public EngineObject[] Objects { get; set; } = objects;

    public bool IsAlive => Objects is [var asset, ..] && asset.IsAlive();

    public void Destroy()
    {
        foreach (var target in Objects)
            target.DestroyNow();
        Objects = [];
    }
}

/// <summary>Keeps every asset that was read from a bundle until it is unloaded or nothing refers to it.</summary>
public static class LoadedAssets
{
    private static readonly List<LoadedAsset> All = [];
    private static readonly ConcurrentQueue<(LoadedAsset Asset, EngineObject[] Objects)> Returned = new();

    static LoadedAssets() =>
        EngineReset.Register(() =>
        {
            All.ForEach(static asset => asset.Destroy());
            All.Clear();
        });

    public static int Count => All.Count(static asset => asset.IsAlive);

    /// <summary>
    /// Frees one asset now; its bundle reads it anew when it is next asked for. One that another loaded asset refers to
    /// is left for <see cref="UnloadUnused"/>.
    /// </summary>
    public static void Unload(EngineObject? asset)
    {
        if (All.Find(loaded => loaded.Objects is [var first, ..] && first == asset) is not { } found)
            return;
        if (All.Exists(other => other.IsAlive && other.Dependencies.Contains(found)))
            return;
        All.Remove(found);
        found.Destroy();
    }

    /// <summary>On the next frame, frees the assets that no scene object, service or script still refers to.</summary>
    public static AsyncOperation UnloadUnused()
    {
        var operation = new AsyncOperation();
        FrameLoop.Post(() =>
        {
            Sweep();
            operation.Complete();
        });
        return operation;
    }

    internal static void Add(LoadedAsset asset) => All.Add(asset);

    // Only the collector knows every reference. Each asset is let go of, with a finalizer that brings it back: a weak
    // reference that was cleared meanwhile shows that nobody else held it, and it can still be destroyed properly.
    private static void Sweep()
    {
        if (All.Count == 0)
            return;

        var probes = All.ToDictionary(asset => asset, LetGo);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        while (Returned.TryDequeue(out var returned))
            returned.Asset.Objects = returned.Objects;

        // An asset stays whole if any of its objects is held, and so must everything that the rest of it refers to.
        var kept = new HashSet<LoadedAsset>();
        foreach (var asset in All.Where(asset => Array.Exists(probes[asset], static probe => probe.IsAlive)))
            Keep(asset, kept);
        foreach (var asset in All.Except(kept).ToArray())
            asset.Destroy();
        All.RemoveAll(static asset => asset.Objects.Length == 0);
    }

    private static void Keep(LoadedAsset asset, HashSet<LoadedAsset> kept)
    {
        if (!kept.Add(asset))
            return;
        foreach (var dependency in asset.Dependencies)
            Keep(dependency, kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] LetGo(LoadedAsset asset)
    {
        var probes = Array.ConvertAll(asset.Objects, static target => new WeakReference(target));
        _ = new Returner(asset, asset.Objects);
        asset.Objects = [];
        return probes;
    }

    private sealed class Returner(LoadedAsset asset, EngineObject[] objects)
    {
        ~Returner() => Returned.Enqueue((asset, objects));
    }
}
