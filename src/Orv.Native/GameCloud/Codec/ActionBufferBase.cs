/*
 * Puts an action code ahead of a record's own fields by hooking into the steps that the base class
 * runs before WriteTo and ReadFrom.
 */
namespace Nimbra;

/// <summary>A request record, whose action code precedes its fields.</summary>
public abstract class ActionBufferBase(int action) : HalcyxBufferBase
{
    private int _action = action;

    protected ActionBufferBase()
        : this(0) { }

    public int Action => _action;

    protected override void BeforeEncode(HalcyxBufferWriter writer) => writer.Write(_action);

    /// <summary>
    /// Replaces the constructor's code with the one read; at the end of the input the old code
    /// stays.
    /// </summary>
    protected override void BeforeDecode(HalcyxBufferReader reader) => reader.Read(ref _action);
}

/// <summary>The empty request.</summary>
public sealed class Action : ActionBufferBase
{
    public override void WriteTo(HalcyxBufferWriter writer) { }

    public override void ReadFrom(HalcyxBufferReader reader) { }
}
