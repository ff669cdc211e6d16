namespace Orv.Client.Platforms;

internal static class Pending
{
    /// <summary>Empties a slot before its content is used, so that a handler may make the next request.</summary>
    public static T? Take<T>(ref T? slot)
        where T : class
    {
        var taken = slot;
        slot = null;
        return taken;
    }
}
