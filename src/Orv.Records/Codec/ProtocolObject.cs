using System.Runtime.CompilerServices;

namespace Orv.Records.Codec;

/// <summary>The base of every packet record. Records are pooled by class.</summary>
public abstract class ProtocolObject : IWpkRecord
{
    internal bool IsUnused { get; set; }

    public abstract int GetClassID();

    public virtual ErrorType construct() => WPK_NO_ERROR;

    public virtual ErrorType pack(ref WpkWriteBuf destBuf, uint cutVer) => WPK_NO_ERROR;

    public virtual ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer) => WPK_NO_ERROR;

    public virtual ErrorType visualize(ref WpkVisualBuf destBuf, int indent, char separator) => WPK_NO_ERROR;

    /// <summary>Runs when a recycled record is issued; a new one has had its constructor instead.</summary>
    public virtual void OnUse() { }

    public virtual void OnRelease() { }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Release()
    {
        OnRelease();
        ProtocolObjectPool.Release(this);
    }

    // Inlined, the helpers know the sealed class: their casts are cheap and their calls direct.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static T Take<T>(int classId)
        where T : ProtocolObject => ProtocolObjectPool.Get<T>(classId);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static void TakeAll<T>(T[] members, int classId)
        where T : ProtocolObject
    {
        foreach (ref var member in members.AsSpan())
            member = Take<T>(classId);
    }

    // A released record holds nothing until it is issued again, whatever its fields' types say.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static void GiveBack<T>(ref T member)
        where T : ProtocolObject?
    {
        member?.Release();
        member = null!;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static void GiveBackAll<T>(T[] members)
        where T : ProtocolObject
    {
        foreach (ref var member in members.AsSpan())
            GiveBack(ref member);
    }
}
