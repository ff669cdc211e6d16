namespace Orv.Client.Resources;

/// <summary>The loaded resources, by requested path. One without references stays until it is swept.</summary>
internal sealed class ResourceCache
{
    private readonly Dictionary<string, CResource> _resources = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Takes a reference.</summary>
    public CResource Add(string path, string? loadPath)
    {
        if (!_resources.TryGetValue(path, out var resource))
            return _resources[path] = CResource.Get(path, loadPath);

        // Its use of the bundle was given back with its last reference.
        if (resource.RefCnt == 0)
            resource.UsingCache = true;
        resource.RefCnt++;
        return resource;
    }

    /// <summary>Gives a reference back.</summary>
    /// <returns>Whether none is left.</returns>
    public bool Remove(CResource? resource, bool immediately)
    {
        if (resource is null || resource.OriginPath.Length == 0)
            return true;
        if (!Holds(resource.OriginPath, resource))
        {
            Log.LogE("ResourceCache - Remove(): remove resource witch is not in cache, path:{0}", resource.Path);
            Free(resource);
            return false;
        }
        if (!immediately && resource.RefCnt < 1)
        {
            Log.LogE("Unloading resource [{0}] while its reference count is zero.", resource.Path);
            return true;
        }

        if (--resource.RefCnt > 0)
            return false;
        if (immediately)
            Evict(resource);
        return true;
    }

    public bool Exists(string path) => _resources.ContainsKey(path);

    public bool Holds(string path, CResource resource) => _resources.GetValueOrDefault(path) == resource;

    public void Iterate(Action<CResource>? iterator)
    {
        foreach (var resource in _resources.Values)
            iterator?.Invoke(resource);
    }

    // Unloading a template gives other resources back. The map allows removals during a walk.
    public void UnloadUnused()
    {
        foreach (var resource in _resources.Values)
        {
            if (resource.RefCnt <= 0)
                Evict(resource);
        }
    }

    /// <summary>The records are not reused, because their holders may still give them back.</summary>
    public void Clear()
    {
        foreach (var resource in _resources.Values)
            resource.Unload();
        _resources.Clear();
    }

    private static void Free(CResource resource)
    {
        resource.Unload();
        CResource.Recycle(resource);
    }

    private void Evict(CResource resource)
    {
        _resources.Remove(resource.OriginPath);
        Free(resource);
    }
}
