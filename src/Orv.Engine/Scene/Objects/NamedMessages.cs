/*
 * Calls component methods by name through reflection. Deliver and Call both get their candidates
 * from ReceiversOf, which runs FindReceivers on the first request for a type and name and keeps
 * the array in Known. Deliver lets Choose pick one by the argument and runs it under Guard, while
 * Call invokes the first one without a parameter directly.
 */
using System.Reflection;

namespace Orv.Engine.Scene;

/// <summary>Calls a component's method by name: public or not, with one parameter or none.</summary>
public static class NamedMessages
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// An empty array is stored too, so a name that the type lacks is searched for once.
    /// </summary>
    private static readonly Dictionary<(Type, string), Receiver[]> Known = [];

    /// <summary>An overload that takes the argument is preferred to one without parameters.</summary>
    /// <returns>False if the component has no such method.</returns>
    public static bool Deliver(Component target, string method, object? argument = null)
    {
        if (Choose(ReceiversOf(target.GetType(), method), argument) is not { } receiver)
            return false;
        Guard.Run((receiver, target, argument), static call => call.receiver.Invoke(call.target, call.argument));
        return true;
    }

    /// <summary>The result of the parameterless method; null if the component has none of that name.</summary>
    internal static object? Call(Component target, string method) =>
        Array
            .Find(ReceiversOf(target.GetType(), method), static receiver => receiver.Parameter is null)
            ?.Invoker.Invoke(target);

    private static Receiver? Choose(Receiver[] receivers, object? argument)
    {
        Receiver? fallback = null;
        foreach (var receiver in receivers)
        {
            // With the argument 5, an int parameter matches at once and a string parameter is
            // passed over; with null, the parameterless overload is the exact match.
            if (receiver.Parameter?.IsInstanceOfType(argument) ?? argument is null)
                return receiver;
            // Second best: a parameterless method, which drops the argument, or a reference
            // parameter given null.
            if (receiver.Parameter is null || (argument is null && !receiver.Parameter.IsValueType))
                fallback ??= receiver;
        }
        return fallback;
    }

    private static Receiver[] ReceiversOf(Type type, string method)
    {
        if (!Known.TryGetValue((type, method), out var receivers))
            Known[(type, method)] = receivers = [.. FindReceivers(type, method)];
        return receivers;
    }

    private static IEnumerable<Receiver> FindReceivers(Type? type, string name)
    {
        // The most derived class comes first, so its methods win over those of its bases. Going
        // class by class also reaches private methods of base classes.
        for (; type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMember(name, MemberTypes.Method, Declared).Cast<MethodInfo>())
            {
                if (!method.IsGenericMethod && method.GetParameters() is { Length: <= 1 } parameters)
                    yield return new Receiver(MethodInvoker.Create(method), parameters.FirstOrDefault()?.ParameterType);
            }
        }
    }

    private sealed record Receiver(MethodInvoker Invoker, Type? Parameter)
    {
        public void Invoke(Component target, object? argument) =>
            _ = Parameter is null ? Invoker.Invoke(target) : Invoker.Invoke(target, argument);
    }
}
