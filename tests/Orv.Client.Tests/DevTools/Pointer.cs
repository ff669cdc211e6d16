/*
 * Helpers that find objects under the UI root and click them through the input feed, at their
 * position on the screen, so a covered or off-screen target is missed as it would be for a user.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.DevTools;

internal static class Pointer
{
    /// <summary>Clicks where an object is on the screen, so that the click has to find it.</summary>
    public static void Tap(this HeadlessHost host, Transform? target, int times = 1)
    {
        Assert.NotNull(target);
        // Two frames let the layout settle before the position is read, once for all the taps.
        host.Step(2);
        var point = RalvoTools.FindCameraForLayer(target.SceneObject.Layer)!.WorldToScreenPoint(target.Position);
        for (var i = 0; i < times; i++)
        {
            InputFeed.Click(point);
            host.StepUntil(() => InputFeed.IsIdle);
            host.Step();
        }
    }

    /// <summary>
    /// Gives null if nothing is found, which cases use to check that a window is closed. A path has
    /// to begin with a slash.
    /// </summary>
    public static Transform? Shown(string template, string path = "") =>
        SceneObject.Find($"UIRoot/{template}(Clone){path}")?.Transform;

    public static string TextOf(Transform? label) =>
        label!.GetComponentInChildren<UILabel>(includeInactive: true)!.text;
}
