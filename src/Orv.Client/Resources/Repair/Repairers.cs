/*
 * Binds an atlas to a sprite or a font to a label, taken from the template that the asset path
 * names. Repaire makes its checks in order, reports the first that fails and leaves the widget
 * alone; when all pass, it hands the widget and the template to the subclass's Bind.
 */
namespace Orv.Client.Resources;

/// <summary>Finds the widget to repair, loads the template that holds its asset, and reports what is missing.</summary>
public abstract class BaseRepairer<TWidget>(IAssetLoader? loader) : IRepairer
    where TWidget : UIWidget
{
    public void Repaire(Component com, string asset)
    {
        if (loader is null || string.IsNullOrEmpty(asset))
            Report("loader is nil.");
        else if (com.GetComponent<TWidget>() is not { } widget)
            Report($"{typeof(TWidget).Name} not exist, component:{com.Name}, asset:{asset}");
        else if (loader.LoadAsset(asset) is not SceneObject template)
            Report($"asset load failed, path:{asset}");
        else
            Bind(widget, template, asset);
    }

    /// <summary>
    /// Called only with a widget and a template that were found.
    /// </summary>
    protected abstract void Bind(TWidget widget, SceneObject template, string asset);

    protected void Report(string problem) => Log.LogE($"{GetType().Name} - Repaire():{problem}");
}

public sealed class AtlasRepairer(IAssetLoader? loader) : BaseRepairer<UISprite>(loader)
{
    protected override void Bind(UISprite widget, SceneObject template, string asset) =>
        widget.atlas = template.GetComponent<UIAtlas>();
}

public sealed class FontRepairer(IAssetLoader? loader) : BaseRepairer<UILabel>(loader)
{
    protected override void Bind(UILabel widget, SceneObject template, string asset)
    {
        // Assigned before the check, so a template without a UIFont leaves the label with no font,
        // besides the report.
        widget.bitmapFont = template.GetComponent<UIFont>();
        if (widget.bitmapFont is null)
            Report($"Get UIFont component failed, component:{widget.Name}, asset:{asset}");
    }
}
