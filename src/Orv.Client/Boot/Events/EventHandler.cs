/*
 * Finds a one-parameter instance method by name, binds it to its target as a delegate, and calls
 * it with an event record. Create does the reflection once, so Invoke needs no lookup. Destroy
 * empties the registration, after which Valid is false and Invoke returns at once. Since this is a
 * struct, a list hands out copies, and a change must be made on the stored element itself.
 */
using System.Reflection;

namespace Orv.Client;

/// <summary>One registration with the <see cref="EventService"/>: a non-public method of a target, bound by name.</summary>
internal struct EventHandler
{
    /// <summary>Stops events that send each other before they overflow the stack.</summary>
    private const int MaxCallsInProgress = 100;

    /// <summary>
    /// Static, so nested calls through different registrations count together.
    /// </summary>
    private static int _callsInProgress;

    private EventId _id;
    private object? _instance;
    private string _methodName;
    private Action<EventArg>? _mi;

    public readonly bool Valid => _mi is not null;

    public readonly bool IsEqual(EventId id) => _id == id;

    public readonly bool IsEqual(object instance) => ReferenceEquals(_instance, instance);

    public readonly bool IsEqual(EventId id, object instance) => IsEqual(id) && IsEqual(instance);

    public bool Create(EventId id, object instance, string methodName)
    {
        _id = id;
        _instance = instance;
        _methodName = methodName;
        // A method that is not found leaves the delegate null, which the caller sees as false.
        _mi = FindMethod(instance.GetType(), methodName) is { } method ? Bind(instance, method) : null;
        return Valid;
    }

    public void Destroy()
    {
        // The id and the name stay, but with no instance left the slot no longer matches a lookup
        // by target.
        _instance = null;
        _mi = null;
    }

    public readonly void Invoke(EventArg arg)
    {
        if (_mi is null || _instance is null)
            return;
        // With 100 calls already nested, the next one is logged and dropped; the outer calls carry
        // on.
        if (_callsInProgress == MaxCallsInProgress)
        {
            Log.LogE("EventHandle - no enough arg objet");
            return;
        }

        _callsInProgress++;
        try
        {
            _mi(arg);
        }
        catch (Exception exception)
        {
            Log.LogE(
                "EventHandler.Invoke : exception {0} at {1}:{2}:{3}",
                EngineConsole.Describe(exception),
                _id,
                _instance.GetType().Name,
                _methodName
            );
            // Thrown on after logging, so the sender sees the failure too; the finally block still
            // gives the count back.
            throw;
        }
        finally
        {
            _callsInProgress--;
        }
    }

    private static MethodInfo? FindMethod(Type target, string name)
    {
        // Class by class, since reflection hides the private methods of a base class.
        for (var type = target; type is not null; type = type.BaseType)
        {
            foreach (
                var member in type.GetMember(
                    name,
                    MemberTypes.Method,
                    BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            {
                // The first match wins, starting from the most derived class. The parameter's type
                // is not checked here.
                if (member is MethodInfo method && method.GetParameters().Length == 1)
                    return method;
            }
        }
        return null;
    }

    private static Action<EventArg> Bind(object instance, MethodInfo method)
    {
        // A method that returns void and accepts an EventArg binds directly; for others
        // CreateDelegate gives null here instead of throwing.
        if (
            Delegate.CreateDelegate(typeof(Action<EventArg>), instance, method, throwOnBindFailure: false)
            is Action<EventArg> direct
        )
            return direct;

        // The handler takes its record by its own type, or returns something.
        var invoker = MethodInvoker.Create(method);
        return arg => invoker.Invoke(instance, arg);
    }
}
