/*
 * Carries an event from its sender to the scripts and, if they do not take it, to the bound
 * handlers in list order. SendEvent asks the scripts first, then Dispatch walks the list, and a
 * crash breadcrumb records which way the event went. Removing a handler only empties its slot, so
 * that a walk in progress keeps its indexes. The emptied slots are dropped later, when the
 * outermost Dispatch ends.
 */
using System.Runtime.InteropServices;

namespace Orv.Client;

/// <summary>The event bus. Every event goes to the scripts first, and to the host's handlers only if they pass.</summary>
public sealed class EventService : Singleton<EventService>
{
    private static readonly Breadcrumbs SentToScripts = new("Sent event(processed by lua), id:{0}");
    private static readonly Breadcrumbs SentToHost = new("Sent event, id:{0}");

    private readonly Dictionary<string, EventArg> _cacheEventArg = [];
    private readonly List<EventHandler> _eventHandler = new(200);
    private int _sendDepth;
    private bool _needsPurge;

    public override bool Initialize()
    {
        foreach (var type in typeof(EventDeclare).GetNestedTypes())
        {
            // The key is the simple type name, by which GetEventArg finds the record. Nested types
            // that are no EventArg are passed over.
            if (Activator.CreateInstance(type) is EventArg arg)
                _cacheEventArg[type.Name] = arg;
        }
        return true;
    }

    public override void Uninitialize() => _eventHandler.Clear();

    /// <summary>The one boxed record of that type name, which scripts fill in place and send.</summary>
    public EventArg? GetEventArg(string? name) => name is null ? null : _cacheEventArg.GetValueOrDefault(name);

    /// <summary>Binds a non-public method of <paramref name="instance"/>. The first binding for an event stays.</summary>
    public void AddEventHandler(EventId id, object? instance, string? methodName)
    {
        // One target can bind many events but a single method for each, and a repeat is ignored
        // without a log line.
        if (instance is null || methodName is null || IndexOf(id, instance) >= 0)
            return;

        var handler = new EventHandler();
        if (handler.Create(id, instance, methodName))
            _eventHandler.Add(handler);
        else
            Log.LogE(
                "EventService.AddEventHandler error - id:{0} instance:{1} methodName:{2}",
                id,
                instance,
                methodName
            );
    }

    public void RemoveEventHandler(object? instance)
    {
        if (instance is null)
            return;
        // The span gives references into the list. Destroy on an element read by index would
        // change a copy and leave the registration alive.
        foreach (ref var handler in CollectionsMarshal.AsSpan(_eventHandler))
        {
            if (handler.IsEqual(instance))
                handler.Destroy();
        }
    }

    public void RemoveEventHandler(EventId id, object? instance)
    {
        if (instance is not null && IndexOf(id, instance) is >= 0 and var index)
            CollectionsMarshal.AsSpan(_eventHandler)[index].Destroy();
    }

    public void SendEvent(EventId id) => SendEvent(id, EmptyEventArg.Instance);

    public void SendEvent(EventId id, EventArg arg, bool addHalcyxCrashMsg = true)
    {
        var takenByScripts = OfferToScripts(id, arg);
        if (!takenByScripts)
            Dispatch(id, arg);
        // Written after the handlers have run, so the breadcrumbs of events they send come before
        // this one. A handler that throws leaves none for this event.
        if (addHalcyxCrashMsg)
            HalcyxReportor.AddCrashMessage((takenByScripts ? SentToScripts : SentToHost).For(id));
    }

    /// <summary>
    /// With no script framework, the answer is false and the host's handlers get the event.
    /// </summary>
    private static bool OfferToScripts(EventId id, EventArg arg) =>
        LuaService.Framework?.SendEvent((int)id, arg) ?? false;

    private void Dispatch(EventId id, EventArg arg)
    {
        _sendDepth++;
        try
        {
            // The count is taken once, so a handler added during the walk waits for the next send:
            // with 3 slots at the start, a fourth is not called. The second test ends the walk if
            // a handler clears the list.
            for (int i = 0, count = _eventHandler.Count; i < count && i < _eventHandler.Count; i++)
            {
                // A copy, so a handler that unregisters itself while running does not empty the
                // fields that Invoke still uses. Reading it in its turn also skips handlers
                // removed by earlier ones.
                var handler = _eventHandler[i];
                if (!handler.Valid)
                    _needsPurge = true;
                else if (handler.IsEqual(id))
                    handler.Invoke(arg);
            }
        }
        finally
        {
            // Must run even when a handler throws, or the depth would never return to 0 and no
            // later send could purge.
            _sendDepth--;
        }

        // A nested send must not shift the list that an outer send is still walking.
        if (_needsPurge && _sendDepth == 0)
        {
            _needsPurge = false;
            _eventHandler.RemoveAll(static handler => !handler.Valid);
        }
    }

    private int IndexOf(EventId id, object instance)
    {
        for (var i = 0; i < _eventHandler.Count; i++)
        {
            if (_eventHandler[i].IsEqual(id, instance))
                return i;
        }
        return -1;
    }

    /// <summary>Formats each event's breadcrumb once, since some events are sent every frame.</summary>
    private sealed class Breadcrumbs(string format)
    {
        private readonly Dictionary<EventId, string> _texts = [];

        /// <summary>
        /// One lookup finds or adds the slot, and the text is formatted only while that slot is
        /// still null.
        /// </summary>
        public string For(EventId id) =>
            CollectionsMarshal.GetValueRefOrAddDefault(_texts, id, out _) ??= string.Format(format, id);
    }
}
