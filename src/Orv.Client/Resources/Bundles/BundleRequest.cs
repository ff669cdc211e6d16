using System.Runtime.InteropServices;

namespace Orv.Client.Resources;

/// <summary>
/// The progress of a bundle load with its dependencies, or of several loads as its children. A failed load is done too,
/// with an <see cref="error"/>. The request belongs to whoever asked for the load.
/// </summary>
public sealed class BundleRequest
{
    private static readonly BundleRequestPool Pool = new();

    private readonly List<BundleRequest> _children = [];
    private readonly List<BundleRequest> _dependency = [];
    private bool _done;
    private string _error = "";
    private float _progress;

    /// <summary>The download of an on-demand pack.</summary>
    public FennixRequest? fennixRequest;

    public bool isDone
    {
        get =>
            _children.Count > 0
                ? AllDone(_children)
                : _done && AllDone(_dependency) && fennixRequest is not { done: false };
        set => _done = value;
    }

    public float progress
    {
        get =>
            _children.Count > 0
                ? ProgressSum(_children) / _children.Count
                : (_progress + ProgressSum(_dependency)) / (_dependency.Count + 1);
        set => _progress = value;
    }

    /// <summary>The first failure; empty for none.</summary>
    [AllowNull]
    public string error
    {
        get =>
            FirstError(_dependency)
            ?? FirstError(_children)
            ?? (fennixRequest is { error: true } ? "fennix download failed." : _error);
        set => _error = value ?? "";
    }

    /// <summary>Whether this load, or one that it waits for, is still fetching an on-demand pack.</summary>
    internal bool IsDownloading =>
        fennixRequest is { done: false }
        || _children.Exists(static child => child.IsDownloading)
        || _dependency.Exists(static dependency => dependency.IsDownloading);

    /// <summary>The resources that the bundle was asked for.</summary>
    public CMList<string>? resources { get; private set; }

    /// <summary>While a load writes to a request, it must not be handed to anyone else.</summary>
    internal bool IsAttached { get; set; }

    public static BundleRequest Create() => Pool.Create();

    public void Add(BundleRequest child) => _children.Add(child);

    public void AddDependency(BundleRequest dependency) => _dependency.Add(dependency);

    public void AddResource(string resource) => (resources ??= new()).Add(resource);

    public void MarkDone()
    {
        foreach (var child in _children)
            child.MarkDone();
        _done = true;
    }

    /// <summary>Resets the request, and gives its children and dependencies back to the pool.</summary>
    public void Destroy()
    {
        ReleaseAll(_children);
        ReleaseAll(_dependency);
        resources?.Clear();
        (_done, _error, _progress, fennixRequest) = (false, "", 0, null);
    }

    /// <summary>As <see cref="Destroy"/>, but the request itself goes back too.</summary>
    internal void Release()
    {
        Destroy();
        if (!IsAttached)
            Pool.Destroy(this);
    }

    internal BundleRequest Finish(string failure = "")
    {
        (_done, _error, _progress, IsAttached) = (true, failure, 1, false);
        return this;
    }

    private static bool AllDone(List<BundleRequest> requests) => requests.TrueForAll(static request => request.isDone);

    private static string? FirstError(List<BundleRequest> requests) =>
        requests.Find(static request => request.error.Length > 0)?.error;

    private static float ProgressSum(List<BundleRequest> requests)
    {
        var sum = 0f;
        foreach (var request in CollectionsMarshal.AsSpan(requests))
            sum += request.progress;
        return sum;
    }

    private static void ReleaseAll(List<BundleRequest> requests)
    {
        foreach (var request in requests)
            request.Release();
        requests.Clear();
    }
}
