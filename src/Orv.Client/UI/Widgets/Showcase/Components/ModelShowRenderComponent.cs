using Pass = Orv.Client.Render.CharacterRenderAdapter.MultiPassEffectType;

namespace Orv.Client.UI.Widgets;

/// <summary>Gives a newly shown hero its tint or silhouette, its shell, and its outline, shadow or reflection.</summary>
public sealed class ModelShowRenderComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    private readonly List<Renderer> _concealed = [];

    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        if (evt == ModelShowEvent.MSE_OnLoaded)
            OnLoaded();
    }

    public void OnLoaded()
    {
        if (Param is not { } show || Model?.GetComponentInChildren<CharacterRenderAdapter>() is not { } adapter)
            return;

        Reveal(adapter);
        adapter.SetColor(show.isBlack ? Color.Black : show.color);
        if (show.isBlack)
            ShowBodyOnly(adapter);
        else if (show.resInfo is { EffectType: not 0 and var shell })
            adapter.SetShellEffect(shell);

        if (SystemSetting.IsRenderFeatureEnable(SystemSetting.RenderFeature.RF_Outline))
            adapter.SetMultiPassEffect(Pass.Outline, true);
        if (show.useShadow || show.useReflect)
            adapter.SetMultiPassEffect(show.useShadow ? Pass.Shadow : Pass.Reflect, true);
    }

    /// <summary>The body's meshes are the model's direct children; whatever hangs on its bones would give the hero away.</summary>
    private void ShowBodyOnly(CharacterRenderAdapter adapter)
    {
        foreach (var renderer in adapter.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || renderer.Transform.Parent == adapter.Transform)
                continue;
            renderer.Enabled = false;
            _concealed.Add(renderer);
        }
    }

    /// <summary>For a silhouette that is shown again as itself. A model that has left the stage was restored by its pool.</summary>
    private void Reveal(CharacterRenderAdapter adapter)
    {
        foreach (var renderer in _concealed)
        {
            if (renderer.IsAlive() && renderer.Transform.IsChildOf(adapter.Transform))
                renderer.Enabled = true;
        }
        _concealed.Clear();
    }
}
