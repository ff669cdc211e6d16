/*
 * Sits between the events of FingerInputManager and a single script delegate. Initialize
 * subscribes one private method per gesture, and Uninitialize takes the same methods off again.
 * Each of them fits its arguments into the shape of FingerEventHandler and ends in Forward, which
 * drops the gesture unless its bit is set in _listeningType. Scripts therefore need two steps, in
 * either order: AddEventHandler to supply the delegate, and Listen to switch on the kinds they
 * want.
 */
using static Orv.Client.Scripting.LuaFingerInput.FingerEventType;

namespace Orv.Client.Scripting;

/// <summary>Hands the gestures that scripts listen to to one script function, each as its kind and five numbers.</summary>
public sealed class LuaFingerInput : Singleton<LuaFingerInput>, ILuaFingerInput
{
    /// <summary>
    /// The FingerEventType values being listened to, combined with OR. It starts at 0, which lets
    /// no gesture through.
    /// </summary>
    private int _listeningType;
    private FingerEventHandler? _handler;

    /// <summary>A pinch has no finger: its two positions and its delta take the five places.</summary>
    public delegate bool FingerEventHandler(
        int type,
        float finger,
        float fingerX,
        float fingerY,
        float thirdFloat,
        float fourthFloat
    );

    public override bool Initialize()
    {
        // Each subscription here needs its counterpart in Uninitialize, or the event would keep
        // this object alive and go on calling it.
        FingerInputManager.OnFingerDown += OnFingerDown;
        FingerInputManager.OnFingerUp += OnFingerUp;
        FingerInputManager.OnFingerDragBegin += OnFingerDragBegin;
        FingerInputManager.OnFingerDragMove += OnFingerDragMove;
        FingerInputManager.OnFingerDragEnd += OnFingerDragEnd;
        FingerInputManager.OnFingerLongPress += OnFingerLongPress;
        FingerInputManager.OnFingerMoveBegin += OnFingerMoveBegin;
        FingerInputManager.OnFingerMove += OnFingerMove;
        FingerInputManager.OnFingerMoveEnd += OnFingerMoveEnd;
        FingerInputManager.OnFingerTap += OnFingerTap;
        FingerInputManager.OnFingerSwipe += OnFingerSwipe;
        FingerInputManager.OnPinchBegin += OnPinchBegin;
        FingerInputManager.OnPinchMove += OnPinchMove;
        FingerInputManager.OnPinchEnd += OnPinchEnd;
        return true;
    }

    public override void Uninitialize()
    {
        _handler = null;
        FingerInputManager.OnFingerDown -= OnFingerDown;
        FingerInputManager.OnFingerUp -= OnFingerUp;
        FingerInputManager.OnFingerDragBegin -= OnFingerDragBegin;
        FingerInputManager.OnFingerDragMove -= OnFingerDragMove;
        FingerInputManager.OnFingerDragEnd -= OnFingerDragEnd;
        FingerInputManager.OnFingerLongPress -= OnFingerLongPress;
        FingerInputManager.OnFingerMoveBegin -= OnFingerMoveBegin;
        FingerInputManager.OnFingerMove -= OnFingerMove;
        FingerInputManager.OnFingerMoveEnd -= OnFingerMoveEnd;
        FingerInputManager.OnFingerTap -= OnFingerTap;
        FingerInputManager.OnFingerSwipe -= OnFingerSwipe;
        FingerInputManager.OnPinchBegin -= OnPinchBegin;
        FingerInputManager.OnPinchMove -= OnPinchMove;
        FingerInputManager.OnPinchEnd -= OnPinchEnd;
    }

    /// <summary>
    /// The answer comes from ScreenPicking alone and does not depend on fingerPos.
    /// </summary>
    public bool IsEventValid(Vector2 fingerPos) => !ScreenPicking.IsSceneBlocked;

    /// <summary>
    /// There is one slot, so a second handler replaces the first, and null stops the forwarding.
    /// </summary>
    public void AddEventHandler(FingerEventHandler? handler) => _handler = handler;

