using Orv.Engine.Animation;

namespace Orv.Client.DevTools;

/// <summary>Lets a designer try speeds of the "run" animation, and works out the value for the tables.</summary>
public sealed class ForWalk : Behaviour
{
    private const string Run = "run";

    /// <summary>The table value that goes with a speed of 1.</summary>
    private const float TableValueAtNormalSpeed = 5.5f / 8.46f * 100;

    public float AnimationSpeed;
    public int ResultToExcel = 100;

    private ClipPlayer? _player;

    private ClipState? RunState => _player.OrNull()?[Run];

    protected override void OnStart()
    {
        _player = GetComponent<ClipPlayer>();
        AnimationSpeed = RunState?.Speed ?? AnimationSpeed;
    }

    protected override void OnUpdate()
    {
        if (RunState is not { } run)
            return;
        run.Speed = AnimationSpeed;
        ResultToExcel = (int)(TableValueAtNormalSpeed / AnimationSpeed);
    }
}
