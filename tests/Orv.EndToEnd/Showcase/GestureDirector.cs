/*
 * Builds its scene in OnStart and then only prints, so a test can drive the pointer from outside
 * and read the outcome as console lines. "gestures ready" comes last, once the handlers are
 * attached; input sent earlier may go unreported.
 */
using Orv.Client.DevTools;
using Orv.Client.Input;
using Orv.Client.UI.Toolkit;
using Orv.Engine.Input;

namespace Orv.EndToEnd.Showcase;

/// <summary>Gives the pointer a joystick, a battle camera and the gesture recognizers, and reports what they make of it.</summary>
internal sealed class GestureDirector : Behaviour
{
    private readonly GamePaddle _paddle = new();
    private Vector3 _knob;

    protected override void OnStart()
    {
        GlobalDebug.BattleGlobalConfig = new();
        FingerInputManager.GetInstance();
        _paddle.Initialize(new SceneObject(), new SceneObject().AddComponent<UIWidget>());
        _paddle.IsInit = true;
        var camera = new SceneObject().AddComponent<ORVFixedCamera>();
        camera.Transform.Position = new(0, 5, -10);
        camera.Transform.LookAt(Vector3.Zero);
        camera.SetFocus(Transform);

        FingerInputManager.OnFingerDown += (finger, _) => EngineConsole.Log($"down {finger}");
        FingerInputManager.OnFingerUp += (finger, _, _) => EngineConsole.Log($"up {finger}");
        // The camera starts at x = 0, so any other x shows that the drag has turned it about its
        // focus.
        FingerInputManager.OnFingerMoveEnd += (_, _) => EngineConsole.Log($"turned {camera.Transform.Position.x != 0}");
        FingerInputManager.OnPinchMove += (_, _, delta) => EngineConsole.Log($"pinch {MathF.Sign(delta)}");
        EngineConsole.Log("gestures ready");
    }

    protected override void OnUpdate()
    {
        // Only a lone touch, in the frame it begins, starts the paddle; a second finger leaves it
        // alone.
        if (Touches.All is [{ Phase: TouchPhase.Began }])
            _paddle.ProcStartPress();
        if (_paddle.PaddlePosition == _knob)
            return;

        _knob = _paddle.PaddlePosition;
        EngineConsole.Log($"knob {_knob.x:0},{_knob.y:0}");
    }
}
