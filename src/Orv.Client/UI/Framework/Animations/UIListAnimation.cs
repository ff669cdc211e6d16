/*
 * Gives each child a move step on a CMTweener, which is added to the object on the first Play and
 * reused after that. Play first stops and clears the old steps, then walks the children afresh, so
 * one added since the last run gets its step too.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Moves its children in from an offset, one after another.</summary>
public sealed class UIListAnimation : Component
{
    public bool IsPreset = true;
    public string PresetName = "move.fromleft";
    public Curve? Curve;
    public Vector3 StartOffset;

    /// <summary>The flags of every tween step.</summary>
    public int Function = CMTweener.FunctionTypeHideOnStartPlay;
    public float PerItemDelayTime;

    private CMTweener? _tweener;

    public void Play()
    {
        _tweener = _tweener.OrNull() ?? SceneObject.AddComponent<CMTweener>();
        Stop();

        var type = IsPreset ? CMTweener.TweenTypePresetMove : CMTweener.TweenTypeCustomMove;
        // Child order sets the start: with PerItemDelayTime 0.1, the third child gets a delay of
        // 0.2.
        for (var i = 0; i < Transform.ChildCount; i++)
            _tweener.AddMove(
                Transform.GetChild(i),
                i * PerItemDelayTime,
                type,
                PresetName,
                Curve,
                StartOffset,
                Function,
                functionParameter: 0f,
                bankName: null,
                eventName: null
            );
        _tweener.Play();
    }

    public void Stop()
    {
        _tweener?.Stop(immediateEnd: true);
        _tweener?.Clear();
    }
}
