namespace Orv.Client.Sdk;

/// <summary>Push messages. A desktop has no push service, so none ever arrives.</summary>
public static class ZentriPush
{
    public static void RegisterPush(string channel, string account) { }
}
