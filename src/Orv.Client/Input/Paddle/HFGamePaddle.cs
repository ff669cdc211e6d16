namespace Orv.Client.Input;

/// <summary>The joystick that stays in view, reports more often, and follows the finger from the first frame of a drag.</summary>
public sealed class HFGamePaddle() : PaddleBase(updateMilliseconds: 30)
{
    public float MaxDistance = 60;

    /// <summary>The direction that waits for the timer.</summary>
    public Vector3 GamePaddleDir
    {
        get => _gamePaddleDir;
        set => _gamePaddleDir = value;
    }

    private protected override float KnobRadius => MaxDistance;

    /// <summary>To be paired with <see cref="PaddleBase.Uninitialize"/>.</summary>
    public void Initialize(SceneObject spriteGroupGo, UIWidget? paddingWidget, bool fadeEffect) =>
        Attach(spriteGroupGo, paddingWidget, fadeEffect);

    /// <summary>Follows the finger now, even while disabled.</summary>
    public void ManualTrigger()
    {
        if (IsPressing)
            FollowFinger();
    }

    private protected override void OnDragStarting(Vector2 offset) => MoveKnob(offset);
}
