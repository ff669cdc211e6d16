namespace Orv.Client.Resources;

/// <summary>Recycles bundle requests. One that is given back twice is kept once.</summary>
internal sealed class BundleRequestPool
{
    private readonly Stack<BundleRequest> _pool = new();
    private readonly HashSet<BundleRequest> _backup = [];

    public BundleRequest Create()
    {
        if (!_pool.TryPop(out var request))
            return new BundleRequest();
        _backup.Remove(request);
        return request;
    }

    public void Destroy(BundleRequest request)
    {
        if (_backup.Add(request))
            _pool.Push(request);
    }
}
