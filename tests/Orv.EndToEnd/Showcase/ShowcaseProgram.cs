using Orv.Engine.Assets;
using Orv.Engine.Desktop;

namespace Orv.EndToEnd.Showcase;

/// <summary>Shows the engine in a window, without the game: a scene from the package in the given folder.</summary>
internal static class ShowcaseProgram
{
    public const int Width = 640;
    public const int Height = 360;
    public const string GesturesOption = "--gestures";

    private static void Main(string[] args)
    {
        Application.SetFolders(package: args[0], userData: args[0]);
        using var host = new DesktopHost("Orv showcase", Width, Height);
        Scenes.Load("Showcase");
        new SceneObject().AddComponent(
            args is [_, GesturesOption] ? typeof(GestureDirector) : typeof(ShowcaseDirector)
        );
        host.Run();
    }
}
