/*
 * Stands between the player and the controls during a guided step. Loading wraps the first two
 * colliders as areas and hooks all three to Handle; Init then places an area over a control and
 * sets the shared event type and callback. Handle drops events of the wrong type, asks the
 * callbacks, and notifies the area's target unless the answer is false. The third collider belongs
 * to no area, which is how a blank hit is recognised. Initializing and uninitializing both clear
 * the bindings, so Init and RegisterBlankDelegate must come after the window is initialized.
 */
namespace Orv.Client.UI.Framework;

/// <summary>
/// The tutorial's mask. It takes all input and shows it to the guide; what falls on one of its two areas then goes on
/// to the control behind that area.
/// </summary>
public sealed class NewbieGuideBoxColliderDelegatePrefab : UIPrefabClass, INewbieGuidePrefabClass
{
    private const int Delegate1Index = 0;
    private const int Delegate2Index = 1;
    private const int BlankColliderIndex = 2;

    /// <summary>
    /// Positions match the index given to Init. It stays empty unless both colliders are found, and
    /// then any hit counts as blank.
    /// </summary>
    private GuideArea[] _areas = [];
    private EDelegateType? _type;
    private NewbieGuideEventDelegate? _mEventDelegate;
    private NewbieGuideEventDelegate? _mBlankDelegate;

    /// <returns>True to let the event through to the target.</returns>
    public delegate bool NewbieGuideEventDelegate(
        SceneObject? go,
        SceneObject? dropGo,
        EActionType actionType,
        bool isBlank
    );

    /// <summary>Which events the mask handles. A slide includes its press and release.</summary>
    public enum EDelegateType
    {
        Click,
        Slide,
        Press,
    }

    public enum EActionType
    {
        OnClick,
        OnPress,
        OnRelease,
        OnDragStart,
        OnDragEnd,
        OnDragOver,
        OnDragOut,
        OnDrag,
        OnDrop,
    }

    public override string GetPath() => "UIPrefab/NewbieGuide/Base/NewbieGuideBoxColliderDelegatePrefab";

    /// <summary>Puts area 0 or 1 over a collider. Both areas share the type and the callback given last.</summary>
    public void Init(BoxCollider? boxCollider, int index, EDelegateType type, NewbieGuideEventDelegate? eventDelegate)
    {
        // A dead collider leaves area, type and callback as they were, since Bind is not reached.
        if (boxCollider.IsAlive())
            Bind(index, type, eventDelegate)?.Cover(boxCollider.SceneObject, boxCollider.Center, boxCollider.Size);
    }

    public void Init(BoxCollider2D? boxCollider, int index, EDelegateType type, NewbieGuideEventDelegate? eventDelegate)
    {
        if (boxCollider.IsAlive())
            Bind(index, type, eventDelegate)?.Cover(boxCollider.SceneObject, boxCollider.Offset, boxCollider.Size);
    }

    /// <summary>Puts an area over a box in the UI's world space, on behalf of any object.</summary>
    public void Init(
        SceneObject? target,
        Vector3 position,
        Vector3 min,
        Vector3 max,
        int index,
        EDelegateType type,
        NewbieGuideEventDelegate? eventDelegate
    ) => Bind(index, type, eventDelegate)?.CoverWorldBox(target, position, max - min);

    public void RegisterBlankDelegate(NewbieGuideEventDelegate? blankDelegate) => _mBlankDelegate = blankDelegate;

    public void UnRegisterBlankDelegate() => _mBlankDelegate = null;

    public bool GetDelegate1Position(out Vector3 outPos) => TryGetPosition(Delegate1Index, out outPos);

    public bool GetDelegate2Position(out Vector3 outPos) => TryGetPosition(Delegate2Index, out outPos);

    public void Resume() => RootGo.ExtSetActive(true);

    public void Pause() => RootGo.ExtSetActive(false);

    public void Stop() { }

    protected override void OnResourceLoaded()
    {
        if (
            GetComponent<BoxCollider>(Delegate1Index) is { } first
            && GetComponent<BoxCollider>(Delegate2Index) is { } second
        )
            _areas = [new(first), new(second)];
        // Relies on the three indices being consecutive, and takes in the blank collider, which
        // has no area but needs a listener too.
        for (var index = Delegate1Index; index <= BlankColliderIndex; index++)
        {
            if (GetGameObject(index) is { } source)
                Listen(UIEventListener.Get(source));
        }
    }

