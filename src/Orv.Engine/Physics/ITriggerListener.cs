namespace Orv.Engine.Physics;

/// <summary>
/// For a component on the object of a collider or of its body. Two colliders make contact when they overlap, at least
/// one is a trigger, and they do not have the same <see cref="RigidBody"/> or both none.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>Not called when either collider is disabled or destroyed during the contact.</summary>
    void OnTriggerExit(Collider other);
}
