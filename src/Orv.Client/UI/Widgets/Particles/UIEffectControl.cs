namespace Orv.Client.UI.Widgets;

/// <summary>Lets a clip's events or a script switch on effects by number.</summary>
public sealed class UIEffectControl : Behaviour
{
    public SceneObject?[] EffectGo = [];

    public void ActiveEffect(int index) => EffectGo.ElementAtOrDefault(index).ExtSetActive(true);
}
