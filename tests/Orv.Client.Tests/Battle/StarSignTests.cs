/*
 * Checks the star map of the lottery scene: the placing of catalogue stars on a sphere, the
 * growing and fading of lines between stars, the fading of a picture, and the label for the
 * current heading. The components are built bare, given their fields by hand, and then run frame
 * by frame on a PackedHost. Fields are set before the first call or frame that reads them.
 */
namespace Orv.Client.Tests.Battle;

public sealed class StarSignTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so that sums of frames hit fade times such as 0.5
    /// s without rounding.
    /// </summary>
    private readonly PackedHost _host = new(frameSeconds: 0.125f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 0, 0, -500)]
    [InlineData(6, 0, 500, 0, 0)]
    [InlineData(12, -30, 0, -250, 433.013f)]
    [InlineData(3, 91, 0, 500, 0)]
    public void The_catalogue_puts_its_stars_on_the_sky(float hours, float degrees, float x, float y, float z)
    {
        var sky = new SceneObject().AddComponent<LotteryConfig>();
        LotteryConfig.Star star = new() { RA = new(hours, 0, 0), DEC = new(degrees, 0, 0) };
        sky.StarSignsData = [new(), new() { StarsData = [star] }];

        sky.NormalizeStarCfgs();

        // An hour is 15 degrees and the sphere's radius 500. At 12 h and -30 degrees, y is 500 *
        // sin(-30) = -250 and z is 500 * cos(30) = 433.013. A declination of 91 is held at 90, the
        // pole.
        Near.Equal(new(x, y, z), star.SkyBallPos);
        // Indices count from 1. The sign before it has no stars and must not disturb the
        // numbering.
        Assert.Equal(2, sky.StarSignsData[1].StarSignIndex);
    }

    [Fact]
    public void A_line_grows_to_its_second_star_and_reports_its_erasure_only_if_it_was_whole()
    {
        var band = new SceneObject().AddComponent<MeshRenderer>();
        var line = band.SceneObject.AddComponent<LotteryStarLine>();
        var erased = 0;
        line.fadeTotalTime = 0.5f;
        line.InitWithData(new(0, 0, 100), new(40, 0, 100), Vector3.Zero);

        line.BeginFadeInAni();
        _host.Step();
        // One frame is a quarter of the fade, so the line's end is at 10 of 40. The 3 is the
        // offset of this corner from the line.
        Near.Equal(new(10, 3, 100), line.Transform.TransformPoint(band.Mesh!.Positions[2]));
        line.BeginFadeOutAni(_ => erased++);
        // A line still growing vanishes at once, and its callback is dropped.
        Assert.False(band.Enabled);

        line.BeginFadeInAni();
        _host.Step(6);
        Near.Equal(new(40, 3, 100), line.Transform.TransformPoint(band.Mesh!.Positions[2]));
        line.BeginFadeOutAni(_ => erased++);
        _host.Step(3);
        // Three frames are 0.375 s of the 0.5 s fade, so the line is still visible. The zero also
        // shows that the abandoned callback did not come late.
        Assert.Equal((0, true), (erased, band.Enabled));
        _host.Step(5);
        Assert.Equal((1, false), (erased, band.Enabled));
    }

    [Fact]
    public void A_picture_reports_halfway_through_fading_in_and_at_the_end_of_fading_out()
    {
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Hidden/Overlay"));
        var picture = renderer.SceneObject.AddComponent<LotteryStarSignsPicture>();
        (picture.fadeInCurve, picture.fadeOutCurve) = (Curve.Linear(0, 0, 1, 1), Curve.Linear(0, 1, 1, 0));
        picture.SetMeshRenderer(renderer);
        List<float> alphas = [];

        picture.BeginFadeInAni(NoteAlpha);
        _host.Step(10);
        picture.BeginFadeOutAni(NoteAlpha);
        _host.Step(10);

        // The alpha is read at the moment of the call, so it tells when in the fade the call came;
        // two entries mean one call per fade.
        Assert.Equal([0.25f, 0], alphas);

        void NoteAlpha() => alphas.Add(renderer.Material!.GetColor("_TintColor").a);
    }

    [Theory]
    [InlineData(97.499f, "5h30m0s")]
    [InlineData(-90.001f, "18h0m0s")]
    public void The_heading_is_shown_as_right_ascension(float heading, string expected)
    {
        var hud = new SceneObject().AddComponent<LotteryLaunchHud>();
        (hud.earthTrans, hud.curForwardRaLabel) = (hud.Transform, hud.SceneObject.AddComponent<UILabel>());
        hud.Transform.EulerAngles = new(0, heading, 0);
        _host.Step();

        // Right ascension is 180 minus the heading: 82.501 degrees is 5 h 30 m and a fraction of a
        // second. The extra thousandth keeps rounding from showing 29m59s.
        Assert.Equal(expected, hud.curForwardRaLabel.text);
    }
}
