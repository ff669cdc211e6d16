/*
 * Tests small display widgets, from star rows, fans and bars to tickers, red points and tween
 * words. Each test builds its own widget, sets its values, runs frames where the widget needs
 * them, and reads back sizes, positions or active states. Prefab classes that live inside a window
 * come from ChildWindow, and star rows come from Stars. The tests share no fields, so each can be
 * read by itself.
 */
namespace Orv.Client.Tests.UI.Framework;

public sealed class IndicatorTests : GameWidgetTest
{
    /// <summary>
    /// A star is 32 wide. Without a maximum length the gap is 4, so three take 3 × 32 + 2 × 4 =
    /// 104. With 120 for five stars, each step is (120 - 32) / 4 = 22, so three take 32 + 2 × 22 =
    /// 76. A count of 9 is held at 5.
    /// </summary>
    [Theory]
    [InlineData(UIStars.EPivot.Left, 3, 0, 104, 32)]
    [InlineData(UIStars.EPivot.CenterX, 3, 120, 76, 32)]
    [InlineData(UIStars.EPivot.Right, 9, 120, 120, 32)]
    [InlineData(UIStars.EPivot.Top, 2, 0, 32, 68)]
    public void Stars_are_spaced_like_the_full_set(
        UIStars.EPivot pivot,
        uint count,
        int maxLength,
        int width,
        int height
    )
    {
        var stars = Stars(pivot, maxLength);
        Host.Step();
        Assert.False(stars.SprStar!.Enabled);

        stars.Set(count, 5);
        Host.Step(2);

        // Each star is one quad of four vertices, so the vertex count shows how many are drawn.
        Assert.Equal(
            (width, height, (int)Math.Min(count, 5) * 4),
            (stars.SprStar.width, stars.SprStar.height, stars.SprStar.geometry.verts.size)
        );
    }

    /// <summary>
    /// Slots are 40 apart, a star of 32 plus a space of 8, and centred as a full set: five start at
    /// -80 and four at -60. Three stars fill them from the aligned side, or from the middle
    /// outwards.
    /// </summary>
    [Theory]
    [InlineData(RalvoText.Alignment.Left, 5, new[] { -80, -40, 0 })]
    [InlineData(RalvoText.Alignment.Right, 5, new[] { 80, 40, 0 })]
    [InlineData(RalvoText.Alignment.Left, 4, new[] { -60, -20, 20 })]
    [InlineData(RalvoText.Alignment.Right, 4, new[] { 60, 20, -20 })]
    [InlineData(RalvoText.Alignment.Center, 5, new[] { 0, -40, 40 })]
    public void A_fan_fills_from_the_side_of_its_alignment(RalvoText.Alignment alignment, int maxCount, int[] xs)
    {
        var fan = Child().AddComponent<UISpriteArrange1>();
        (fan.Sprite.Atlas, fan.Sprite.SpriteName, fan.Space) = (CommonAtlas, "star", 8);
        (fan.Alignment, fan.MaxCount, fan.VisableCount) = (alignment, maxCount, 3);

        Host.Step();

        Assert.Equal(
            xs,
            fan.GetComponentsInChildren<UISprite>().Select(sprite => (int)sprite.Transform.LocalPosition.x)
        );
        // With three stars visible, 3 is still a valid number and 4 yields null.
        Assert.Equal((true, false), (fan.GetSprite(3) is not null, fan.GetSprite(4) is not null));
    }

