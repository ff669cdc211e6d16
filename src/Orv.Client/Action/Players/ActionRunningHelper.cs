namespace Vexa;

/// <summary>Names the player that serves running actions, whichever one started them.</summary>
public static class ActionRunningHelper
{
    public static IActionManager ActionManager => ActionService.GetInstance();
}
