namespace Vexa;

/// <summary>Keeps track of the objects inside its trigger volume.</summary>
public sealed class TriggerHelper : Behaviour, ITriggerListener
{
    /// <summary>The real time at which each object entered.</summary>
    private readonly OrderedDictionary<SceneObject, float> _collisionSet = [];

    public List<SceneObject> GetCollisionSet() => [.. _collisionSet.Keys];

    public void OnTriggerEnter(Collider other) => _collisionSet.TryAdd(other.SceneObject, Time.RealtimeSinceStartup);

    public void OnTriggerExit(Collider other) => _collisionSet.Remove(other.SceneObject);
}
