namespace Vexa;

/// <summary>
/// Something timed on a track. Action files set an event's public fields by name; every play works on a pooled copy,
/// which <see cref="CopyData"/> fills and <see cref="ClearData"/> empties.
/// </summary>
public abstract class BaseEvent : PooledActionClass
{
    public float time;

    /// <summary>The states that other tracks must have. From the first check on, this is the track's own map.</summary>
    public Dictionary<int, bool> waitForConditions;
    public Track? track;

    private readonly Dictionary<int, bool> _ownConditions = [];

    protected BaseEvent() => waitForConditions = _ownConditions;

    /// <summary>The event's data on the script side, when the scripts implement its type.</summary>
    public virtual LuaTable? LuaBaseEvent { get; set; }

    public virtual void OnUse(PooledActionClass clonedData)
    {
        var source = (BaseEvent)clonedData;
        time = source.time;
        waitForConditions = source.waitForConditions;
        CopyData(source);
    }

    public virtual void OnRelease()
    {
        time = 0;
        // Emptying the track's map is what keeps a stopped gated track from starting again.
        waitForConditions.Clear();
        waitForConditions = _ownConditions;
        ClearData();
        track = null;
    }

    public virtual uint GetMaxInitCount() => GetPoolInitCount();

    /// <summary>For the whole type: whether a step over several events may drop all but the last two.</summary>
    public virtual bool GetSmoothEnable() => true;

    /// <summary>For the whole type: whether editing tools can preview it.</summary>
    public virtual bool SupportEditMode() => false;

    public abstract bool IsDuration();

    /// <summary>Whether the events set their track's condition state, which otherwise tells if the track runs.</summary>
    public abstract bool IsCondition();

    public virtual Dictionary<string, bool> GetAssociatedResources() =>
        Associates.MarkedIn<AssetReference>(this, includeArrays: true).ToDictionary(path => path, _ => true);

    public virtual List<string> GetAssociatedAction() =>
        [.. Associates.MarkedIn<ActionReference>(this, includeArrays: false)];

    public List<string> GetAssociatedAudio() => [.. Associates.MarkedIn<AudioReference>(this, includeArrays: true)];

    /// <param name="src">An event of the same class, possibly this one.</param>
    public abstract void CopyData(BaseEvent src);

    public abstract void ClearData();

    public virtual uint GetPoolInitCount() => 2;

    /// <summary>Called when the event's track starts.</summary>
    public virtual void OnActionStart(Action action) { }

    /// <summary>Called when the event's track stops, after its active events were left.</summary>
    public virtual void OnActionStop(Action action) { }

    public bool CheckConditions(Action action)
    {
        if (track is not null)
            waitForConditions = track.waitForConditions;
        return action.Satisfies(waitForConditions);
    }
}
