using Pass = Orv.Client.Render.CharacterRenderAdapter.MultiPassEffectType;

namespace Orv.Client.UI.Widgets;

/// <summary>Gives a newly shown hero its tint or silhouette, its shell, and its outline, shadow or reflection.</summary>
public sealed class ModelShowRenderComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        if (evt == ModelShowEvent.MSE_OnLoaded)
            OnLoaded();
    }

    public void OnLoaded()
    {
        if (Param is not { } show || Model?.GetComponentInChildren<CharacterRenderAdapter>() is not { } adapter)
            return;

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
    private static void ShowBodyOnly(CharacterRenderAdapter adapter)
    {
        foreach (var renderer in adapter.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Transform.Parent != adapter.Transform)
                renderer.Enabled = false;
        }
    }
}
