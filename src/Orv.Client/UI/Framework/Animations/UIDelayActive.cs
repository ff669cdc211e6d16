using System.Collections;

namespace Orv.Client.UI.Framework;

/// <summary>Hides another object as it starts, and shows it after a delay.</summary>
public sealed class UIDelayActive : Behaviour
{
    public SceneObject? Target;

    /// <summary>The delay counts frames instead of milliseconds.</summary>
    public bool IsFrame;
    public int Delay;

    protected override void OnStart()
    {
        if (!Target.IsAlive())
            return;
        Target.SetActive(false);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        if (IsFrame)
        {
            for (var due = Time.FrameCount + Math.Max(Delay, 1); Time.FrameCount < due; )
                yield return null;
        }
        else
            yield return new WaitForSeconds(Delay / 1000f);
        Target.OrNull()?.SetActive(true);
    }
}
