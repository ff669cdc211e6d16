namespace Orv.Core.Extensions;

public static class ExtBehaviour
{
    /// <summary>Does nothing when the behaviour is absent.</summary>
    public static void ExtSetEnabled(this Behaviour? behaviour, bool value) => behaviour.OrNull()?.Enabled = value;
}
