using System.Diagnostics.CodeAnalysis;

namespace Orv.Engine.Scene;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for a destroyed object alike.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Turns a destroyed object into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
