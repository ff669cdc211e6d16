using System.Net;
using Orv.DevServer;
using Orv.Native.Servers;
using Orv.Native.Updates;

namespace Orv.Client.Tests.Support;

/// <summary>What outlasts a start of the game: a data folder, and a server with its releases.</summary>
public sealed class Installation : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("orv-install-");

    public Installation()
    {
        var releases = Path.Combine(_root.FullName, "releases");
        Releases = new ReleaseStore(releases);
        Server = DevelopmentServer.Start(new() { Bind = IPAddress.Loopback, UpdatesDirectory = releases });
        Addresses = Server.Addresses;
    }

    public string Root => _root.FullName;

    /// <summary>Its name has what the cache cleaner looks for, and what JSON in ASCII must escape.</summary>
    public string UserData => Path.Combine(Root, "Resources.res \"données\"");

    public ReleaseStore Releases { get; }
    public DevelopmentServer Server { get; }
    public ServerSettings Addresses { get; set; }

    public static void Write(string path, byte[] content)
    {
        new FileInfo(path).Directory?.Create();
        File.WriteAllBytes(path, content);
    }

    public string InData(string path) => Path.Combine(UserData, "Orv", path);

    public void Dispose()
    {
        Server.Dispose();
        _root.Delete(recursive: true);
    }
}
