namespace Orv.Core.Pools;

/// <summary>The way back into the pool that issued an object.</summary>
public interface IObjPoolCtrl
{
    void Release(PooledClassObject obj);
}

/// <summary>An object issued by <see cref="ClassObjPool{T}"/> and handed back through its own <see cref="Release"/>.</summary>
public class PooledClassObject
{
    /// <summary>The stamp of the current issue; 0 while the object is free.</summary>
    public uint usingSeq;

    public IObjPoolCtrl? holder;

    public bool bChkReset = true;

    public virtual void OnUse() { }

    public virtual void OnRelease() { }

    /// <summary>Hands the object back. A second call is ignored, or two users would later share the object.</summary>
    public void Release()
    {
        if (holder is not null && usingSeq == 0)
            return;
        OnRelease();
        holder?.Release(this);
    }
}
