/*
 * Runs the showcase program as a process of its own on a private X display, and checks it by the
 * pixels it shows and the lines it prints. Each test first packs the content into a temporary
 * folder, which the process is then started on, and drives the mouse and keys through the display.
 * Waiting for a line or a picture between steps keeps the test from running ahead of the program.
 * The using declarations unwind in reverse, so the game is disposed before the display and folder
 * it uses.
 */
using Orv.EndToEnd.Showcase;
using Orv.Engine.Assets;
using Orv.Packer;

namespace Orv.EndToEnd;

public sealed class WindowTests
{
    private static readonly Color32 Orange = new(255, 128, 0);
    private static readonly Color32 Teal = new(0, 128, 128);
    private static readonly Color32 StudioWall = new(96, 0, 96);

    [Fact]
    public void A_packed_scene_shows_in_a_window_and_answers_the_mouse_the_keyboard_and_signals()
    {
        using var folder = new TempFolder();
        PackShowcase(folder);
        using var display = new VirtualDisplay(ShowcaseProgram.Width, ShowcaseProgram.Height);
        using var game = new GameProcess(typeof(ShowcaseProgram).Assembly.Location, display, folder.Path);

        game.WaitForLine("ready");
        // Waits for the caption as well as the orange area, since the checks below all read this
        // one picture.
        var first = display.WaitForPicture(picture => picture[160, 60] == Orange && Ink(picture, 20, 100) > 0);
        Assert.Equal(Teal, first[160, 180]);
        Assert.Equal(StudioWall, first[405, 45]);
        Assert.True(first[480, 120] is { g: > 30 }, "The cube shows in the render texture.");
        // The stretch holds 80 x 50 = 4000 pixels, so 400 to 2000 white ones mean text, neither a
        // blank nor a filled block.
        Assert.InRange(Ink(first, 135, 80), 400, 2000);
        Assert.Equal(0, Ink(first, 230, 200));

        display.Click(160, 60);
        // The program counts y from the bottom: 60 from the top is reported as 300.
        game.WaitForLine("click 160,300");
        display.WaitForPicture(picture => picture[160, 60] == Teal);

        display.Type("Orv!?");
        display.Press("BackSpace");
        display.Press("Return");
        Assert.EndsWith(" Orv!]", game.WaitForLine("caption"));
        display.WaitForPicture(picture => Ink(picture, 230, 200) > 200).SavePng("showcase");

        display.ResizeWindow(400, 300);
        game.WaitForLine("size 400x300");

        Assert.Equal(0, game.Terminate());
        Assert.Equal("goodbye", game.Lines[^1]);
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error"));
    }

    [Fact]
    public void A_mouse_drag_works_the_joystick_and_the_camera_and_pinches_with_control()
    {
        using var folder = new TempFolder();
        PackShowcase(folder);
        using var display = new VirtualDisplay(ShowcaseProgram.Width, ShowcaseProgram.Height);
        using var game = new GameProcess(
            typeof(ShowcaseProgram).Assembly.Location,
            display,
            folder.Path,
            ShowcaseProgram.GesturesOption
        );
        game.WaitForLine("gestures ready");
        display.WaitForPicture(picture => picture[160, 60] == Orange);

        display.MoveMouse(200, 180);
        display.HoldButton(true);
        game.WaitForLine("down 0");
        display.MoveMouse(400, 180);
        // The pointer went 200 pixels to the right, but the knob follows for only 80.
        game.WaitForLine("knob 80,0");
        display.HoldButton(false);
        game.WaitForLine("up 0");
        // This is not waited for, so the line must have been printed by the time "up 0" arrives.
        Assert.Contains(game.Lines, line => line.EndsWith("turned True"));

        display.HoldKey("ctrl");
        display.HoldButton(true);
        game.WaitForLine("down 1");
        display.MoveMouse(500, 180);
        game.WaitForLine("pinch 1");
    }

    /// <summary>The white pixels in a stretch of the caption.</summary>
    private static int Ink(Screenshot picture, int left, int width) =>
        picture.Count(left, 250, width, 50, pixel => pixel.r > 200);

    private static void PackShowcase(TempFolder package) =>
        InProcessEngine.Run(() =>
        {
            var library = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "Showcase/Content"));
            File.WriteAllBytes(
                Path.Combine(package.Path, BuiltInResources.FileName),
                library.WriteBundle(library.Sources.Select(source => source.AssetPath))
            );
        });
}
