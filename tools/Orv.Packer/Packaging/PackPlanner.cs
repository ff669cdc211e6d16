/*
 * Plans which pack each asset goes into and in what order the packs are listed. Plan checks the
 * language variants, then splits the originals into loose text files and bundled assets, and
 * groups each part by the folder of its rule. Bundles whose references form a circle within one
 * package are merged, and the rest are sorted so that dependencies come first. Variants are not
 * grouped themselves; they travel with their originals through WithVariants. The reference methods
 * rely on _bundleOf, so Index must have run for every bundle before they are used.
 */
using Orv.Client.Resources;
using Orv.Core.Versions;
using Orv.Native.Updates;

namespace Orv.Packer;

/// <summary>A pack's entry in the configuration, and its files below the folder of its package.</summary>
internal sealed record PlannedPack(PackRule Rule, ResourcePackInfo Info, IReadOnlyList<ReleaseFile> Files);

/// <summary>Sorts assets into packs, a folder each, and puts every pack after those that it depends on.</summary>
internal sealed class PackPlanner
{
    /// <summary>"Languages/CHS/A/B" is what the language CHS loads in place of "A/B".</summary>
    private const string LanguagesFolder = "Languages";

    private readonly ContentLibrary _library;
    private readonly PackageSettings _settings;
    private readonly SourceFile[] _sources;
    /// <summary>
    /// Keyed by the original's path. A path without variants gives an empty sequence, so callers
    /// need no check.
    /// </summary>
    private readonly ILookup<string, SourceFile> _variants;
    /// <summary>
    /// Maps the path of each bundled asset and variant to its draft. Loose and built-in assets are
    /// not in it, so a reference to one finds no bundle.
    /// </summary>
    private readonly Dictionary<string, Draft> _bundleOf = new(StringComparer.OrdinalIgnoreCase);

    public PackPlanner(ContentLibrary library, IEnumerable<SourceFile> sources, PackageSettings settings)
    {
        (_library, _settings, _sources) = (library, settings, [.. sources]);
        _variants = _sources.Where(IsVariant).ToLookup(OriginalOf, StringComparer.OrdinalIgnoreCase);
    }

    public IReadOnlyList<PlannedPack> Plan()
    {
        var originals = _sources.Where(source => !IsVariant(source)).ToArray();
        // Must come first: the steps below reach variants through their originals, so one without
        // an original would be left out unnoticed.
        CheckVariants(originals);

        // Raw files lie loose, where scripts and verification find them, unless a bundled asset refers to them.
        var referred = _sources
            .SelectMany(source => Import(source).Dependencies)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        // All three conditions must hold for a file to lie loose. A folder with both kinds of
        // asset gives two packs, one loose and one bundled.
        var byLooseness = originals.ToLookup(source =>
            Import(source).Asset is TextAsset
            && RuleOf(source).Kind == PkgType.Base
            && !referred.Contains(source.AssetPath)
        );
        return
        [
            .. DraftsOf(byLooseness[true]).Select(LoosePack),
            .. OrderBundles(DraftsOf(byLooseness[false])).Select(BundlePack),
        ];
    }

    /// <summary>
    /// Needs at least three parts: "Languages/CHS/A" is a variant, but "Languages/CHS" is an
    /// ordinary asset.
    /// </summary>
    private static bool IsVariant(SourceFile source) => source.AssetPath.Split('/') is [LanguagesFolder, _, _, ..];

    private static string LanguageOf(SourceFile variant) => variant.AssetPath.Split('/')[1];

    /// <summary>
    /// Splits into three parts at most, so that the rest of the path stays whole:
    /// "Languages/CHS/A/B" gives "A/B".
    /// </summary>
    private static string OriginalOf(SourceFile variant) => variant.AssetPath.Split('/', 3)[2];

    private ImportedAsset Import(SourceFile source) => _library.Import(source.AssetPath);

    private PackRule RuleOf(SourceFile source) => _settings.RuleFor(source.AssetPath);

