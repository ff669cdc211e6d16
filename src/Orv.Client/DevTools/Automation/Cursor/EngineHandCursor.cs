/*
 * Loads a hand prefab under the UI root on demand, puts it at a world position and replays its
 * tweens. Show goes through HandCursor, which reuses the live instance or calls Create. When the
 * scale tween finishes, CursorMoveComplete goes out through EventService, and that lets the
 * waiting click proceed. Without a UI root Show returns early and no event follows.
 */
namespace AutoTest;

/// <summary>A hand that taps. The end of its scale animation is the moment of the click.</summary>
public sealed class EngineHandCursor : IPromptUI
{
    private SceneObject? goIns;
    private Transform? handCursor;
    private TweenScale? tweenScale;
    private TweenPosition? tweenPosition;

    /// <summary>The part that is placed and animated, created on first use. Null without a UI root.</summary>
    public Transform? HandCursor => handCursor.OrNull() ?? Create();

    public void Show(AVetor3 pos)
    {
        if (HandCursor is not { } hand)
            return;

        hand.SceneObject.SetActive(true);
        hand.Position = new Vector3(pos.x, pos.y, pos.z);
        Replay(tweenScale);
        Replay(tweenPosition);
        tweenScale?.SetOnFinished(static () => EventService.dispatchEvent(EventEnum.CursorMoveComplete, null));
    }

    public void Hide() => handCursor.OrNull()?.SceneObject.SetActive(false);

    public void Destory()
    {
        goIns.ExtDestroy();
        (goIns, handCursor) = (null, null);
    }

    private static void Replay(UITweener? tween)
    {
        // A tween that has run stands at its end, so it is rewound before it plays again.
        tween?.ResetToBeginning();
        tween?.PlayForward();
    }

    private Transform? Create()
    {
        if (SceneObject.Find(Define.UIRootName) is not { } root)
            return null;

        // handCursor can be gone while goIns still holds an instance, for example when the named
        // child was not found, so the old one is destroyed before another is loaded.
        Destory();
        goIns = ExtResources.Load<SceneObject>(Define.CursorPath).ExtInstantiate();
        goIns?.Transform.SetParent(root.Transform);
        goIns?.Transform.LocalScale = Vector3.One;
        handCursor = goIns?.Transform.Find(Define.CursorTransName);
        tweenScale = handCursor?.GetComponentInChildren<TweenScale>(includeInactive: true);
        tweenPosition = handCursor?.GetComponentInChildren<TweenPosition>(includeInactive: true);
        return handCursor;
    }
}
