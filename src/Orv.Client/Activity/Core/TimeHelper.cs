namespace com.norvane.lumaris;

/// <summary>The wall clock as Unix time.</summary>
public static class TimeHelper
{
    public static int NowSeconds() => (int)Time.Provider.GetUtcNow().ToUnixTimeSeconds();

    public static ulong NowMilliseconds() => (ulong)Time.Provider.GetUtcNow().ToUnixTimeMilliseconds();
}
