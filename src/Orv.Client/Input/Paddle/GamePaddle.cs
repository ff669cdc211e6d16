namespace Orv.Client.Input;

/// <summary>The joystick that hides from the press until the drag. Its first direction is zero.</summary>
public sealed class GamePaddle() : PaddleBase(updateMilliseconds: 50)
{
    public const float MaxDistance = 80;

    private protected override float KnobRadius => MaxDistance;

    /// <summary>To be paired with <see cref="PaddleBase.Uninitialize"/>.</summary>
    public void Initialize(SceneObject spriteGroupGo, UIWidget? paddingWidget) =>
        Attach(spriteGroupGo, paddingWidget, fades: true);

    private protected override void OnPressed() => SpriteGroupGo.ExtSetActive(false);

    private protected override void OnDragStarting(Vector2 offset) => Direction = Vector3.Zero;
}
