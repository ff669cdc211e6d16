/*
 * Turns overlaps between active colliders into enter and exit calls on listeners. Step collects
 * this frame's contacts before any handler runs, reports those that ended, then those that began,
 * and last swaps the two sets. A contact points from the listening side to the other collider, so
 * a pair with listeners on both sides is held as two contacts.
 */
namespace Orv.Engine.Physics;

/// <summary>Compares each frame's trigger contacts with the last frame's, for those colliders that have a listener.</summary>
internal sealed class TriggerTracker
{
    private HashSet<Contact> _previous = [];
    private HashSet<Contact> _current = [];

    public void Step()
    {
        foreach (var collider in Collider.Active)
        {
            if (HasListener(collider) || (collider.Body is { } body && HasListener(body)))
                FindContacts(collider);
        }

        foreach (var contact in _previous)
        {
            if (!_current.Contains(contact))
                Notify(contact, static call => call.Listener.OnTriggerExit(call.Other));
        }
        foreach (var contact in _current)
        {
            if (!_previous.Contains(contact))
                Notify(contact, static call => call.Listener.OnTriggerEnter(call.Other));
        }

        (_previous, _current) = (_current, _previous);
        // After the swap this is the older set, emptied so that the next step can fill it again.
        _current.Clear();
    }

    private void FindContacts(Collider own)
    {
        var bounds = own.Bounds;
        var body = own.Body;
        foreach (var other in Collider.Active)
        {
            // Equal bodies rule out a collider meeting itself and, since null equals null, two
            // colliders that both lack a body.
            if (
                (own.IsTrigger || other.IsTrigger)
                && bounds.Intersects(other.Bounds)
                && other.Body != body
                && own.Overlaps(other)
            )
                _current.Add(new(own, other));
        }
    }

    private static bool HasListener(Component owner) => owner.GetComponent<ITriggerListener>() is not null;

    private static void Notify(Contact contact, Action<(ITriggerListener Listener, Collider Other)> call)
    {
        // An earlier handler may have disabled either collider, so this is checked per call; a
        // contact that ends because a collider was disabled gives no exit call.
        if (!contact.Own.IsActiveAndEnabled || !contact.Other.IsActiveAndEnabled)
            return;

        var body = contact.Own.Body;
        NotifyListenersOn(contact.Own.SceneObject);
        // A body on the collider's own object was already covered by the call above and would be
        // told twice.
        if (body is not null && body.SceneObject != contact.Own.SceneObject)
            NotifyListenersOn(body.SceneObject);

        void NotifyListenersOn(SceneObject target)
        {
            foreach (var component in target.Components)
            {
                if (component is ITriggerListener listener && component.IsAlive())
                    Guard.Run((listener, contact.Other), call);
            }
        }
    }

    private readonly record struct Contact(Collider Own, Collider Other);
}
