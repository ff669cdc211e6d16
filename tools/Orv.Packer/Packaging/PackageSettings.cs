using Orv.Client.Resources;
using Orv.Core.Versions;

namespace Orv.Packer;

/// <summary>What "package.yaml" says. Without the file, everything has its default.</summary>
internal sealed class PackageSettings
{
    public const string FileName = "package.yaml";

    private const string PacksKey = "packs";

    private readonly List<PackRule> _packs = [];

    public string Version = "1.0.0.1";

    /// <summary>The languages on offer; with none, the client's own list.</summary>
    public string[] Languages = [];

    public static PackageSettings Read(string contentFolder, ContentLibrary library)
    {
        var settings = new PackageSettings();
        var source = new SourceFile(library, Path.Combine(contentFolder, FileName), FileName, new TextImporter());
        if (!File.Exists(source.File))
            return settings;

        var (yaml, binder) = (source.ReadYaml(), new YamlBinder(source));
        binder.Fill(settings, yaml, PacksKey);
        if (!ResourceVersion.IsValid(settings.Version))
            throw source.Error(ValueOf(yaml, "version"), ResourceVersion.Rule);
        if (settings.Languages.FirstOrDefault(code => !VersionInfo.IsLanguageExist(code)) is { } unknown)
            throw source.Error(ValueOf(yaml, "languages"), $"There is no language '{unknown}'.");

        foreach (var (folder, options) in ValueOf(yaml, PacksKey) is { } packs ? binder.Entries(packs) : [])
        {
            var rule = new PackRule($"{folder}");
            binder.Fill(rule, options);
            if (rule is { Download: true, Extension: not 0 })
                throw source.Error(folder, "A pack is part of an extension or is downloaded on demand, but not both.");
            settings._packs.Add(rule);
        }
        return settings;
    }

    /// <summary>The innermost listed folder that holds the asset; failing that, the asset's own folder.</summary>
    public PackRule RuleFor(string assetPath)
    {
        var listed = _packs.Where(rule => rule.Holds(assetPath)).MaxBy(rule => rule.Folder.Length);
        return listed
            ?? (
                PackRule.Shaders.Holds(assetPath)
                    ? PackRule.Shaders
                    : new PackRule(assetPath.LastIndexOf('/') is > 0 and var slash ? assetPath[..slash] : "Root")
            );
    }

    private static YamlNode? ValueOf(YamlMappingNode yaml, string key) =>
        yaml.Children.TryGetValue(key, out var node) ? node : null;
}

/// <summary>How the assets of one folder are packed.</summary>
internal sealed class PackRule(string folder)
{
    /// <summary>The preloader takes this bundle only from the cache, so it has to be resident.</summary>
    public static readonly PackRule Shaders = new("Shaders") { Life = EBundleLife.Resident };

    public EBundleLife Life = EBundleLife.Cache;
    public EBundleFlag Flags = EBundleFlag.None;

    /// <summary>The id of the extension package that it is part of, or 0.</summary>
    public int Extension = 0;

    /// <summary>Whether it is fetched on demand.</summary>
    public bool Download = false;

    public string Folder => folder;

    public PkgType Kind =>
        Download ? PkgType.Fennix
        : Extension != 0 ? PkgType.Ext
        : PkgType.Base;

    /// <summary>The folder of its package.</summary>
    public string Package => ResourcePackInfo.GetPkgPath(Kind, Extension);

    public bool Holds(string assetPath) => assetPath.StartsWith($"{folder}/", StringComparison.OrdinalIgnoreCase);
}
