/*
 * Sits between the finger input events and three replaceable script handlers. After
 * RegisterFingerInputDrag, each begin, move and end event is tested by ReachesMap and handed on
 * only if the UI does not claim its point. Handlers can be set before or after registering, since
 * they are looked up at each event.
 */
using static Orv.Client.Input.FingerInputManager;

namespace Orv.Client.Input;

/// <summary>Passes drags to the scripts that pan the territory map, unless the UI has a claim to them.</summary>
public sealed class UnionTerritoryBigMapListener : Behaviour
{
    /// <summary>
    /// A layer number, not a mask; ReachesMap shifts it into one.
    /// </summary>
    private const int MapControlsLayer = 17;

    public FingerDragBeginEventHandler? DragBeginOnLua { get; set; }
    public FingerDragMoveEventHandler? DragMoveOnLua { get; set; }
    public FingerDragEndEventHandler? DragEndOnLua { get; set; }

    /// <summary>
    /// Replaces all three handlers at once; a null one drops its events.
    /// </summary>
    public void ListenFingerInput(
        FingerDragBeginEventHandler? dragBegin,
        FingerDragMoveEventHandler? dragMove,
        FingerDragEndEventHandler? dragEnd
    ) => (DragBeginOnLua, DragMoveOnLua, DragEndOnLua) = (dragBegin, dragMove, dragEnd);

    /// <summary>
    /// Pair each call with one UnRegisterFingerInputDrag, since a second registration would deliver
    /// every event twice.
    /// </summary>
    public void RegisterFingerInputDrag()
    {
        FingerInputManager.OnFingerDragBegin += OnFingerDragBegin;
        FingerInputManager.OnFingerDragMove += OnFingerDrag;
        FingerInputManager.OnFingerDragEnd += OnFingerDragEnd;
    }

    public void UnRegisterFingerInputDrag()
    {
        FingerInputManager.OnFingerDragBegin -= OnFingerDragBegin;
        FingerInputManager.OnFingerDragMove -= OnFingerDrag;
        FingerInputManager.OnFingerDragEnd -= OnFingerDragEnd;
    }

    public void OnFingerDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        if (ReachesMap(fingerPos))
            DragBeginOnLua?.Invoke(fingerIndex, fingerPos, startPos);
    }

    public void OnFingerDrag(int fingerIndex, Vector2 fingerPos, Vector2 delta)
    {
        if (ReachesMap(fingerPos))
            DragMoveOnLua?.Invoke(fingerIndex, fingerPos, delta);
    }

    /// <summary>
    /// Judged by where the finger lifts, not by where the drag began.
    /// </summary>
    public void OnFingerDragEnd(int fingerIndex, Vector2 fingerPos)
    {
        if (ReachesMap(fingerPos))
            DragEndOnLua?.Invoke(fingerIndex, fingerPos);
    }

    /// <summary>
    /// Works without a registration too, as removing an absent handler does nothing.
    /// </summary>
    protected override void OnDestroyed() => UnRegisterFingerInputDrag();

    /// <summary>The UI claims a drag only while it has both a first and a current camera.</summary>
    private static bool ReachesMap(Vector2 point) =>
        UICamera.first is null
        || UICamera.currentCamera is null
        || (!ScreenPicking.IsSceneBlocked && !ScreenPicking.HitsUi(point, 1 << MapControlsLayer));
}
