namespace Orv.Client.Render;

/// <summary>Keeps the aura channels in use in the lowest slots, so that one round of the effect covers four of them.</summary>
public static class AurixChannelInfo
{
    public const int MaxChannels = 8;

    private const float IdStep = 0.1f;

    // The channels in use, in the order of their slots.
    private static readonly List<SetAurixID.Channel> infoList = new(MaxChannels);
    private static readonly int[] references = new int[MaxChannels];

    static AurixChannelInfo() =>
        EngineReset.Register(static () =>
        {
            infoList.Clear();
            Array.Clear(references);
        });

    public static int Count => infoList.Count;

    public static void AddRef(SetAurixID.Channel channel)
    {
        if ((uint)channel < MaxChannels && references[(int)channel]++ == 0)
            infoList.Add(channel);
    }

    public static void ReleaseRef(SetAurixID.Channel channel)
    {
        if (infoList.Contains(channel) && --references[(int)channel] == 0)
            infoList.Remove(channel);
    }

    /// <summary>What the channel's objects mark their pixels with; 0 if it is not in use.</summary>
    public static float GetAurixID(SetAurixID.Channel channel) => (infoList.IndexOf(channel) + 1) * IdStep;

    /// <summary>A free slot marks no pixel, and reads as channel 0.</summary>
    internal static int ChannelAt(int slot) => slot < Count ? (int)infoList[slot] : 0;
}
