namespace Orv.Client.Battle;

/// <summary>A remote actor's move command while it waits to be handed to the scripts. Pooled.</summary>
public sealed class MoveToEventCache : IPoolObject
{
    public uint Id;
    public MoveToEvent? Evt;

    /// <summary>The frame in which it arrived.</summary>
    public int Frame;
    public bool IsStop;

    /// <summary>The actors that move along with this one, if any.</summary>
    public uint[]? IdList;

    public void Reset() => (Id, Evt, Frame, IsStop, IdList) = (0, null, 0, false, null);

    public void PoolCreate(object? param1, object? param2) => Reset();

    public void PoolDestroy() => Reset();

    public void PoolConstructor() => Reset();

    public void PoolDestructor() => Reset();
}