    /// <summary>A variant is loaded from the pack of its original.</summary>
    private IEnumerable<SourceFile> WithVariants(SourceFile source) => _variants[source.AssetPath].Prepend(source);

    private void CheckVariants(SourceFile[] originals)
    {
        foreach (var variant in _variants.SelectMany(variants => variants))
        {
            if (!VersionInfo.IsLanguageExist(LanguageOf(variant)))
                throw variant.Error(null, $"There is no language '{LanguageOf(variant)}'.");
            // The original must be among the planner's own sources, and its path must match in
            // case too, unlike in the lookup. The test for equal types below also lets LoosePack
            // cast a variant as it does its original.
            var original = Array.Find(originals, source => source.AssetPath == OriginalOf(variant));
            if (original is null || Import(original).Asset.GetType() != Import(variant).Asset.GetType())
                throw variant.Error(
                    null,
                    $"There is no asset '{OriginalOf(variant)}' of the same kind for this to stand in for."
                );
        }
    }

    private List<Draft> DraftsOf(IEnumerable<SourceFile> sources) =>
        [
            .. sources
                .GroupBy(source => RuleOf(source).Folder, StringComparer.OrdinalIgnoreCase)
                .Select(folder => new Draft(RuleOf(folder.First()), [.. folder])),
        ];

    private List<Draft> OrderBundles(List<Draft> packs)
    {
        // Every bundle must be indexed before the first Closure, which would otherwise miss
        // references to those not yet entered.
        packs.ForEach(Index);

        // Assets never refer to each other in a circle, but their folders may. Such folders become one bundle.
        foreach (var pack in packs.ToArray().Where(packs.Contains))
        {
            // Two packs are in a circle when each reaches the other. With A to B to C and back to
            // A, both B and C are merged into A. The array is complete before the merging starts,
            // since that changes the sources that Closure reads.
            foreach (
                var other in Closure(pack)
                    .Where(other =>
                        other.Rule.Package == pack.Rule.Package && other != pack && Closure(other).Contains(pack)
                    )
                    .ToArray()
            )
            {
                pack.Sources.AddRange(other.Sources);
                // One resident member makes the whole bundle resident; otherwise the first pack's
                // life stays.
                pack.Life = new[] { pack.Life, other.Life }.Contains(EBundleLife.Resident)
                    ? EBundleLife.Resident
                    : pack.Life;
                packs.Remove(other);
            }
            // Points the assets taken over at this pack, or later references would still lead to
            // the removed drafts.
            Index(pack);
        }

        // A pack reaches more packs than any that it depends on.
        return [.. packs.OrderBy(pack => Closure(pack).Count)];
    }

    private void Index(Draft pack)
    {
        foreach (var source in pack.Sources.SelectMany(WithVariants))
            _bundleOf[source.AssetPath] = pack;
    }

    /// <summary>The other bundles that a bundle's assets refer to. Built-in assets are in none.</summary>
    private IEnumerable<(SourceFile From, Draft To)> References(Draft pack) =>
        from source in pack.Sources.SelectMany(WithVariants)
        from path in Import(source).Dependencies
        let target = _bundleOf.GetValueOrDefault(path)
        where target is not null && target != pack
        select (source, target);

    /// <summary>
    /// Includes the start itself. For A to B to C the counts are 3, 2 and 1, so OrderBundles puts C
    /// first and A last.
    /// </summary>
    private HashSet<Draft> Closure(Draft start)
    {
        HashSet<Draft> reached = [];
        Visit(start);
        return reached;

        void Visit(Draft pack)
        {
            // Stops at a pack already seen, which also ends the walk on circles between packages.
            if (!reached.Add(pack))
                return;
            foreach (var (_, target) in References(pack))
                Visit(target);
        }
    }

