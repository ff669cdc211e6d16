using System.Text;
using Orv.Native.Activity;
using Orv.Native.Updates;

namespace Orv.Packer;

/// <summary>
/// Compiles a folder of activities into the files that the activity server offers. Each sub-folder is an asset group,
/// with "Scripts" (run from the one named after the group), "Panels" and "Files".
/// </summary>
public static class ActivityPacker
{
    private const string Prefix = "android_";
    private const string Ending = ".assetbundle";
    private const string PanelMark = "_copy";

    /// <returns>Nothing for a folder without a rule.</returns>
    /// <exception cref="ContentException">A source has a mistake.</exception>
    public static IReadOnlyList<ReleaseFile> Pack(string folder)
    {
        var rulePath = Path.Combine(folder, ActivityApi.RuleFile);
        if (!File.Exists(rulePath))
            return [];

        var rule =
            ActivityJson.ParseObject(File.ReadAllText(rulePath))
            ?? throw new ContentException(rulePath, 1, "The rule must be a JSON object.");
        var (files, groups) = (new List<ReleaseFile>(), new List<string>());
        foreach (var group in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            ReleaseFile[] bundles = [ScriptBundle(group), .. PanelBundles(group)];
            groups.Add($"{Path.GetFileName(group)}:{string.Join(',', bundles.Select(bundle => bundle.Path))}");
            files.AddRange([
                .. bundles,
                .. FilesIn(Path.Combine(group, "Files"), "*")
                    .Select(file => new ReleaseFile(Path.GetFileName(file), File.ReadAllBytes(file))),
            ]);
        }
        if (files.CountBy(file => file.Path).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
            throw new ContentException(rulePath, 1, $"Two activities have a file named '{repeated}'.");

        rule["dependency"] = string.Join('|', groups);
        return [.. files, new(ActivityApi.RuleFile, Encoding.UTF8.GetBytes(ActivityJson.Write(rule)))];
    }

    /// <summary>A bundle of texts, each under its own name.</summary>
    public static byte[] TextBundle(IEnumerable<(string Name, byte[] Bytes)> texts) =>
        BundleFile.Write(
            texts.Select(text =>
            {
                using var data = new MemoryStream();
                using (var writer = new AssetWriter(data, static _ => null))
                    writer.WriteObject(new TextAsset(text.Bytes) { Name = text.Name });
                return (text.Name, data.ToArray());
            })
        );

    private static IEnumerable<string> FilesIn(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal) : [];

    private static ReleaseFile ScriptBundle(string group)
    {
        // The client finds the entry script between the first two underscores of the bundle's name.
        var (name, scripts) = (Path.GetFileName(group), Path.Combine(group, "Scripts"));
        var entry = Path.Combine(scripts, name + ".lua");
        if (!name.All(char.IsAsciiLetterOrDigit) || !File.Exists(entry))
            throw new ContentException(entry, 1, "A group needs this entry script, and a name of letters and digits.");
        var files = FilesIn(scripts, "*.lua")
            .Select(file => (Path.GetFileName(file), File.ReadAllBytes(file)))
            .ToArray();
        foreach (var (file, code) in files)
            ScriptCheck.Compile(Path.Combine(scripts, file), code);
        return new($"{Prefix}{name}_lua{Ending}", TextBundle(files));
    }

    /// <summary>Each panel's bundle holds all that it refers to, since it cannot count on the game's packs.</summary>
    private static IEnumerable<ReleaseFile> PanelBundles(string group)
    {
        var library = new ContentLibrary(Path.Combine(group, "Panels"));
        foreach (
            var panel in library.Sources.Where(source => source.Name.EndsWith(PanelMark, StringComparison.Ordinal))
        )
        {
            var assets = CompiledContent.WithDependencies(library, [panel.AssetPath]);
            yield return new(
                Prefix + panel.Name[..^PanelMark.Length].ToLowerInvariant() + Ending,
                library.WriteBundle(assets.Select(asset => asset.Path))
            );
        }
    }
}
