using System.Globalization;
using Orv.Engine.Input;

namespace Orv.Client.DevTools;

/// <summary>
/// Logs the process figures when F9 is pressed, with the frame rate of the seconds before: it collects, and reads a frame
/// later, once the device has freed its share.
/// </summary>
public sealed class FiguresKey : Behaviour
{
    private const int FrameWindow = 150;

    private readonly float[] _frameTimes = new float[FrameWindow];
    private int _frames;
    private string? _frameRate;

    protected override void OnUpdate()
    {
        _frameTimes[_frames++ % FrameWindow] = Time.RealtimeSinceStartup;
        if (_frameRate is not null)
        {
            EngineConsole.Log($"{ProcessFigures.Read()}, {_frameRate}");
            _frameRate = null;
        }
        if (!Keyboard.WasPressed(Key.F9))
            return;
        // Measured before the collection, which takes a frame of its own.
        _frameRate = FrameRate();
        ProcessFigures.CollectGarbage();
    }

    private string FrameRate()
    {
        var count = Math.Min(_frames, FrameWindow);
        var (newest, oldest) = (_frameTimes[(_frames - 1) % FrameWindow], _frameTimes[(_frames - count) % FrameWindow]);
        return count < 2 || newest <= oldest
            ? "no frame rate yet"
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{(count - 1) / (newest - oldest):f1} frames a second over the last {newest - oldest:f1} s"
            );
    }
}
