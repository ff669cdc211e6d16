namespace Orv.DevServer;

/// <summary>How a service treats a client that has just said hello.</summary>
public enum Admission
{
    Normal,
    Refuse,
    Queue,
    Full,

    /// <summary>Keep the connection open and never answer.</summary>
    Silent,
}

/// <summary>Makes one service misbehave, to exercise the client's failure paths.</summary>
public sealed class TestSwitches
{
    public Admission Admission { get; set; }

    /// <summary>Requests are received and never answered.</summary>
    public bool IgnoreRequests { get; set; }

    /// <summary>Packets repeat the last server sequence number.</summary>
    public bool StalePackets { get; set; }

    /// <summary>Packets are cut to this many bytes.</summary>
    public int TruncatePacketsTo { get; set; } = int.MaxValue;

    /// <summary>New connections split their output into writes of this size.</summary>
    public int WriteSize { get; set; } = int.MaxValue;
}
