/*
 * Checks that a widget which loads its material by path lets go of it when disabled, judged by the
 * resource's reference count.
 */
namespace Orv.Client.Tests.UI.Framework;

public sealed class BackgroundMaterialTests
{
    private static readonly TestContent Content = new(
        ("package.yaml", "version: 1.0.0.1\nlanguages: [EN_US]"),
        ("Assets/Gfx/Glow.material.yaml", "shader: Hidden/Overlay")
    );

    [Fact]
    public void A_material_is_given_back_when_its_widget_is_disabled()
    {
        using var host = new PackedHost(Content);
        var widget = new SceneObject().AddComponent<UITextureAsyn>();
        var resource = host.Resources.GetResource("Gfx/Glow");
        widget.SetMaterial("Gfx/Glow");
        // The material is not there as soon as SetMaterial returns, so frames are run until it
        // arrives.
        host.StepUntil(() => widget.material is not null);
        Assert.Same(resource.Content, widget.material);

        widget.Enabled = false;
        host.Assets.ClearCache("Gfx/Glow");

        Assert.Equal((null, 1), (widget.material, resource.RefCnt));
    }
}
