using Vexa;

namespace Orv.Client.Tests.Timelines;

/// <summary>What the timelines need of the game's own content.</summary>
public sealed class PackagedActionTests : IDisposable
{
    private readonly PackedHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_resource_field_file_lists_every_marked_field()
    {
        var service = ActionService.GetInstance();
        foreach (var (type, fields) in BaseEventReflection.PropertyDic.Where(entry => entry.Key.Namespace == "Vexa"))
        foreach (var field in fields)
        {
            Assert.Equal(
                field.IsDefined(typeof(ActionReference), false),
                service.IsActionResourceField(type.FullName!, field.Name)
            );
            Assert.Equal(
                field.IsDefined(typeof(AssetReference), false),
                service.IsPrefabResourceField(type.FullName!, field.Name)
            );
        }
    }

    [Fact]
    public void A_subtitle_is_shown_for_the_span_of_its_event()
    {
        var subtitle = new CreateSubtitleUICondition
        {
            subtitleContent = "Halt!",
            japSubtitleContent = "止まれ",
            ColorB = 0,
        };
        var action = new Vexa.Action();

        subtitle.Enter(action, new());
        _host.Step();
        var lines = SceneObject.Find("Second")!.Transform.Parent!.GetComponentsInChildren<UILabel>();
        Assert.Equal(["Halt!", "止まれ"], lines.Select(line => line.text));
        Assert.All(lines, line => Assert.Equal((26, new Color(1, 1, 0, 1)), (line.fontSize, line.color)));

        subtitle.Leave(action, new());
        _host.Step();
        Assert.Null(SceneObject.Find("Second"));
        Assert.Empty(_host.LogErrors);
    }
}
