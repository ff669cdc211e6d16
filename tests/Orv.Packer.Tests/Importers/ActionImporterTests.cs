using Orv.Core.Files;
using Orv.Engine.Maths;
using Orv.Engine.Scene;
using Vexa;
using Action = Vexa.Action;

namespace Orv.Packer.Tests;

public sealed class ActionImporterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Asset")]
    [InlineData("Document")]
    public void Both_formats_hold_the_same_action(string format)
    {
        var action = Load(
            $$"""
            format: {{format}}
            length: 2
            objects: [self]
            temporary: [spark]
            parameters: { power: 1.5, label: "7" }
            tracks:
              - type: CreateObjectDuration
                waitFor: { hide: true }
                fields: { targetId: spark, layer: 1 }
                events:
                  - { time: 0.5, length: 1, layer: 4, prefabName: Spark, rotation: [0, 90, 0], translation: [1, 2, 3] }
              - { type: SetVisibility, name: hide, events: [{ excludeMeshes: [a, bc] }] }
              - { type: LogTick, execOnForceStopped: true, events: [{ type: Warning }] }
            """
        );

        var created = Assert.IsType<CreateObjectDuration>(action.tracks[0].GetEvent(0));
        Assert.Equal(
            (2f, 1, true),
            (action.length, action.TemplateObjectIds["spark"], action.tracks[0].waitForConditions[1])
        );
        Assert.Equal(
            [1.5f, "7"],
            [action.refParams.GetRefParamValue("power"), action.refParams.GetRefParamValue("label")]
        );
        Assert.Equal(
            (0.5f, 1f, 1, 4, "Spark"),
            (created.time, created.length, created.targetId, created.layer, created.prefabName)
        );
        Assert.Equal((Quaternion.Euler(0, 90, 0), new Vector3(1, 2, 3)), (created.rotation, created.translation));
        Assert.Equal(["a", "bc"], ((SetVisibility)action.tracks[1].trackEvents[0]).excludeMeshes);
        Assert.Equal(
            (true, LogTick.LogType.Warning),
            (action.tracks[2].execOnForceStopped, ((LogTick)action.tracks[2].trackEvents[0]).type)
        );
    }

    [Fact]
    public void A_document_binds_fields_and_tracks_to_parameters()
    {
        var action = Load(
            """
            format: Document
            parameters: { slow: 0.5, on: false }
            tracks: [{ type: SetTimeScaleTick, enabledBy: on, events: [{ timeScale: $slow }] }]
            """
        );
        var (track, tick) = (action.tracks[0], (SetTimeScaleTick)action.tracks[0].trackEvents[0]);
        Assert.Equal((false, 0.5f), (track.enabled, tick.timeScale));

        action.SetRefParam("slow", 0.25f);
        action.SetRefParam("on", true);

        Assert.Equal((true, 0.25f), (track.enabled, tick.timeScale));
    }

    [Theory]
    [InlineData("type: Nonsense", "no event type 'Nonsense'")]
    [InlineData("type: SetActive, events: [{ colour: 1 }]", "no field 'colour'")]
    [InlineData("type: SetActive, events: [{ targetId: ghost }]", "no object 'ghost'")]
    [InlineData("type: SetActive, waitFor: { ghost: true }", "no track 'ghost'")]
    [InlineData("type: SetActive, events: [{ length: 1 }]", "takes no length")]
    [InlineData("type: ChangeSpeed, events: [{ time: 1 }]", "needs a length")]
    [InlineData("type: PlaySubAction, events: [{ actionName: Ghost }]", "no asset 'Ghost'")]
    [InlineData("type: SetActive, events: [{ enabled: $shown }]", "format: Document")]
    public void Mistakes_are_reported_with_their_line(string track, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Load($"length: 1\ntracks:\n  - {{ {track} }}"));
        Assert.Contains("Skill.action.yaml(3)", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private Action Load(string source)
    {
        var stored = new SourceTree(_host)
            .With("Spark.template.yaml", "")
            .With("Skill.action.yaml", source)
            .Open()
            .Import("Skill")
            .Asset;
        Action action;
        Assert.NotNull(
            stored is BinaryObject document
                ? ResHelper.LoadBinaryResource("Skill", document.m_data, out action)
                : ActionAssetConvert.ConvertToAction((ActionScriptableAsset)stored, out action, "Skill")
        );
        return action;
    }
}
