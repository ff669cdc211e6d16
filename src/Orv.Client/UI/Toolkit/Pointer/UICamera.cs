using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// Turns fingers, the mouse and keys into named messages for the objects that its camera shows. However many there
/// are, input is handled once a frame, and the camera that draws last is asked first.
/// </summary>
public sealed partial class UICamera : Behaviour
{
    public enum ControlScheme
    {
        Mouse,
        Touch,
        Controller,
    }

    /// <summary>Whether releasing a touch over the object that it pressed is a click.</summary>
    public enum ClickNotification
    {
        None,
        Always,

        /// <summary>Only if the touch has hardly travelled.</summary>
        BasedOnDelta,
    }

    /// <summary>Which colliders are tested, and whether the nearest or the one drawn on top wins.</summary>
    public enum EventType
    {
        World_3D,
        UI_3D,
        World_2D,
        UI_2D,
    }

    /// <summary>The <see cref="currentTouchID"/> of the mouse while no button is held.</summary>
    public const int HoverTouchId = -1;

    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>The enabled UI cameras, the one that draws last first.</summary>
    public static readonly List<UICamera> list = [];

    /// <summary>Also receives every message, whatever its target.</summary>
    public static SceneObject? genericEventHandler;

    public static Action? onScreenResize;

    private static SceneObject? _selected;
    private static (int Width, int Height) _screenSize;
    private static int _handledFrame = -1;

    public EventType eventType = EventType.UI_3D;
    public int eventReceiverMask = Layers.Everything;
    public Key cancelKey0 = Key.Escape;
    public Key cancelKey1 = Key.None;

    static UICamera() => EngineReset.RegisterFieldsOf(typeof(UICamera));

    public static UICamera? first => list.Count > 0 ? list[0] : null;

    public static Camera? mainCamera => first?.cachedCamera;

    /// <summary>The UI camera of the event or ray test in hand, or of the latest one.</summary>
    public static UICamera? current
    {
        get => field.OrNull();
        private set;
    }

    public static Camera? currentCamera => current?.cachedCamera;

    /// <summary>For placing UI over the scene, which cannot wait for the first pointer event to name a camera.</summary>
    internal static Camera? CurrentOrMainCamera => currentCamera ?? mainCamera;

    public static ControlScheme currentScheme { get; set; } = ControlScheme.Touch;

    /// <summary>The touch whose events are being delivered; null at any other time.</summary>
    public static UITouch? currentTouch { get; private set; }

    public static int currentTouchID => currentTouch?.id ?? HoverTouchId;

    /// <summary>In screen pixels.</summary>
    public static Vector2 lastEventPosition { get; private set; }

    /// <summary>Where the latest ray test that found something met it.</summary>
    public static Vector3 lastWorldPosition { get; private set; }

    /// <summary>What the mouse is over.</summary>
    public static SceneObject? hoveredObject => _hover?.current.OrNull();

    /// <summary>The object pressed last, which also gets the keys. A change sends "OnSelect" to both.</summary>
    public static SceneObject? selectedObject
    {
        get => _selected.OrNull();
        set
        {
            var previous = selectedObject;
            if (previous == value)
                return;

            _selected = value;
            Notify(previous, "OnSelect", False);
            if (_selected == value)
                Notify(value, "OnSelect", True);
        }
    }

    public Camera cachedCamera => field = field.OrNull() ?? SceneObject.GetOrAddComponent<Camera>();

    public bool Is2D => eventType is EventType.World_2D or EventType.UI_2D;

    public static UICamera? FindCameraForLayer(int layer)
    {
        foreach (var camera in list)
        {
            if (Layers.Contains(camera.cachedCamera.CullingMask, layer))
                return camera;
        }
        return null;
    }

    /// <summary>Sends a message to every component of an active object, and to the generic handler.</summary>
    public static void Notify(SceneObject? go, string funcName, object? obj = null)
    {
        if (go.OrNull() is not { ActiveInHierarchy: true } target)
            return;

        target.SendMessage(funcName, obj);
        if (genericEventHandler.IsAlive() && genericEventHandler != target)
            genericEventHandler.SendMessage(funcName, obj);
    }

    public static bool IsHighlighted(SceneObject go) =>
        currentScheme switch
        {
            ControlScheme.Mouse => hoveredObject == go,
            ControlScheme.Controller => selectedObject == go,
            _ => false,
        };

    public bool IsCancelKey(Key key) => key != Key.None && (key == cancelKey0 || key == cancelKey1);

    protected override void OnEnabled()
    {
        if (list.Count == 0)
            _screenSize = (Screen.Width, Screen.Height);
        list.Add(this);
        SortByDepth();
    }

    protected override void OnDisabled() => list.Remove(this);

    protected override void OnUpdate()
    {
        if (_handledFrame == Time.FrameCount)
            return;
        _handledFrame = Time.FrameCount;

        SortByDepth();
        WatchScreenSize();
        ProcessMouse();
        ProcessTouches();
        ProcessKeys();
    }

    private static void SortByDepth() =>
        list.Sort(
            static (a, b) => (b.cachedCamera.Depth, a.InstanceId).CompareTo((a.cachedCamera.Depth, b.InstanceId))
        );

    private static void WatchScreenSize()
    {
        if (_screenSize == (Screen.Width, Screen.Height))
            return;
        _screenSize = (Screen.Width, Screen.Height);
        onScreenResize?.Invoke();
    }

    private static void ProcessKeys()
    {
        foreach (var stroke in Keyboard.Strokes)
        {
            if (stroke.Key == Key.None || selectedObject is not { } selected)
                continue;
            current = FindCameraForLayer(selected.Layer) ?? first;
            Notify(selected, "OnKey", stroke.Key);
        }
    }
}
