/*
 * Checks that scripts can call ExtSetActive and ExtInstantiate as methods of a scene object. The
 * note joins the name of an unplaced copy with the x of a copy placed at (2, 0, 0).
 */
namespace Orv.Client.Tests.Scripting;

public sealed class ExtensionMethodTests : ScriptingTest
{
    [Fact]
    public void Scripts_call_the_object_helpers_as_methods()
    {
        Scripts.Load("");
        var original = new SceneObject("Box");

        Scripts.Env.LoadString<Action<SceneObject, Vector3, Quaternion>>(
            """
            local box, position, rotation = ...
            box:ExtSetActive(false)
            note(box:ExtInstantiate().Name, box:ExtInstantiate(position, rotation).Transform.Position.x)
            """
        )(original, new Vector3(2, 0, 0), Quaternion.Identity);

        Assert.Equal(["Box(Clone) 2.0"], Scripts.TakeNotes());
        Assert.False(original.ActiveSelf);
    }
}
