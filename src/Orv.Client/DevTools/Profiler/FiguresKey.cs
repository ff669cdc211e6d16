using Orv.Engine.Input;

namespace Orv.Client.DevTools;

/// <summary>Logs the process figures when F9 is pressed: it collects, and reads a frame later, once the device has freed its share.</summary>
public sealed class FiguresKey : Behaviour
{
    private bool _collected;

    protected override void OnUpdate()
    {
        if (_collected)
        {
            _collected = false;
            EngineConsole.Log(ProcessFigures.Read().ToString());
        }
        if (!Keyboard.WasPressed(Key.F9))
            return;
        ProcessFigures.CollectGarbage();
        _collected = true;
    }
}
