using System.Collections;
using Orv.Engine.Animation;

namespace Orv.Client.UI.Widgets;

/// <summary>Plays the hero's show animations, goes back to idle after each, and reports it as performed.</summary>
public sealed class ModelShowAnimationComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    private const string Idle = "idle";
    private const int ShowIndex = 0;
    private const int IdleIndex = 2;
    private const float FadeSeconds = 0.3f;
    private const float LongestShowSeconds = 10f;

    private static readonly string[] AniNames = ["idle_show", "idle_show_2", Idle];

    private uint _waitRoutine;

    private ClipPlayer? Player => _parent.HeroAsset?.AnimationCpt.OrNull();

    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        switch (evt)
        {
            case ModelShowEvent.MSE_OnLoaded:
                OnLoaded();
                break;
            case ModelShowEvent.MSE_OnPlayShowTime:
                PlayShowTime(IndexFrom(args));
                break;
            case ModelShowEvent.MSE_OnDisable:
                StopAnimation();
                break;
        }
    }

    public void OnLoaded()
    {
        StopAnimation();
        if (Param is { pauseOnStart: false, isBlack: false })
            PlayShowTime(Param.playShowtime ? ShowIndex : IdleIndex);
    }

    /// <param name="index">0 and 1 are the shows, 2 is idle. One that the hero lacks is performed at once.</param>
    public void PlayShowTime(int index)
    {
        if (Player is not { } player || (uint)index >= AniNames.Length)
            return;
        if (player.GetClip(AniNames[index]) is null)
        {
            EndShow(player);
            return;
        }

        Param?.MarkPlaying(true);
        player.Play(AniNames[index]);
        Restart(ref _waitRoutine, WaitForEnd());
    }

    /// <summary>Leaves the hero still, in the first pose of its idle animation.</summary>
    public void StopAnimation()
    {
        Stop(ref _waitRoutine);
        Param?.MarkPlaying(false);
        if (Player is not { } player)
            return;
        player.Stop();
        player.Play(Idle);
        player.Sample();
        player.Stop();
    }

    private IEnumerator WaitForEnd()
    {
        var start = Time.Now;
        do yield return null;
        while (Time.Now - start <= LongestShowSeconds && Player is not { IsPlaying: false });

        // First, because a listener may start the next show.
        _waitRoutine = 0;
        Param?.MarkPlaying(false);
        if (Player is { } player)
            EndShow(player);
    }

    private void EndShow(ClipPlayer player)
    {
        player.CrossFade(Idle, FadeSeconds);
        _parent.SendEvent(ModelShowEvent.MSE_OnPerformed);
    }
}
