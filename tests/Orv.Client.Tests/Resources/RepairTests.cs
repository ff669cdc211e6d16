/*
 * Checks how AtlasRepairer and FontRepairer load an asset by path through an IAssetLoader and bind
 * it to a sprite or a label, and how RepaireMachine drives the same repair from the records of a
 * WeakReference. The two repairer tests use the nested Loader, where a path resolves only after
 * Template has registered it; the machine test passes no loader at all. Failures are read from the
 * error log of the ClientHost, which is created and disposed with the test instance. The alias
 * keeps WeakReference from meaning the System type.
 */
using WeakReference = Orv.Client.Resources.WeakReference;

namespace Orv.Client.Tests.Resources;

/// <summary>The repairers that bind an atlas or a font, named by a weak reference, to a widget of a loaded template.</summary>
public sealed class RepairTests : IDisposable
{
    private readonly ClientHost _host = new();
    private readonly Loader _loader = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sprite_gets_its_atlas_and_a_label_its_font_from_the_templates_that_they_name()
    {
        var atlas = _loader.Template("atlas").AddComponent<UIAtlas>();
        var font = _loader.Template("font").AddComponent<UIFont>();
        var factory = new RepairerFactory();
        var sprite = new SceneObject("icon").AddComponent<UISprite>();
        var label = new SceneObject("title").AddComponent<UILabel>();

        factory.GetRepairer(sprite, _loader)!.Repaire(sprite, "atlas");
        factory.GetRepairer(label, _loader)!.Repaire(label, "font");

        Assert.Same(atlas, sprite.atlas);
        Assert.Same(font, label.bitmapFont);
        // The second lookup can pass a null loader because the repairer made for this kind of
        // component is handed out again.
        Assert.Same(factory.GetRepairer(sprite, _loader), factory.GetRepairer(sprite, null!));
        Assert.Null(factory.GetRepairer(new SceneObject().AddComponent<Camera>(), _loader));
        Assert.Empty(_host.LogErrors);
    }

    [Theory]
    [InlineData("sprite", "", "AtlasRepairer - Repaire():loader is nil.")]
    [InlineData("sprite", "missing", "AtlasRepairer - Repaire():asset load failed, path:missing")]
    [InlineData("camera", "atlas", "AtlasRepairer - Repaire():UISprite not exist, component:widget, asset:atlas")]
    [InlineData("label", "", "FontRepairer - Repaire():loader is nil.")]
    [InlineData("label", "missing", "FontRepairer - Repaire():asset load failed, path:missing")]
    [InlineData("camera", "font", "FontRepairer - Repaire():UILabel not exist, component:widget, asset:font")]
    [InlineData(
        "label",
        "plain",
        "FontRepairer - Repaire():Get UIFont component failed, component:widget, asset:plain"
    )]
    public void What_cannot_be_bound_is_logged_and_left_alone(string component, string asset, string error)
    {
        // Registered without a UIFont, so the last row gets past the load and fails on the missing
        // component. "atlas" and "font" stay unregistered, so the camera rows also show that a
        // wrong target is reported before a failed load.
        _loader.Template("plain");
        var widget = new SceneObject("widget");
        // The expected message picks the repairer, since a camera row alone fits both.
        IRepairer repairer = error.StartsWith("Atlas") ? new AtlasRepairer(_loader) : new FontRepairer(_loader);
        Component target = component switch
        {
            "sprite" => widget.AddComponent<UISprite>(),
            "label" => widget.AddComponent<UILabel>(),
            _ => widget.AddComponent<Camera>(),
        };

        repairer.Repaire(target, asset);

        Assert.Equal([error], _host.LogErrors);
    }

    private sealed class Loader : IAssetLoader
    {
        private readonly Dictionary<string, SceneObject> _templates = [];

        public SceneObject Template(string path) => _templates[path] = SceneObject.CreateTemplate(path);

        /// <summary>
        /// An unregistered path gives null, which is how a failed load is simulated.
        /// </summary>
        public EngineObject? LoadAsset(string path) => _templates.GetValueOrDefault(path);
    }

    [Fact]
    public void A_template_binds_what_its_weak_references_name_for_each_component_by_position()
    {
        var template = new SceneObject("window");
        var icon = new SceneObject("icon");
        icon.Transform.SetParent(template.Transform);
        var sprite = icon.AddComponent<UISprite>();
        var references = icon.AddComponent<WeakReference>();
        // Records are keyed by position among all components of the object, so the position is
        // looked up rather than assumed.
        var index = Array.IndexOf(icon.Components.ToArray(), sprite);
        references.AddRecord(index, "UIAtlas/Missing");
        references.AddRecord(index + 1, "");

        new RepaireMachine().Repaire(template);

        // A failed repair keeps its record, and positions without one, such as -1 and 9, read as
        // an empty string instead of throwing.
        Assert.Equal(
            ("UIAtlas/Missing", "", ""),
            (references.GetRecord(index), references.GetRecord(-1), references.GetRecord(9))
        );
        Assert.Contains("AtlasRepairer - Repaire():asset load failed, path:UIAtlas/Missing", _host.LogErrors);
    }
}
