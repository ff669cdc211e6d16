namespace Orv.Client.Tests.UI.Toolkit;

public sealed class SpringPositionTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_spring_slows_as_it_nears_its_target_and_stops_there()
    {
        var go = _ui.Add<UIWidget>().SceneObject;
        var finished = 0;
        var spring = SpringPosition.Begin(go, new Vector3(100f, 0f, 0f));
        spring.onFinished = () => finished++;

        List<float> steps = [];
        for (var i = 0; i < 3; i++)
        {
            var before = go.Transform.LocalPosition.x;
            _ui.Step();
            steps.Add(go.Transform.LocalPosition.x - before);
        }
        Assert.All(steps, step => Assert.InRange(step, 0.01f, 100f));
        Assert.True(steps[0] > steps[1] && steps[1] > steps[2], string.Join(", ", steps));

        _ui.StepSeconds(3f);
        Assert.Equal((new Vector3(100f, 0f, 0f), false, 1), (go.Transform.LocalPosition, spring.Enabled, finished));
    }

    [Fact]
    public void Beginning_again_reuses_the_spring_and_takes_the_new_target()
    {
        var go = _ui.Add<UIWidget>().SceneObject;
        var first = SpringPosition.Begin(go, new Vector3(100f, 0f, 0f));
        _ui.StepSeconds(3f);

        var second = SpringPosition.Begin(go, new Vector3(0f, 50f, 0f), strength: 15f);
        _ui.StepSeconds(3f);

        Assert.Same(first, second);
        Assert.Single(go.GetComponents<SpringPosition>());
        Assert.Equal((new Vector3(0f, 50f, 0f), 15f), (go.Transform.LocalPosition, second.strength));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void A_spring_ignoring_time_scale_moves_while_the_game_is_paused(bool ignoreTimeScale, float x)
    {
        var go = _ui.Add<UIWidget>().SceneObject;
        SpringPosition.Begin(go, new Vector3(100f, 0f, 0f)).ignoreTimeScale = ignoreTimeScale;
        Time.Scale = 0f;

        _ui.StepSeconds(3f);

        Assert.Equal(x, go.Transform.LocalPosition.x);
    }

    [Fact]
    public void A_smooth_grid_springs_its_children_to_their_cells()
    {
        var grid = _ui.Add<UIGrid>();
        (grid.animateSmoothly, grid.cellWidth) = (true, 100f);
        Transform[] children = [.. Enumerable.Range(0, 3).Select(_ => _ui.Add<UIWidget>(grid).Transform)];
        _ui.Step();
        Array.ForEach(children, child => child.LocalPosition = Vector3.Zero);

        grid.repositionNow = true;
        Time.Scale = 0f;
        _ui.Step(2);
        Assert.InRange(children[2].LocalPosition.x, 1f, 199f);

        _ui.StepSeconds(3f);
        Assert.Equal([0f, 100f, 200f], children.Select(child => child.LocalPosition.x));
    }
}
