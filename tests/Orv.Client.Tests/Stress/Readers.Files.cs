/*
 * Supplies samples of files: bundles and the assets in them, action files, version records, the
 * verify list and the picture index. A sample is a name, sound bytes and a delegate that reads a
 * damaged copy and tells whether it was accepted. The sound bytes are in plain form, and the
 * delegates restore the checksum, the scrambling or the enclosing bundle before the game's own
 * code reads them. Several methods prepare files or static state while they are enumerated, and
 * their delegates depend on it afterwards, so samples must be used while their host lives.
 */
using System.Buffers.Binary;
using System.Numerics;
using Orv.Client.Tests.Timelines;
using Orv.Engine.Assets;
using Vexa;

namespace Orv.Client.Tests.Stress;

// What updates install and the game stores. Damage goes beneath any checksum or scrambling, so that it reaches the parser.
internal static partial class Readers
{
    /// <summary>
    /// In bytes: bundles above 8192 and assets above 32768 are left out of the samples.
    /// </summary>
    private const int LargestBundle = 8 << 10;
    private const int LargestAsset = 32 << 10;
    private const string AssetPath = "Damaged";
    private const string VersionFile = $"{PackagePaths.BaseFolder}/{PackagePaths.ResourceVersionFile}";

    private static IEnumerable<Sample> PackConfigurations(PackedHost host) =>
        [
            new(
                ResourcePackConfig.PATH,
                host.ReadPackaged($"{PackagePaths.BaseFolder}/{ResourcePackConfig.PATH}"),
                bytes => ResourcePackConfig.FromBytes(bytes, "damaged", procDependency: true) is not null
            ),
        ];

