/*
 * Checks UI that is tied to objects in the scene: a head label, a cut scene marker and the
 * subtitle window. The constructor sets up the UI root and one label under it, which the two
 * following components then drive. Those tests move the hero or the player, run a frame and
 * compare screen positions through AssertOver.
 */
namespace Orv.Client.Tests.Battle;

/// <summary>UI over scene objects, with the game's own UI root and no pointer ever used.</summary>
public sealed class FollowingUITests : IDisposable
{
    /// <summary>
    /// Initializers run in textual order, so the host exists before the camera and the hero are
    /// created.
    /// </summary>
    private readonly PackedHost _host = new();
    private readonly Camera _camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    private readonly Transform _hero = new SceneObject("hero") { Transform = { Position = new(2, 1, 10) } }.Transform;
    private readonly UILabel _label;

    public FollowingUITests()
    {
        UIPrefabLayerService.GetInstance();
        _label = RalvoTools.AddWidget<UILabel>(SceneObject.Find("UIRoot"), 0);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Head_ui_stays_over_its_character_fades_with_distance_and_goes_behind_the_camera()
    {
        var head = _label.SceneObject.AddComponent<SceneHeadUIUpdator>();
        var player = new SceneObject("player") { Transform = { Position = new(17, 1, 10) } }.Transform;
        // Hero and player are 15 units apart here, which gives the alpha of 0.5.
        head.EnableUpdate(_hero, player, Vector3.Up);
        _host.Step();
        AssertOver(new(2, 2.2f, 10));
        Assert.Equal(0.5f, _label.alpha);

        player.Position += Vector3.Right * 0.05f;
        _host.Step();
        Assert.Equal(0.5f, _label.alpha);

        // The hero is now 11 units from the player, nearer than before, but behind the camera at z
        // = -1. So alpha 0 comes from the camera, and the label keeps its last place.
        _hero.Position = new(17, 1, -1);
        _host.Step();
        AssertOver(new(2, 2.2f, 10));
        Assert.Equal(0, _label.alpha);
    }

    [Fact]
    public void A_cut_scenes_marker_follows_its_object_and_hides_while_that_is_out_of_view()
    {
        var follow = new SceneObject("follow").AddComponent<CutSceneUIFollow>();
        // The offset is in thousandths: 1500 raises the marker from y = 1 to 2.5.
        follow.EnterUIFollow(_label.Transform, _hero, new(0, 1500, 0), _label.SceneObject);
        _host.Step();
        AssertOver(new(2, 2.5f, 10));

        _hero.Position = new(0, 0, -10);
        _host.Step();
        Assert.False(_label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_subtitle_window_fills_both_lines()
    {
        var window = UIResourceService.CreatePrefabClass<UIBattleCutSceneSubtitle>(pool: false)!;
        window.Show("first", "second", 30, Color.Black);

        Assert.Equal(
            [("first", 30), ("second", 30)],
            window.RootGo!.GetComponentsInChildren<UILabel>().Select(line => (line.text, line.fontSize))
        );
    }

    /// <summary>
    /// The two points belong to different cameras, so they are compared in screen pixels, with the
    /// depth set to zero because it means something else in each.
    /// </summary>
    private void AssertOver(Vector3 point) =>
        Near.Equal(
            _camera.WorldToScreenPoint(point).WithZ(0),
            UICamera.mainCamera!.WorldToScreenPoint(_label.Transform.Position).WithZ(0),
            tolerance: 0.5f
        );
}