    /// <summary>
    /// Covers direct references, and may repeat a folder; BundlePack removes the repeats. The
    /// errors arise while BundlePack joins the tags.
    /// </summary>
    private IEnumerable<string> DependencyTags(Draft pack)
    {
        foreach (var (source, target) in References(pack))
        {
            var isInBase = target.Rule.Kind == PkgType.Base;
            // A tag is written within a package, or from an extension to the base. A download pack
            // that refers to a resident base pack passes without a tag, while one that refers to
            // any other base pack is an error.
            if (target.Rule.Package == pack.Rule.Package || (isInBase && pack.Rule.Kind == PkgType.Ext))
                yield return target.Rule.Folder;
            // The list of download packs is read on its own, so it can count only on what is always loaded.
            else if (!isInBase || target.Life != EBundleLife.Resident)
                throw source.Error(
                    null,
                    $"An asset of {pack.Rule.Package} cannot refer to the pack '{target.Rule.Folder}' of {target.Rule.Package}."
                );
        }
    }

    private PlannedPack BundlePack(Draft pack)
    {
        // Relative to the package's folder, as PlannedPack expects; the entry's path below puts
        // the package in front.
        var file = $"AssetBundle/{pack.Rule.Folder}.assetbundle";
        // Takes the life from the draft, not the rule, because merging may have changed it. The
        // tag is the folder, which is also what DependencyTags gives.
        var info = new BundlePackInfo
        {
            Path = $"{pack.Rule.Package}/{file}",
            Tag = pack.Rule.Folder,
            Life = pack.Life,
            Flags = (int)pack.Rule.Flags,
            DependencyTag = string.Join(',', DependencyTags(pack).Distinct()),
        };
        var bundle = _library.WriteBundle(pack.Sources.SelectMany(WithVariants).Select(source => source.AssetPath));
        return new PlannedPack(pack.Rule, Listing(info, pack), [new ReleaseFile(file, bundle)]);
    }

    private PlannedPack LoosePack(Draft pack)
    {
        // A single asset that is not extracted at the first start turns IFS off for the whole
        // pack.
        var info = new BinaryPackInfo
        {
            Path = $"{pack.Rule.Package}/{pack.Rule.Folder}",
            IFS = pack.Sources.TrueForAll(source => CompiledContent.IsFirstExtracted(source.AssetPath)),
        };
        // A variant is stored with its original's extension, since the listing holds one for both:
        // a ".json" variant of a ".txt" file ends in ".txt".
        var files =
            from source in pack.Sources
            from stored in WithVariants(source)
            select new ReleaseFile(stored.AssetPath + ExtensionOf(source), ((TextAsset)Import(stored).Asset).Bytes);
        return new PlannedPack(pack.Rule, Listing(info, pack), [.. files]);
    }

    private ResourcePackInfo Listing(ResourcePackInfo info, Draft pack)
    {
        // Lists originals as entries of their own and names their variants under Languages. Fills
        // the given entry and returns the same object.
        info.Resources.AddRange(
            pack.Sources.Select(source => new ResourceInfo
            {
                Path = source.AssetPath,
                Ext = ExtensionOf(source),
                Languages =
                [
                    .. _variants[source.AssetPath]
                        .Select(variant => new ResourceInfo.LanguageInfo(LanguageOf(variant), variant.AssetPath)),
                ],
            })
        );
        return info;
    }

    /// <summary>
    /// Follows the kind of asset more than the file: a ".jpg" is listed as ".png", and a text from
    /// another importer as ".bytes". Texts of TextImporter keep their own extension.
    /// </summary>
    private string ExtensionOf(SourceFile source) =>
        Import(source).Asset switch
        {
            TextAsset => source.Importer is TextImporter ? Path.GetExtension(source.File) : ".bytes",
            SceneObject => CResource.TemplateExtension,
            Texture => ".png",
            _ => ".asset",
        };

    /// <summary>The assets of a pack in the making.</summary>
    private sealed class Draft(PackRule rule, List<SourceFile> sources)
    {
        public PackRule Rule { get; } = rule;
        /// <summary>
        /// Hands out the list itself, to which OrderBundles adds the sources of merged packs.
        /// </summary>
        public List<SourceFile> Sources => sources;
        /// <summary>
        /// Starts as the rule's life and can become resident through a merge.
        /// </summary>
        public EBundleLife Life { get; set; } = rule.Life;
    }
}
