/*
 * Builds a tree of scene objects: a TouchGetsture as the source of fingers, a node of recognizers
 * for each finger, and a node for gestures not tied to one finger. Initialize wires the
 * recognizers' events to the static Raise methods, so later frames need no call to this class.
 * Uninitialize drops the subscribers and destroys the tree.
 */
namespace Orv.Client.Input;

/// <summary>Where touches become gestures: it builds the recognizers, and raises what they find as static events.</summary>
public sealed partial class FingerInputManager : Singleton<FingerInputManager>
{
    private SceneObject? _gestureObject;
    private bool _initialized;

    /// <summary>
    /// Runs before the first use of the class, so the reset hook is in place before anyone can
    /// subscribe.
    /// </summary>
    static FingerInputManager() => EngineReset.Register(ClearEvents);

    public FingerGesture? Gesture { get; set; }

    /// <summary>
    /// Null when the recognizer's filter is of another kind or is not set.
    /// </summary>
    public static Finger? GetFingerFromTouchFilter(GestureRecognizer recognizer) =>
        (recognizer.TouchFilter as SingleFingerFilter)?.Finger;

    public override bool Initialize()
    {
        // A second tree would raise each event twice for one touch.
        if (_initialized)
            return true;

        _gestureObject = new SceneObject("GestureInputObject") { SurvivesSceneChange = true };
        Gesture = _gestureObject.AddComponent<TouchGetsture>();
        // Relies on OnCreated having filled Fingers by the time AddComponent returns; with an
        // empty array no finger would be wired.
        foreach (var finger in Gesture.Fingers)
            BuildFinger(AddChild(_gestureObject, $"Finger{finger.Index}"), finger);
        BuildMultiFinger(AddChild(_gestureObject, "Multi Finger"));
        _initialized = true;
        return true;
    }

    public override void Uninitialize()
    {
        // Handlers go first, so that anything raised during the teardown finds no subscribers.
        ClearEvents();
        Gesture = null;
        _gestureObject.ExtSetActive(false);
        EngineObject.Destroy(_gestureObject);
    }

    private static SceneObject AddChild(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    // The order of the components is the order of their events within a frame.
    private static void BuildFinger(SceneObject node, Finger finger)
    {
        var index = finger.Index;
        finger.OnDown += _ => RaiseOnFingerDown(index, finger.Position);
        finger.OnUp += _ => RaiseOnFingerUp(index, finger.Position, Time.Now - finger.StartTime);

        var motion = node.AddComponent<FingerMotionDetector>();
        motion.Finger = finger;
        // The lambdas read the component's properties when the event fires, so a recognizer must
        // set its results before it raises the event, as DragRecognizer does.
        motion.MoveBegan += () => RaiseOnFingerMoveBegin(index, motion.AnchorPosition);
        motion.Moved += () => RaiseOnFingerMove(index, finger.Position);
        motion.MoveEnded += () => RaiseOnFingerMoveEnd(index, finger.Position);
        motion.StationaryBegan += () => RaiseOnFingerStationaryBegin(index, motion.AnchorPosition);
        motion.Stayed += () => RaiseOnFingerStationary(index, finger.Position, motion.ElapsedStationaryTime);
        motion.StationaryEnded += () =>
            RaiseOnFingerStationaryEnd(index, finger.PreviousPosition, motion.ElapsedStationaryTime);

        var swipe = node.AddComponent<SwipeRecognizer>();
        swipe.Swiped += () => RaiseOnFingerSwipe(index, swipe.StartPosition, swipe.Direction, swipe.Velocity);

        var tap = node.AddComponent<TapRecognizer>();
        tap.Tapped += () => RaiseOnFingerTap(index, tap.Position, tapCount: 1);

        var drag = node.AddComponent<DragRecognizer>();
        drag.Began += () => RaiseOnFingerDragBegin(index, drag.Position, drag.StartPosition);
        drag.Moved += () => RaiseOnFingerDragMove(index, drag.Position, drag.Delta);
        drag.Ended += () => RaiseOnFingerDragEnd(index, drag.Position);

        // One filter can serve all three, because Apply only picks between two lists that do not
        // change.
        swipe.TouchFilter = tap.TouchFilter = drag.TouchFilter = new SingleFingerFilter(finger);
    }

    private static void BuildMultiFinger(SceneObject node)
    {
        // Each of these recognizers gets a child node of its own, unlike the per-finger ones,
        // which share a node.
        var pinch = AddChild(node, "Pinch").AddComponent<PinchRecognizer>();
        pinch.Began += () => RaiseOnPinchBegin(pinch.FirstPosition, pinch.SecondPosition);
        pinch.Moved += () => RaiseOnPinchMove(pinch.FirstPosition, pinch.SecondPosition, pinch.Delta);
        pinch.Ended += () => RaiseOnPinchEnd(pinch.FirstPosition, pinch.SecondPosition);

        var swipe = AddChild(node, "Swipe").AddComponent<SwipeRecognizer>();
        swipe.Swiped += () => RaiseOnSwipe(swipe.StartPosition, swipe.Direction, swipe.Velocity);
    }
}