    /// <summary>
    /// Directory order differs between file systems. Sorting by ordinal keeps the list stable,
    /// which the seeded choice of samples needs in order to repeat.
    /// </summary>
    private static IEnumerable<(string Name, byte[] Bytes)> PackagedBundles() =>
        Directory
            .GetFiles(Application.StreamingAssetsPath, "*.assetbundle", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileName(file), File.ReadAllBytes(file)));

    private static IEnumerable<Sample> Bundles() =>
        PackagedBundles()
            .Where(bundle => bundle.Bytes.Length <= LargestBundle)
            .Select(bundle => new Sample(bundle.Name, bundle.Bytes, bytes => LoadsAll(WithChecksum(bytes))));

    /// <summary>
    /// Takes each asset out of its bundle and, once damaged, wraps it in a new bundle of its own,
    /// so that the container is sound and the damage meets the asset's reader.
    /// </summary>
    private static IEnumerable<Sample> BundledAssets() =>
        from bundle in PackagedBundles()
        let file = new BundleFile(bundle.Bytes)
        from path in file.Paths
        let asset = file.Read(path)
        where asset.Length <= LargestAsset
        select new Sample(path, asset, bytes => LoadsAll(BundleFile.Write([(AssetPath, bytes)])));

    /// <summary>
    /// Accepted only if as many objects load as the bundle lists paths; one asset that fails to
    /// load makes it a refusal.
    /// </summary>
    private static bool LoadsAll(byte[] file) =>
        WithBundle(file, bundle => bundle.LoadAll().Length == bundle.AssetPaths.Count);

    /// <summary>
    /// A file that does not open as a bundle is a refusal. Otherwise `read` must finish before the
    /// unload, which destroys the objects it looks at and keeps them from piling up over thousands
    /// of inputs.
    /// </summary>
    private static bool WithBundle(byte[] file, Func<AssetBundle, bool> read)
    {
        if (AssetBundle.LoadFromBytes(file) is not { } bundle)
            return false;
        var accepted = read(bundle);
        bundle.Unload(unloadObjects: true);
        return accepted;
    }

    /// <summary>
    /// Puts a CRC-32C of everything from offset 8 into bytes 4 to 7, little-endian. With 12 bytes
    /// the sum covers the last four; with exactly 8 it covers nothing and comes out as 0. Anything
    /// shorter has no room and is returned as it is. The array is changed in place, so callers must
    /// pass a copy.
    /// </summary>
    private static byte[] WithChecksum(byte[] bundle)
    {
        if (bundle.Length >= 8)
            BinaryPrimitives.WriteUInt32LittleEndian(
                bundle.AsSpan(4),
                ~bundle.Skip(8).Aggregate(uint.MaxValue, BitOperations.Crc32C)
            );
        return bundle;
    }

    private static IEnumerable<Sample> ActionFiles()
    {
        ActionService.GetInstance();
        TimelineTest.RegisterProbes();
        var document = Timelines.FormatTests.SkillDocument();
        yield return new(
            "document",
            document,
            bytes =>
            {
                // The name is not checked. The call is here because it reads the same bytes by
                // another route, which must not throw either.
                ResHelper.GetActionNameFromBinRes(bytes);
                return ResHelper.LoadBinaryResource("fire", bytes, out _) is not null;
            }
        );

        // The second sample is the same action in its other stored form: loaded from the sound
        // document, converted to an asset and serialised. The writer is closed before the stream
        // is copied, so nothing it holds back is missing.
        var commonData = ResHelper.LoadBinaryResource("fire", document, out var action);
        using var stored = new MemoryStream();
        using (var writer = new AssetWriter(stored, static _ => null))
            writer.WriteObject(ActionAssetConvert.ConvertActionToAsset(action, commonData));
        yield return new(
            "asset",
            stored.ToArray(),
            bytes =>
                WithBundle(
                    BundleFile.Write([(AssetPath, bytes)]),
                    bundle =>
                        bundle.Load<ActionScriptableAsset>(AssetPath) is { } asset
                        && ActionAssetConvert.ConvertToAction(asset, out _, "fire") is not null
                )
        );
    }

    private static IEnumerable<Sample> VersionFiles(PackedHost host)
    {
        // Set before the record is written. The delegate clears the dictionary before each read,
        // so that entries from one input do not carry over to the next.
        VersionInfo.PkgExtVersions[7] = "0.1.0.2";
        RecordBaseVersion(host);
        var record = Path.Join(FileManager.GetIFSExtractPath(), "SelfWRRVersion.bytes");
        // Applying LengthScramble twice gives back the same bytes, so it serves here to uncover
        // the record and in the delegate to cover the damaged copy again.
        yield return new(
            "installed versions",
            LengthScramble.Apply(File.ReadAllBytes(record)),
            bytes =>
            {
                Overwrite(record, LengthScramble.Apply(bytes));
                VersionInfo.PkgExtVersions.Clear();
                VersionInfo.ReadPkgVersion(checkBuildNo: false);
                return VersionInfo.IsNewer(VersionInfo.PkgBaseVersion, VersionInfo.EmptyResourceVersion);
            }
        );
        yield return Sample.OfText(
            "package version",
            "[CodeVersion=0.1]\r\n[ResourceVersion=20.5][Build=77]",
            text =>
            {
                var (version, build) = ("", "");
                return VersionInfo._ParesResVerFile(text, ref version, ref build)
                    && VersionInfo.GetVersionNumberOrZero(VersionInfo.ZeroFirstVersionNum(version)) > 0;
            }
        );
    }

    /// <summary>
    /// Damaged bytes are read twice: handed straight to the parser, then from the installed file by
    /// the comparison. Only the comparison decides whether they were accepted.
    /// </summary>
    private static IEnumerable<Sample> VerifyList(PackedHost host)
    {
        const string List = $"{PackagePaths.BaseFolder}/{ResourcesVerifyInfo.RESOURCES_VERIFY_NAME}";
        RecordBaseVersion(host);
        yield return new(
            List,
            LengthScramble.Apply(host.ReadPackaged(List)),
            bytes =>
            {
                Overwrite(Path.Join(FileManager.GetIFSExtractPath(), List), LengthScramble.Apply(bytes));
                ResourcesVerifyInfo.ParseResourcesVerify(bytes, out _, [], []);
                return ResourcesVerifyInfo.CompareResourcesVerifyFiles(out _, new(), [])
                    == ResourcesVerifyErrorType.None;
            }
        );
    }

    private static IEnumerable<Sample> PictureIndex(PackedHost host)
    {
        var index = new CacheRecordFile($"{host.TempFolder}/");
        // X32 pads each number to 32 hexadecimal digits, so the last key is 31 zeros and a 3.
        foreach (var key in Enumerable.Range(0, 4).Select(number => $"{number:X32}"))
            index.AddCacheItem(key, new(key) { LifeTime = CacheFileInfo.Resident });
        index.WriteToBuff();
        index.WriteToDisk();
        var file = Path.Join(host.TempFolder, "cache_info.bytes");
        yield return new(
            "index",
            File.ReadAllBytes(file),
            bytes =>
            {
                // Accepted only if the damaged file is read and what was read can be serialised
                // again. One index object serves all inputs.
                Overwrite(file, bytes);
                return index.ReadFromDisk() && index.WriteToBuff();
            }
        );
    }

    /// <summary>
    /// The version file is installed first, because the write that follows takes no argument and
    /// depends on what the host has in place.
    /// </summary>
    private static void RecordBaseVersion(PackedHost host)
    {
        host.Install(VersionFile, host.ReadPackaged(VersionFile));
        VersionInfo.WritePkgBaseVersion();
    }

    /// <summary>In place: emptying a file first makes some file systems wait for the disk.</summary>
    private static void Overwrite(string path, byte[] bytes)
    {
        // OpenWrite keeps the old content, so the length is set last: 10 bytes written over 50
        // would otherwise leave 40 old ones behind them.
        using var file = File.OpenWrite(path);
        file.Write(bytes);
        file.SetLength(bytes.Length);
    }
}
