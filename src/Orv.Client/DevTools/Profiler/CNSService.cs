namespace Orv.Client.DevTools;

/// <summary>The scripts' way to the profiler and to its overlay. While profiling is off, marking a flow costs a null test.</summary>
public static partial class CNSService
{
    private static ConfigData? _configer;
    private static ResultData? _resulter;
    private static FlowSample? _flow;
    private static SnapshotSample? _snapshot;

    static CNSService() => EngineReset.RegisterFieldsOf(typeof(CNSService));

    /// <summary>What was last asked for with <c>keep</c>.</summary>
    public static bool KeptPerformanceEnable { get; private set; }

    public static void Initialize() { }

    public static void Uninitialize() { }

    /// <summary>Switching off writes the result file and discards the spans that are still open.</summary>
    public static void EnablePerformance(bool enable, bool keep)
    {
        if (keep)
            KeptPerformanceEnable = enable;
        if (enable)
            StartProfiling();
        else
            StopProfiling();
    }

    public static void GetPerformanceEnable(out bool enable) => enable = _configer is not null;

    public static void BeginFlow(int flowID, int childFlowID, string? description) =>
        _flow?.BeginFlow(flowID, childFlowID, description);

    public static void EndFlow(int flowID, int childFlowID, string? description) =>
        _flow?.EndFlow(flowID, childFlowID, description);

    public static void Output()
    {
        if (_configer is not null)
            _resulter?.Output(_configer);
    }

    private static void StartProfiling()
    {
        if (_configer is not null)
            return;
        var config = new ConfigData();
        if (!config.Load())
            return;

        _configer = config;
        _resulter = new();
        _flow = new(_resulter);
        _snapshot = new SceneObject("CNS") { SurvivesSceneChange = true }.AddComponent<SnapshotSample>();
        _snapshot.Initialize(config, _resulter);
    }

    private static void StopProfiling()
    {
        Output();
        EngineObject.DestroyImmediate(_snapshot.OrNull()?.SceneObject);
        (_configer, _resulter, _flow, _snapshot) = (null, null, null, null);
    }
}
