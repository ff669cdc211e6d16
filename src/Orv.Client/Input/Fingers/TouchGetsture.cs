/*
 * Drives finger n from the screen touch whose id is n. Each frame OnUpdate first rebuilds the map
 * from finger index to place in the touch list, and then the base class polls GetPhase and
 * GetPosition, which read through that map.
 */
using Orv.Engine.Input;
using ScreenTouches = Orv.Engine.Input.Touches;

namespace Orv.Client.Input;

/// <summary>The fingers of the touch screen. On a desktop the mouse arrives as one of them.</summary>
public sealed class TouchGetsture : FingerGesture
{
    public const int MaxFingerButtons = 5;

    private const int NoTouch = -1;

    /// <summary>For each finger, where its touch is in this frame's touch list.</summary>
    private readonly int[] _finger2TouchMap = [.. Enumerable.Repeat(NoTouch, MaxFingerButtons)];

    public override int MaxFingers => MaxFingerButtons;

    public bool HasValidTouch(Finger finger) => _finger2TouchMap[finger.Index] != NoTouch;

    public Touch GetTouch(Finger finger) =>
        HasValidTouch(finger) ? ScreenTouches.Get(_finger2TouchMap[finger.Index]) : default;

    public override Vector2 GetPosition(Finger finger) => GetTouch(finger).Position;

    /// <summary>
    /// The check for a touch comes first, since GetTouch returns a default value without one, and
    /// its phase would be taken for real.
    /// </summary>
    public override FingerPhase GetPhase(Finger finger) =>
        GetTouch(finger).Phase switch
        {
            _ when !HasValidTouch(finger) => FingerPhase.None,
            TouchPhase.Began => FingerPhase.Began,
            TouchPhase.Moved => FingerPhase.Moved,
            TouchPhase.Stationary => FingerPhase.Stationary,
            _ => FingerPhase.Ended,
        };

    public void UpdateFingerTouchMap()
    {
        Array.Fill(_finger2TouchMap, NoTouch);
        for (var i = 0; i < ScreenTouches.Count; i++)
        {
            // Ids outside 0 to 4 are dropped, which keeps the index in range. Touches with ids 7
            // and 2 set only entry 2, to 1.
            if (ScreenTouches.Get(i).Id is >= 0 and < MaxFingerButtons and var id)
                _finger2TouchMap[id] = i;
        }
    }

    protected override void OnUpdate()
    {
        UpdateFingerTouchMap();
        base.OnUpdate();
    }
}
