using System.Text.Json;
using Orv.Native.Servers;

namespace Orv.EndToEnd.Stress;

/// <summary>Plays the real game to the hall and back out, with settings of the test's own.</summary>
public abstract class HallTest : PlayerTest
{
    /// <summary>Starts the player without the logos, on the servers, with more sections of settings.</summary>
    protected GameProcess PlayWith(ServerSettings servers, object? app = null)
    {
        var settings = new
        {
            Boot = new { FirstSplashSeconds = 0, SecondSplashSeconds = 0 },
            Server = servers,
            App = app,
        };
        var options = new JsonSerializerOptions(JsonSerializerOptions.Web)
        {
            DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        };
        var file = Data.Write("settings.json", JsonSerializer.Serialize(settings, options));
        return GameProcess.Player(Display, Data, "--settings", file);
    }

    /// <summary>Logs out of the hall, which restarts the game in its process.</summary>
    protected void LogOut(GameProcess game)
    {
        WaitForGold(1150, 650);
        Display.Click(1172, 137);
        WaitForGold(660, 460);
        Display.Press("Return");
        game.WaitForLine("screen login");
    }
}
