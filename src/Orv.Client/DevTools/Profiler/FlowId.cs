namespace Orv.Client.DevTools;

/// <summary>The numbers of the profiler's flows. "Config/cns.xml" names them.</summary>
public static class FlowId
{
    /// <summary>As a flow: every one that is open.</summary>
    public const int All = -100000;

    /// <summary>As a child: the flow itself.</summary>
    public const int None = -1;
    public const int Event = 1;
    public const int NetworkSend = 2;
    public const int NetworkUnpack = 3;
    public const int NetworkProcess = 4;
    public const int Scheduler = 5;
    public const int Frame = 8;
    public const int UnloadUnusedAndGc = 9;
    public const int Bundle = 100;
    public const int Resource = 101;
    public const int CollectBundleData = 151;
    public const int LoadBundle = 152;
    public const int LoadCompleted = 153;
    public const int LoadResource = 154;
    public const int InstantiateResource = 155;
    public const int CollectResourceData = 156;
    public const int SyncLoadBundle = 157;
    public const int UIState = 100001;
}
