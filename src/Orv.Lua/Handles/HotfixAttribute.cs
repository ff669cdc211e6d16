namespace Orv.Lua;

/// <summary>Overrules, for one type or method, whether the weaver's configuration gives it hot-fix slots.</summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method | AttributeTargets.Constructor,
    Inherited = false
)]
public sealed class HotfixAttribute(bool enabled) : Attribute
{
    public bool Enabled { get; } = enabled;
}
