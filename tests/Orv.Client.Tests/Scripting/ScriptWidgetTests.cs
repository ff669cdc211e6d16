/*
 * Checks two pieces of screen geometry that scripts call: placing a tip beside a tapped point, and
 * telling whether a box is in view and which box of a list is hit. The constructor loads the
 * global `api` and steps the host once before any test acts. Scene objects reach Lua through
 * Env.Global.
 */
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Scripting;

public sealed class ScriptWidgetTests : ControlTest
{
    private readonly ScriptHost _scripts;

    public ScriptWidgetTests()
    {
        _scripts = new ScriptHost(Host);
        _scripts.Load("api = CS.LuaInteraction");
        Host.Step();
    }

    /// <summary>
    /// The tip goes 100 to the right of the tap, or to the left where the right has no room (500
    /// gives 400). Its height stops at 210 either way, so 300 gives 210.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0)]
    [InlineData(500, 300, 400, 210)]
    [InlineData(0, -300, 100, -210)]
    public void A_tip_stands_beside_the_tap_and_stays_on_screen(float tapX, float tapY, float x, float y)
    {
        var tip = Box().Transform;
        _scripts.Env.Global.Set("tip", tip);
        _scripts.Env.Global.Set("tap", Root.Transform.TransformPoint(new Vector3(tapX, tapY)));

        _scripts.Env.DoString("api.RepositonTipView(tip, tap)");

        AssertNear(new Vector3(x, y), tip.LocalPosition);
    }

    /// <summary>
    /// Expected is the index found, the visibility and the width. Visibility is lost between 597
    /// and 599 sideways and between 349 and 351 vertically, about 30 beyond the 568 and 320 of the
    /// centre point.
    /// </summary>
    [Theory]
    [InlineData(0, "2 true 100")]
    [InlineData(590, "-1 true 100")]
    [InlineData(610, "-1 false 0")]
    [InlineData(597, "-1 true 100")]
    [InlineData(599, "-1 false 0")]
    [InlineData(-597, "-1 true 100")]
    [InlineData(-599, "-1 false 0")]
    [InlineData(0, "-1 true 100", 349)]
    [InlineData(0, "-1 false 0", 351)]
    [InlineData(0, "-1 false 0", -351)]
    public void A_box_is_found_on_screen_until_most_of_it_is_beyond_an_edge(float x, string expected, float y = 0)
    {
        // The ball has a sphere collider and stands first in the list, so the index 2 shows that
        // it is passed over and that positions count from 1.
        var ball = Child();
        ball.AddComponent<SphereCollider>();
        _scripts.Env.Global.Set("ball", ball);
        _scripts.Env.Global.Set("box", Box(x: x, y: y).SceneObject);

        _scripts.Env.DoString(
            """
            local camera, centre = CS.UICamera.mainCamera, CS.Orv.Engine.Maths.Vector2(568, 320)
            local visible, bounds = api.CalcUIBoundsByBoxCollider(box.Transform, camera, camera)
            local width = math.floor(bounds.Size.x * 320 + 0.5)
            note(api.IntersectBoxColliderInScreenSpeace({ ball, box }, camera, centre), visible, width)
            """
        );

        Assert.Equal([expected], _scripts.TakeNotes());
    }
}
