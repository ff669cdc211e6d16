using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace Orv.DevServer;

/// <summary>The packed activities on offer, which may change while the server runs, and the secrets that go with them.</summary>
public sealed class ActivityCatalog(SecretStore secrets, string? folder)
{
    internal const string FilesPath = "/activities/";

    private const string Letters = "abcdefghijklmnopqrstuvwxyz";
    private const int SuffixLength = 11;
    private const int SaltLength = 15;

    private ServerSettings _addresses = new();

    /// <summary>What a client's settings must say to use this server's activities.</summary>
    public ActivitySettings Settings { get; private set; } = new();

    /// <summary>Lets a test change each configuration before it is sent.</summary>
    public Action<JsonObject>? Amend { get; set; }

    internal TeaCipher Cipher => new(Settings.CipherKey);

    /// <summary>The rule, completed with the broker's address and the list of its files. Without one, no rule matches.</summary>
    public string Configuration()
    {
        var rule = PathOf(ActivityApi.RuleFile) is { } path ? ActivityJson.ParseObject(File.ReadAllText(path)) : null;
        if (rule is null)
            return """{"id":0}""";

        var names = rule["dependency"]
            .AsPlain()
            .Split('|')
            .SelectMany(group => group.Split(':')[^1].Split(','))
            .Distinct();
        JsonArray files = [.. names.Select(PathOf).OfType<string>().Select(Describe)];
        (rule["ip"], rule["port"]) = (_addresses.Host, Settings.Product.ConfigPort);
        rule["sourcelist"] = new JsonObject { ["count"] = files.Count, ["list"] = files };
        Amend?.Invoke(rule);
        return ActivityJson.Write(rule);
    }

    public string UrlOf(string fileName) => _addresses.HttpsUrl(FilesPath + fileName);

    /// <returns>Null unless the folder holds a file of just this name.</returns>
    internal string? PathOf(string? fileName) =>
        folder is not null
        && Path.GetFileName(fileName) == fileName
        && Path.Join(folder, fileName) is var path
        && File.Exists(path)
            ? path
            : null;

    /// <param name="serve">Listens in place of a well-known port, and gives the port that it got.</param>
    internal void Open(ServerSettings addresses, Func<int, int> serve)
    {
        var known = new ActivitySettings();
        // In the product environment, configuration and reports share a port.
        var productPort = serve(known.Product.ConfigPort);
        _addresses = addresses;
        Settings = known with
        {
            Product = known.Product with { ConfigPort = productPort, ReportPort = productPort },
            Test = known.Test with
            {
                ConfigPort = serve(known.Test.ConfigPort),
                ReportPort = serve(known.Test.ReportPort),
            },
            CipherKey = Secret("activity-cipher.key", TeaCipher.KeySize),
            SignatureSuffix = Secret("activity-signature.key", SuffixLength),
            CheckSalt = Secret("activity-salt.key", SaltLength),
        };
    }

    private string Secret(string name, int length) =>
        Encoding.ASCII.GetString(
            secrets.GetOrCreate(name, () => Encoding.ASCII.GetBytes(RandomNumberGenerator.GetString(Letters, length)))
        );

    private JsonObject Describe(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return new JsonObject
        {
            ["url"] = UrlOf(Path.GetFileName(path)),
            ["luacmd5"] = ActivityApi.FileCheck(bytes, Settings.CheckSalt),
            ["size"] = bytes.Length,
        };
    }
}
