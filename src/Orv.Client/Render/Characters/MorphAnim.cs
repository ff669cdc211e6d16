/*
 * Rest opens the eyes and draws the time of the next blink, and OnUpdate derives the eyelids'
 * weight from that time alone.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Render;

/// <summary>Blinks a face's eyes, now and then, with the first blend shape of its mesh.</summary>
public sealed class MorphAnim : Behaviour
{
    private const float BlinkSeconds = 0.2f;
    private const float ShortestPause = 2;
    private const float LongestPause = 5;
    private const float Closed = 100;

    private SkinnedMeshRenderer? _face;
    private float _nextBlink;

    protected override void OnEnabled()
    {
        _face = GetComponent<SkinnedMeshRenderer>();
        Rest();
    }

    protected override void OnUpdate()
    {
        var progress = (Time.Now - _nextBlink) / BlinkSeconds;
        // Until _nextBlink progress is negative and nothing is set. Halfway, 0.1 s in, the sine is
        // 1 and the weight 100; from 0.2 s on, Rest starts the next pause.
        if (progress >= 1)
            Rest();
        else if (progress > 0)
            _face.OrNull()?.SetBlendShapeWeight(0, Closed * MathF.Sin(progress * MathF.PI));
    }

    protected override void OnDisabled() => Rest();

    private void Rest()
    {
        _face.OrNull()?.SetBlendShapeWeight(0, 0);
        _nextBlink = Time.Now + EngineRandom.Range(ShortestPause, LongestPause);
    }
}
