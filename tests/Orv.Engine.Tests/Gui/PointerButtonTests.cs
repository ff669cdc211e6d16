/*
 * Plays one press and one release over two stacked buttons and compares the log they leave with
 * the expected one. The offsets run to the right from the screen centre. The click handlers and
 * the drag notes write to the shared Probe, which the test reads once, after the frames have run.
 */
using Orv.Engine.Gui;
using Orv.Engine.Input;
using Orv.Engine.Rendering;

namespace Orv.Engine.Tests.Gui;

public sealed class PointerButtonTests
{
    [Theory]
    [InlineData(10, 12, "click")]
    [InlineData(10, 40, "begin:10 drag:40 click end:40")]
    [InlineData(10, 90, "begin:10 drag:90 end:90")]
    [InlineData(90, 10, "")]
    public void The_topmost_button_gets_the_click_and_the_drag(float from, float to, string expected)
    {
        using var host = new HeadlessHost();
        // Half the screen height as orthographic size makes one world unit one pixel, so a pointer
        // 40 pixels right of the centre is noted as local x 40.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) = (
            true,
            Screen.Height / 2f,
            Vector3.Back
        );
        Add("covered");
        // Added last, so it lies on top; a hit on the lower button would put "covered" in the log.
        Add("click");

        var centre = new Vector2(Screen.Width, Screen.Height) / 2;
        InputFeed.MouseDown(centre + Vector2.Right * from);
        InputFeed.MouseUp(centre + Vector2.Right * to);
        host.Step(3);

        Assert.Equal(expected, Probe.Take());
    }

    private static void Add(string entry) =>
        new SceneObject().AddComponent<UiRect>().SceneObject.AddComponent<Recorder>().Clicked += () =>
            Probe.Write(entry);

    private sealed class Recorder : PointerButton
    {
        public override void OnBeginDrag(PointerEvent pointer) => Note("begin", pointer);

        public override void OnDrag(PointerEvent pointer) => Note("drag", pointer);

        public override void OnEndDrag(PointerEvent pointer) => Note("end", pointer);

        private void Note(string step, PointerEvent pointer)
        {
            GetComponent<UiRect>()!.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var local);
            Probe.Write($"{step}:{local.x:0}");
        }
    }
}
