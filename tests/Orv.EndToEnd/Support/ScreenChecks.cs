namespace Orv.EndToEnd.Support;

/// <summary>
/// What each screen must show, told by the pixels of the places that show it on a 1280x720 display. Positions are from
/// the top left.
/// </summary>
public static class ScreenChecks
{
    /// <summary>The colour of the main buttons and of the menu.</summary>
    public static bool IsGold(Color32 pixel) => pixel is { r: > 210, g: > 150, b: < 175 };

    /// <summary>The menu's gold buttons along the bottom, and the player's name at the top left.</summary>
    public static bool Hall(Screenshot picture) =>
        picture.Count(330, 645, 920, 25, IsGold) > 5000
        && picture.Count(120, 36, 200, 26, pixel => pixel.b > 200) > 100;

    /// <summary>The hero on the showcase's stage, by the colour of its tunic.</summary>
    public static bool HeroOnStage(Screenshot picture, Func<Color32, bool> tunic) =>
        picture.Count(600, 330, 40, 40, tunic) > 1000;

    public static bool IsBlueTunic(Color32 pixel) => pixel is { r: < 130, b: > 170 };

    public static bool IsRedTunic(Color32 pixel) => pixel is { r: > 150, g: < 110, b: < 110 };

    /// <summary>The green of the hero's radar graph.</summary>
    public static bool HeroRadar(Screenshot picture) =>
        picture.Count(1020, 520, 40, 30, pixel => pixel is { r: < 130, g: > 150 }) > 600;

    /// <summary>How much of the foremost enemy's formation spot in the battle is purple.</summary>
    public static int EnemyPixels(Screenshot picture) =>
        picture.Count(810, 410, 90, 70, pixel => pixel.r > pixel.g + 40 && pixel.b > pixel.r + 15);

    /// <summary>The chat's send button.</summary>
    public static bool ChatReady(Screenshot picture) => IsGold(picture[1000, 655]);

    /// <summary>The red emoticon at the start of the first line of the chat.</summary>
    public static bool ChatEmoticon(Screenshot picture) => picture.Count(295, 255, 36, 40, IsRed) > 100;

    /// <summary>The claw machine's button.</summary>
    public static bool ClawMachine(Screenshot picture) => IsGold(picture[620, 535]);

    /// <summary>The activity panel's claim button.</summary>
    public static bool ActivityPanel(Screenshot picture) => IsGold(picture[740, 427]);

    /// <summary>The red point of the guide's first step.</summary>
    public static bool GuideRedPoint(Screenshot picture) => picture.Count(420, 455, 50, 50, IsRed) > 50;

    /// <summary>The settings' download button.</summary>
    public static bool SettingsPanel(Screenshot picture) => IsGold(picture[840, 371]);

    public static bool IsRed(Color32 pixel) => pixel.r > 140 && pixel.r > pixel.g * 2;
}
