using System.Security.Cryptography;
using Orv.Engine.Scene;

namespace Orv.Native.Scripts;

/// <summary>Stands in for the native script loader: holds every script of one run in memory, for <c>require</c>.</summary>
public sealed class ScriptSource
{
    private const int Complete = 100;
    private const string BasePackage = "PkgBase";

    private volatile Dictionary<string, ScriptFile> _scripts = [];
    private volatile int _progress;
    private string _extractedBase = "";
    private string _streamingAssets = "";

    /// <summary>From 0 to 100; may be read while another thread loads.</summary>
    public int Progress => _progress;

    /// <summary>"name;MD5;name;MD5" for the scripts loaded, until it is cleared.</summary>
    public string? Digests { get; private set; }

    /// <param name="extractedBase">The base package's folder inside the extract folder.</param>
    /// <param name="streamingAssets">The application package's root.</param>
    public void SetRoots(string extractedBase, string streamingAssets) =>
        (_extractedBase, _streamingAssets) = (extractedBase, streamingAssets);

    /// <summary>Reads all scripts. Extracted ones win over packaged ones, and loose files over their folder's archive.</summary>
    public void Load(string basePath, string extraPath)
    {
        var packaged = Path.Join(_streamingAssets, basePath);
        Func<IEnumerable<ScriptFile>>[] layers =
        [
            () => ScriptPackage.Read(packaged),
            () => ScriptPackage.ReadSources(packaged),
            () => ScriptPackage.Read(extraPath),
            () => ScriptPackage.ReadSources(extraPath),
        ];

        _progress = 0;
        var scripts = new Dictionary<string, ScriptFile>(StringComparer.OrdinalIgnoreCase);
        foreach (var layer in layers)
        {
            foreach (var script in ReadWhole(layer))
                scripts[script.Name] = script;
            _progress += Complete / (layers.Length + 1);
        }

        Digests = string.Join(
            ';',
            scripts.Values.OrderBy(script => script.Name, StringComparer.Ordinal).Select(Digest)
        );
        _scripts = scripts;
        _progress = Complete;
    }

    public void ClearDigests() => Digests = null;

    /// <summary>A script by module name, in which dots and slashes both divide folders.</summary>
    public ScriptFile? Find(string module) => _scripts.GetValueOrDefault(module.Replace('.', '/'));

    /// <summary>A file of the base package, the extracted copy first; null when there is none.</summary>
    public byte[]? ReadFile(string path)
    {
        if (path.Split('/', '\\').Contains(".."))
            return null;
        string[] candidates = [Path.Join(_extractedBase, path), Path.Join(_streamingAssets, BasePackage, path)];
        return Array.Find(candidates, File.Exists) is { } file ? File.ReadAllBytes(file) : null;
    }

    private static string Digest(ScriptFile script) =>
        $"{script.Name};{Convert.ToHexString(MD5.HashData(script.Code))}";

    /// <summary>A damaged layer counts as empty. Verification then finds the digests wrong, and has it repaired.</summary>
    private static List<ScriptFile> ReadWhole(Func<IEnumerable<ScriptFile>> layer)
    {
        try
        {
            return [.. layer()];
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineConsole.LogError("Scripts could not be read: " + exception.Message);
            return [];
        }
    }
}
