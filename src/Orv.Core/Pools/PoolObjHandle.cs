using System.Runtime.CompilerServices;

namespace Orv.Core.Pools;

/// <summary>A reference to one use of a pooled object. It tests false once the object has been handed back.</summary>
public struct PoolObjHandle<T> : IEquatable<PoolObjHandle<T>>
    where T : PooledClassObject
{
    private uint _handleSeq;
    private T? _handleObj;

    public PoolObjHandle(T? obj)
    {
        if (obj is { usingSeq: not 0 })
            (_handleSeq, _handleObj) = (obj.usingSeq, obj);
    }

    /// <summary>The object, whether or not it is still in the same use.</summary>
    public readonly T? handle => _handleObj;

    public static implicit operator bool(PoolObjHandle<T> ptr) => ptr._handleObj?.usingSeq == ptr._handleSeq;

    public static implicit operator T?(PoolObjHandle<T> ptr) => ptr._handleObj;

    public static bool operator ==(PoolObjHandle<T> left, PoolObjHandle<T> right) => left.Equals(right);

    public static bool operator !=(PoolObjHandle<T> left, PoolObjHandle<T> right) => !left.Equals(right);

    /// <summary>Ties the handle to the object's present use.</summary>
    public void Validate() => _handleSeq = _handleObj?.usingSeq ?? 0;

    /// <summary>Empties the handle; the object stays issued.</summary>
    public void Release() => this = default;

    public readonly bool Equals(PoolObjHandle<T> other) =>
        _handleSeq == other._handleSeq && ReferenceEquals(_handleObj, other._handleObj);

    public override readonly bool Equals(object? obj) => obj is PoolObjHandle<T> other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_handleSeq, RuntimeHelpers.GetHashCode(_handleObj));
}
