namespace Orv.Client;

/// <summary>Marks the argument record of an event; the records are nested in <see cref="EventDeclare"/>.</summary>
public interface EventArg;

/// <summary>What an event without an argument carries.</summary>
public readonly struct EmptyEventArg : EventArg
{
    public static readonly EventArg Instance = new EmptyEventArg();
}
