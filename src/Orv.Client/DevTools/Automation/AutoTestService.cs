using AutoTest.Hierarchy;
using AutoTest.Parser;

namespace AutoTest;

/// <summary>Replays the recorded UI tests that the case file names, so that a harness can drive the game unattended.</summary>
public sealed class AutoTestService : Behaviour
{
    private const int HallParserIndex = 2;

    private readonly Queue<IParser> parserQuene = new();
    private IParser? curParser;
    private int parserIndex;
    private float nextRunTime;
    private bool testEnabled;

    public void StartTest()
    {
        if (FileTool.GetTestUnitCase() is not { } lines)
            return;
        foreach (var line in lines)
            PushToTest(line);
        (testEnabled, parserIndex) = (true, 0);
    }

    /// <summary>Leaves the case file, so that the next start runs it again.</summary>
    public void StopTest()
    {
        RuntimeData.Self.TestInfo = null;
        parserQuene.Clear();
        (curParser, testEnabled) = (null, false);
    }

    /// <summary>Queues the steps of a test. Whatever is unknown is skipped.</summary>
    /// <param name="testInfo">The test's name, and optionally "&amp;" and a parameter.</param>
    public void PushToTest(string testInfo)
    {
        var pieces = testInfo.Split('&');
        if (FileTool.GetTestUnitByDes(pieces[0]) is not { } test)
            return;

        foreach (var hash in test.OperationUnitHashs)
        {
            if (
                FileTool.GetOperationUnitByHash(hash) is not { } unit
                || ParserFactory.CreateParser(unit.Type) is not { } parser
            )
                continue;
            parser.Iniatialize(unit, pieces.ElementAtOrDefault(1) ?? "");
            parserQuene.Enqueue(parser);
        }
    }

    public void RunOnceTime()
    {
        switch (curParser ??= TakeParser())
        {
            case null:
                EventService.dispatchEvent(EventEnum.AllParserComplete, null);
                FileTool.DeleteTestUnitConfig();
                testEnabled = false;
                break;
            case { IsBlocked: true }:
                FileTool.WriteStatus("blocked");
                StopTest();
                break;
            case var parser:
                Advance(parser);
                break;
        }
    }

    protected override void OnEnabled()
    {
        EventService.Initialize();
        UIService.Initialize();
        StartTest();
    }

    protected override void OnUpdate()
    {
        if (!testEnabled || Time.Now <= nextRunTime)
            return;
        nextRunTime = Time.Now + Define.TEST_INTERVAL;
        RunOnceTime();
    }

    protected override void OnDisabled()
    {
        HierarchyDumper.Instance.Uninitialize();
        StopTest();
        UIService.Unintialize();
        EventService.Uninitialize();
    }

    private IParser? TakeParser()
    {
        if (parserQuene.TryDequeue(out var parser) && ++parserIndex == HallParserIndex)
            EventService.dispatchEvent(EventEnum.FirstEnterHall, null);
        return parser;
    }

    private void Advance(IParser parser)
    {
        // A node that was just sighted is confirmed in the same snapshot.
        if (!parser.NodeFinded)
        {
            HierarchyDumper.Instance.DisposeDumpHierachy();
            HierarchyDumper.Instance.DumpHierachy();
        }

        var info = RuntimeData.Self.TestInfo = parser.RunOnceTime();
        Time.Scale = 1;
        if (info.parserStatus != ParserStatus.Complete)
            return;
        parser.UnIniatialize();
        curParser = null;
    }
}
