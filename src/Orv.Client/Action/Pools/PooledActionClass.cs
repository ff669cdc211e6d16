namespace Vexa;

/// <summary>A track or an event, as its pool sees it.</summary>
public interface PooledActionClass
{
    /// <summary>Becomes a copy of a prototype of the same class, which may be the object itself.</summary>
    void OnUse(PooledActionClass clonedData);

    void OnRelease();

    /// <summary>How many objects the class's pool starts with.</summary>
    uint GetMaxInitCount();
}