    /// <summary>
    /// The listening mask stays as it is, so a handler added later gets the kinds switched on
    /// before.
    /// </summary>
    public void RemoveEventHandler() => _handler = null;

    /// <summary>
    /// Changes only the bits in type, which may combine several kinds. From 5 (FingerDown and
    /// DragBegin), adding 8 gives 13, and removing 4 from that gives 9.
    /// </summary>
    public void Listen(int type, bool add) => _listeningType = add ? _listeningType | type : _listeningType & ~type;

    /// <summary>
    /// All bits of t must be on. With a mask of 5, asking for 4 gives true, but 6 gives false
    /// because bit 2 is missing.
    /// </summary>
    public bool IsListening(int t) => (_listeningType & t) == t;

    private void OnFingerDown(int finger, Vector2 at) => Forward(FingerDown, finger, at);

    private void OnFingerUp(int finger, Vector2 at, float held) => Forward(FingerUp, finger, at, held);

    private void OnFingerDragBegin(int finger, Vector2 at, Vector2 start) =>
        Forward(DragBegin, finger, at, start.x, start.y);

    private void OnFingerDragMove(int finger, Vector2 at, Vector2 delta) =>
        Forward(DragMove, finger, at, delta.x, delta.y);

    private void OnFingerDragEnd(int finger, Vector2 at) => Forward(DragEnd, finger, at);

    private void OnFingerLongPress(int finger, Vector2 at) => Forward(LongPress, finger, at);

    private void OnFingerMoveBegin(int finger, Vector2 at) => Forward(MoveBegin, finger, at);

    private void OnFingerMove(int finger, Vector2 at) => Forward(Move, finger, at);

    private void OnFingerMoveEnd(int finger, Vector2 at) => Forward(MoveEnd, finger, at);

    private void OnFingerTap(int finger, Vector2 at, int taps) => Forward(Tap, finger, at, taps);

    /// <summary>
    /// The third number is the numeric value of the direction. The velocity is not passed on, and
    /// the fourth number stays 0.
    /// </summary>
    private void OnFingerSwipe(int finger, Vector2 at, FingerGesture.SwipeDirection direction, float velocity) =>
        Forward(Swipe, finger, at, (int)direction);

    private void OnPinchBegin(Vector2 first, Vector2 second) => ForwardPinch(PinchBegin, first, second);

    private void OnPinchMove(Vector2 first, Vector2 second, float delta) =>
        ForwardPinch(PinchMove, first, second, delta);

    private void OnPinchEnd(Vector2 first, Vector2 second) => ForwardPinch(PinchEnd, first, second);

    /// <summary>
    /// Spreads the coordinates over the slots that Forward names finger, at and third. A pinch move
    /// with points (10, 20) and (30, 40) and delta 5 reaches the script as 4096, 10, 20, 30, 40, 5.
    /// </summary>
    private void ForwardPinch(int type, Vector2 first, Vector2 second, float delta = 0) =>
        Forward(type, first.x, new(first.y, second.x), second.y, delta);

    /// <summary>
    /// Gestures with fewer values leave the last numbers at 0. The handler's bool result is not
    /// used.
    /// </summary>
    private void Forward(int type, float finger, Vector2 at, float third = 0, float fourth = 0)
    {
        if (IsListening(type))
            _handler?.Invoke(type, finger, at.x, at.y, third, fourth);
    }

    /// <summary>Plain numbers, so that scripts can combine them.</summary>
    public static class FingerEventType
    {
        /// <summary>
        /// Each kind is a separate power of two because Listen and IsListening work on bits. A
        /// value that shared a bit with another kind would switch both.
        /// </summary>
        public const int FingerDown = 1;
        public const int FingerUp = 2;
        public const int DragBegin = 4;
        public const int DragMove = 8;
        public const int DragEnd = 16;
        public const int LongPress = 32;
        public const int MoveBegin = 64;
        public const int Move = 128;
        public const int MoveEnd = 256;
        public const int Tap = 512;
        public const int Swipe = 1024;
        public const int PinchBegin = 2048;
        public const int PinchMove = 4096;
        public const int PinchEnd = 8192;
    }
}
