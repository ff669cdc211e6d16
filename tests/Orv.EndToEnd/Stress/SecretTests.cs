using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Orv.DevServer;
using Xunit.Abstractions;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Plays through login, the hall, a restart and a crash report, and then looks in every file that the player wrote for
/// the keys of the development server and of the settings, and for login tokens.
/// </summary>
public sealed partial class SecretTests(ITestOutputHelper output) : HallTest
{
    private const string Failure = "a failure on purpose, to be reported";

    [Fact]
    public void No_token_or_key_reaches_a_log_a_report_the_preferences_or_a_cache()
    {
        using var work = new TempFolder();
        var serverFolder = Path.Combine(work.Path, "server");
        var updates = Releases.PublishUpdate(work, FailInTheHall);
        using var server = DevelopmentServer.Start(new() { DataDirectory = serverFolder, UpdatesDirectory = updates });
        var keys = SettingKeys();
        var crashes = Path.Combine(GameFolder, "Log", "Reports", "crashes.jsonl");

        using (var game = PlayWith(server.Addresses, app: AppSettings(keys)))
        {
            game.WaitForLine("screen login");
            WalkFromLoginToHall(game);
            LogOut(game);
            Patience.Until(() => File.Exists(crashes), () => string.Join('\n', game.Lines));
            WalkFromLoginToHall(game);
            game.Terminate();
        }

        Assert.Contains(Failure, File.ReadAllText(crashes));
        var secrets = keys.Concat(ServerKeys(serverFolder)).ToArray();
        var files = Written().ToArray();
        output.WriteLine(
            $"{secrets.Length} secrets looked for in {files.Length} files: "
                + string.Join(", ", files.Select(file => Path.GetRelativePath(Data.Path, file)).Where(IsNotExtracted))
        );
        Assert.Empty(files.SelectMany(file => Leaks(file, secrets)));
    }

    /// <summary>Every file below the data folder but the settings, which the test wrote.</summary>
    private IEnumerable<string> Written() =>
        Directory
            .EnumerateFiles(Data.Path, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != "settings.json");

    private static bool IsNotExtracted(string file) => !file.Contains("PkgBase", StringComparison.Ordinal);

    private IEnumerable<string> Leaks(string file, (string Name, string Value)[] secrets)
    {
        var text = Encoding.Latin1.GetString(File.ReadAllBytes(file));
        var where = Path.GetRelativePath(Data.Path, file);
        foreach (var (name, value) in secrets)
        {
            if (text.Contains(value, StringComparison.Ordinal))
                yield return $"{name} in {where}";
        }
        foreach (Match token in Token().Matches(text))
            yield return $"a login token in {where}: {token.Value[..16]}…";
    }

    /// <summary>Keys that the settings give the SDKs, each of its own, so that it can be told apart.</summary>
    private static (string Name, string Value)[] SettingKeys() =>
        [
            .. new[] { "zentriKey", "glenvaryKey", "zoloAppKey", "mivraAppKey", "zentriSdkKey" }.Select(name =>
                (name, $"{name}-{Convert.ToHexString(RandomNumberGenerator.GetBytes(8))}")
            ),
        ];

    private static object AppSettings((string Name, string Value)[] keys)
    {
        string Key(string name) => keys.Single(key => key.Name == name).Value;
        return new
        {
            ZentriKey = Key("zentriKey"),
            GlenvaryKey = Key("glenvaryKey"),
            Regions = new Dictionary<string, object>
            {
                ["EUR_US"] = new
                {
                    ZoloAppKey = Key("zoloAppKey"),
                    MivraAppKey = Key("mivraAppKey"),
                    ZentriSdkKey = Key("zentriSdkKey"),
                },
            },
        };
    }

    /// <summary>The server's keys, in every form in which a program might write them.</summary>
    private static IEnumerable<(string Name, string Value)> ServerKeys(string folder)
    {
        foreach (var file in Directory.GetFiles(folder))
        {
            var (name, bytes) = (Path.GetFileName(file), File.ReadAllBytes(file));
            if (name.EndsWith(".pem", StringComparison.Ordinal))
            {
                var body = PrivateKey().Match(Encoding.ASCII.GetString(bytes));
                Assert.True(body.Success, $"{name} holds no private key.");
                yield return (name, body.Groups[1].Value);
                continue;
            }
            yield return (name, Convert.ToHexString(bytes));
            yield return ($"{name} in small letters", Convert.ToHexStringLower(bytes));
            yield return ($"{name} in base 64", Convert.ToBase64String(bytes));
            yield return ($"{name} as bytes", Encoding.Latin1.GetString(bytes));
        }
    }

    /// <summary>Makes the hall's logout button fail as well as ask, once: the crash reporter reports a failing button.</summary>
    private static void FailInTheHall(string content)
    {
        var hall = Path.Combine(content, "Scripts/Game/Screens/Hall.lua");
        var script = File.ReadAllText(hall);
        Assert.EndsWith("\nreturn Hall\n", script);
        File.WriteAllText(
            hall,
            script[..^"return Hall\n".Length]
                + $$"""
                local open = Hall.Open
                function Hall.Open(window)
                    open(window)
                    local failed = false
                    window:OnClick("Logout", function()
                        if not failed then
                            failed = true
                            error("{{Failure}}")
                        end
                    end)
                end

                return Hall

                """
        );
    }

    /// <summary>What the account service issues: its expiry in seconds, and a signature.</summary>
    [GeneratedRegex(@"\b\d{10}\.[0-9A-F]{64}\b")]
    private static partial Regex Token();

    [GeneratedRegex(@"-----BEGIN [A-Z ]*PRIVATE KEY-----\s+(\S{40})")]
    private static partial Regex PrivateKey();
}
