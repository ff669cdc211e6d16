/*
 * Lends out empty scene objects and takes them back for reuse. One ordered map holds the objects
 * made here, each with a flag that is true from Take until Free. Take also forgets dead objects,
 * through FindFree, before it makes a new one.
 */
namespace Vexa;

/// <summary>Reusable empty objects, which stand in for effects that are still loading.</summary>
internal sealed class PlaceholderPool
{
    public const string ObjectName = "TempObject";

    private readonly OrderedDictionary<SceneObject, bool> _inUse = [];

    public SceneObject Take()
    {
        var placeholder = FindFree() ?? new SceneObject(ObjectName);
        _inUse[placeholder] = true;
        placeholder.Transform.SetParent(null);
        placeholder.SetActive(true);
        return placeholder;
    }

    /// <summary>Does nothing to an object that is not from this pool.</summary>
    public void Free(SceneObject placeholder)
    {
        if (_inUse.ContainsKey(placeholder))
            _inUse[placeholder] = false;
    }

    public void DestroyAll()
    {
        foreach (var placeholder in _inUse.Keys)
            EngineObject.Destroy(placeholder);
        _inUse.Clear();
    }

    private SceneObject? FindFree()
    {
        SceneObject? first = null;
        // Runs backwards so that RemoveAt shifts only entries already visited. Later finds
        // overwrite earlier ones, so the free object with the lowest index wins.
        for (var i = _inUse.Count - 1; i >= 0; i--)
        {
            var (placeholder, inUse) = _inUse.GetAt(i);
            if (!placeholder.IsAlive())
                _inUse.RemoveAt(i);
            else if (!inUse)
                first = placeholder;
        }
        return first;
    }
}