    [Fact]
    public void A_bars_second_value_snaps_and_hides_at_zero()
    {
        var (bar, trail) = (Child().AddComponent<UIProgressBarEx>(), Box());
        (bar.mPreFG, bar.numberOfSteps, bar.preValue) = (trail, 5, 0.3f);
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.3 snaps to 0.25.
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), trail.drawRegion);

        bar.preValue = -1;
        Assert.False(trail.Enabled);
    }

    [Fact]
    public void A_switch_reports_clicks_and_slides_each_time_its_status_is_set()
    {
        var knob = Child();
        var toggle = Attach<UISlipSwitchButton>(
            Child(),
            made => (made.FrontSlip, made.Width, made.Height) = (knob.AddComponent<UISprite>(), 120, 40)
        );
        // A click is only reported; the knob moves because this handler sets the opposite status.
        EventDelegate.Add(toggle.onClick, () => toggle.SetStatus(!toggle.CurrentStatus));
        Host.Step(60);
        // The knob rests a quarter of the width of 120 from the centre, at -30 or 30.
        Assert.Equal(-30, knob.Transform.LocalPosition.x);

        Click(50, 0);
        Host.Step(20);
        // After 20 frames the knob is still between its ends, which shows that it slides and does
        // not jump.
        Assert.InRange(knob.Transform.LocalPosition.x, -29, 29);
        Host.Step(40);
        Assert.Equal(30, knob.Transform.LocalPosition.x);
    }

    /// <summary>
    /// The unique modes show just the object at the index, and UpgradeMode shows all up to it.
    /// Index 0 shows none.
    /// </summary>
    [Theory]
    [InlineData(UIGameObjSheet.EMode.UniqueMode, 2, new[] { false, true, false })]
    [InlineData(UIGameObjSheet.EMode.UniqueReactiveMode, 3, new[] { false, false, true })]
    [InlineData(UIGameObjSheet.EMode.UpgradeMode, 2, new[] { true, true, false })]
    [InlineData(UIGameObjSheet.EMode.UpgradeMode, 0, new[] { false, false, false })]
    public void A_sheet_shows_objects_by_an_index_from_one(UIGameObjSheet.EMode mode, int index, bool[] shown)
    {
        var sheet = Child().AddComponent<UIGameObjSheet>();
        (sheet.Mode, sheet.Objs) = (mode, [Child(), Child(), Child(), null]);

        // The fourth slot is null and must not make this call fail.
        sheet.SetIndex(index);

        Assert.Equal(shown, sheet.Objs[..3].Select(slot => slot!.ActiveSelf));
    }

    /// <summary>
    /// The upper edge fits 0.04 times the count, held between 1 and 25: 0 is drawn like 1, 3 gives
    /// 0.12, and 40 stops at 1. The band is 0.035 high.
    /// </summary>
    [Theory]
    [InlineData(0, 0.04f)]
    [InlineData(3, 0.12f)]
    [InlineData(40, 1f)]
    public void A_ticker_draws_the_band_of_its_count(int count, float top)
    {
        var ticker = Child().AddComponent<UITicker>();
        ticker.TickCount = count;

        Host.Step();

        Assert.Equal(top, ticker.geometry.uvs[1].y, 0.0001f);
        Assert.Equal(top - 0.035f, ticker.geometry.uvs[0].y, 0.0001f);
    }

    [Fact]
    public void A_red_point_is_made_once_on_the_corner_of_its_control()
    {
        var row = UIResourceService.CreatePrefabClass<UIGoneWord>(pool: false)!;
        var button = Box(row.RootGo, width: 200, height: 60).Transform;
        UIRedPointSign? mark = null;
        // Hiding a point that was never shown must not create one.
        row.ShowRedPoint(button, ref mark, isShow: false);
        Assert.Null(mark);

        row.ShowRedPoint(button, ref mark, isShow: true);
        row.ShowRedPoint(button, ref mark, isShow: true);
        // Half of 200 × 60 puts the point at the upper right corner. Single proves that the second
        // call reused the first point.
        Assert.Equal(
            new Vector3(100, 30),
            Assert.Single(button.GetComponentsInChildren<UISprite>()).Transform.LocalPosition
        );

        row.ShowRedPoint(button, ref mark, isShow: false);
        Assert.Empty(button.GetComponentsInChildren<UISprite>());
        Assert.Empty(Host.LogErrors);
    }

    [Fact]
    public void An_entrance_tip_blinks_while_it_is_shown()
    {
        var tip = ChildWindow<UIEntranceTips>();
        var bubble = tip.GetGameObject(3)!;
        tip.SetTime(repeatTime: 50, showTime: 30);
        tip.SetVisible(true);
        // Showing a tip that is already shown must not disturb the rhythm of its blinking.
        tip.SetVisible(true);

        var frames = "";
        // Each character is the state after one step. The pattern repeats every five frames, two
        // on and three off.
        for (var i = 0; i < 8; i++, frames += bubble.ActiveSelf ? 'x' : '.')
            Host.Step();
        // Hiding the tip stops the blinking and leaves the bubble active, where two more beats of
        // the pattern would have turned it off.
        tip.SetVisible(false);
        Host.Step(3);

        Assert.Equal(("..xx...x", true), (frames, bubble.ActiveSelf));
    }

    [Fact]
    public void Words_report_the_end_of_their_tween_on_each_use()
    {
        var finished = 0;
        // The first use is disposed of after 10 frames, before its tween ends, and reports
        // nothing. The other two run to the end, so the total is 2.
        foreach (var frames in new[] { 10, 60, 60 })
        {
            var words = UIResourceService.CreatePrefabClass<UIGoneWord>(pool: true)!;
            words.OnFinished = _ => finished++;
            // Pooled words must start from 0 again, wherever the use before left them.
            Assert.Equal(0f, words.GetTransform(0)!.LocalPosition.y);
            Host.Step(frames);
            UIResourceService.DisposePrefabClass(words);
        }

        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_toggle_row_shows_its_name_and_is_ticked_by_a_click()
    {
        var row = ChildWindow<UIToggleItem>();
        row.SetData(7, "Auto battle");

        Click(100, 0);

        Assert.Equal((true, "Auto battle"), (row.ToggleCpt?.value, row.GetComponent<UILabel>(1)?.text));
    }

    /// <summary>
    /// A child window needs a parent to create it. UIGoneWord serves only as that parent, and the
    /// child is placed under a new object of its own.
    /// </summary>
    private T ChildWindow<T>()
        where T : UIPrefabClass, new() =>
        UIResourceService
            .CreatePrefabClass<UIGoneWord>(pool: false)!
            .CreateChildPrefabClass<T>(pool: false, Child().Transform)!;

    private UIStars Stars(UIStars.EPivot pivot, int maxLength)
    {
        var stars = Child().AddComponent<UIStars>();
        stars.SprStar = RalvoTools.AddSprite(stars.SceneObject, CommonAtlas, "star");
        (stars.Pivot, stars.MaxLength, stars.DefaultOffset) = (pivot, maxLength, 4);
        return stars;
    }
}
