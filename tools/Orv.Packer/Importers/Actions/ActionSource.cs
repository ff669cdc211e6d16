namespace Orv.Packer;

/// <summary>A timeline as its source describes it, with names resolved and values typed.</summary>
internal sealed class ActionSource
{
    public Format format;
    public float length = 5;
    public bool loop;
    public string tag = "";

    /// <summary>The slots that the caller fills.</summary>
    public string[] objects = [];

    /// <summary>The slots after those, which events fill.</summary>
    public string[] temporary = [];

    public enum Format
    {
        Asset,
        Document,
    }

    public OrderedDictionary<string, object> Parameters { get; } = [];

    public List<TrackSource> Tracks { get; } = [];

    public IEnumerable<(string Name, int Id, bool IsTemp)> Slots =>
        objects.Concat(temporary).Select((name, id) => (name, id, id >= objects.Length));
}

internal sealed class TrackSource
{
    public string type = "";
    public string name = "";

    /// <summary>The scripts implement the type, so that nothing is known of its fields.</summary>
    public bool script;
    public bool enabled = true;

    /// <summary>A parameter that decides in place of <see cref="enabled"/>.</summary>
    public string enabledBy = "";
    public int lod;
    public bool execOnActionCompleted;
    public bool execOnForceStopped;
    public bool stopAfterLastEvent = true;

    public string TypeName => type.Contains('.') ? type : "Vexa." + type;

    public OrderedDictionary<int, bool> WaitFor { get; } = [];

    public List<EventSource> Events { get; } = [];
}

internal sealed record EventSource(float Time, float Length, FieldSource[] Fields);

/// <param name="Name">As the event's class spells it.</param>
/// <param name="Value">An enumeration's member is given by its number.</param>
/// <param name="Parameter">The parameter that the field follows, if any.</param>
/// <param name="Names">What a text refers to.</param>
internal sealed record FieldSource(string Name, object Value, string? Parameter, ReferenceKind Names);

internal enum ReferenceKind
{
    Nothing,
    Template,
    Action,
}