    protected override void OnResourceUnLoaded()
    {
        for (var index = Delegate1Index; index <= BlankColliderIndex; index++)
        {
            if (GetGameObject(index)?.GetComponent<UIEventListener>() is { } listener)
                Forget(listener);
        }
        _areas = [];
    }

    protected override void OnInitialize(object? parameter) => Unbind();

    protected override void OnUninitialize() => Unbind();

    private void Unbind()
    {
        Array.ForEach(_areas, static area => area.Clear());
        (_type, _mEventDelegate, _mBlankDelegate) = (null, null, null);
    }

    private GuideArea? Bind(int index, EDelegateType type, NewbieGuideEventDelegate? eventDelegate)
    {
        (_type, _mEventDelegate) = (type, eventDelegate);
        // An index other than 0 or 1 gives null: type and callback have changed by then, but no
        // area moves.
        return _areas.ElementAtOrDefault(index);
    }

    private bool TryGetPosition(int index, out Vector3 position)
    {
        var center = _areas.ElementAtOrDefault(index)?.Center;
        // Without a live target the position is zero, which could also be a real one, so callers
        // have to check the result.
        position = center ?? Vector3.Zero;
        return center.HasValue;
    }

    private void Listen(UIEventListener listener)
    {
        listener.onClick = go => Handle(go, EActionType.OnClick, "OnClick");
        // A release is an action of its own for the guide, but the target gets it as OnPress with
        // false, as controls under UICamera expect.
        listener.onPress = (go, pressed) =>
            Handle(go, pressed ? EActionType.OnPress : EActionType.OnRelease, "OnPress", pressed);
        listener.onDragStart = go => Handle(go, EActionType.OnDragStart, "OnDragStart");
        listener.onDragEnd = go => Handle(go, EActionType.OnDragEnd, "OnDragEnd");
        listener.onDragOver = go => Handle(go, EActionType.OnDragOver, "OnDragOver", go);
        listener.onDragOut = go => Handle(go, EActionType.OnDragOut, "OnDragOut", go);
        listener.onDrag = (go, delta) => Handle(go, EActionType.OnDrag, "OnDrag", delta);
        // The dragged object is one of the mask's own colliders, so it is swapped for the control
        // it covers. Dragging from area 0 to area 1 sends area 1's target an OnDrop with area 0's
        // target; a drag that began on the blank collider gives null.
        listener.onDrop = (go, dropped) => Handle(go, EActionType.OnDrop, "OnDrop", AreaOf(dropped)?.Target);
    }

    private static void Forget(UIEventListener listener)
    {
        (listener.onClick, listener.onPress, listener.onDragStart, listener.onDragEnd) = (null, null, null, null);
        (listener.onDragOver, listener.onDragOut, listener.onDrag, listener.onDrop) = (null, null, null, null);
    }

    private void Handle(SceneObject source, EActionType action, string message, object? argument = null)
    {
        // While the waiting indicator is up the event is swallowed: neither the callbacks nor the
        // target hear of it.
        if (!Accepts(action) || UICommonService.GetInstance().IsPlayWaitingUI())
            return;

        // Read first: a callback may well close the mask.
        var area = AreaOf(source);
        var (target, isBlank) = (area?.Target, area is null);
        var dropped = action == EActionType.OnDrop ? argument as SceneObject : null;

        // A blank hit goes to both callbacks, first to this one, whose answer is ignored.
        if (isBlank)
            _mBlankDelegate?.Invoke(source, dropped, action, isBlank);
        // Only an explicit false blocks: a missing callback gives null, which passes. The target
        // is tested after the callback, which may have destroyed it; for a blank hit it is null,
        // so nothing is passed on.
        if (_mEventDelegate?.Invoke(target, dropped, action, isBlank) != false && target.IsAlive())
            UICamera.Notify(target, message, argument);
    }

    /// <summary>
    /// Before the first Init the type is null, which matches no arm's pattern, so nothing is
    /// accepted.
    /// </summary>
    private bool Accepts(EActionType action) =>
        action switch
        {
            EActionType.OnClick => _type is EDelegateType.Click,
            EActionType.OnPress or EActionType.OnRelease => _type is EDelegateType.Slide or EDelegateType.Press,
            _ => _type is EDelegateType.Slide,
        };

    private GuideArea? AreaOf(SceneObject? go) => Array.Find(_areas, area => area.SceneObject == go);
}
