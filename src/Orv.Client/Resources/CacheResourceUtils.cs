/*
 * Writes a text report of both caches for a developer to read. CacheResourceSnapshot walks the
 * resources and then the bundles of ResourceService, and passes each one to a dump method that
 * appends to a shared StringBuilder. DumpBundle walks both caches again for every bundle, so the
 * work grows quickly with the number of entries.
 */
using System.Text;

namespace Orv.Client.Resources;

/// <summary>Lists what the resource and bundle caches hold, to hunt leaks with.</summary>
public static class CacheResourceUtils
{
    /// <summary>Writes the listing to a dated file in the persistent data folder.</summary>
    public static void CacheResourceSnapshot()
    {
        // Without a running service there is nothing to list, and no file is written.
        if (!ResourceService.IsValidate())
            return;

        var service = ResourceService.GetInstance();
        var sb = new StringBuilder().AppendLine("Resource Cache");
        service.IterateResourceCache(resource => DumpResource(sb, resource, 0));
        sb.AppendLine().AppendLine("Bundle Cache");
        service.IterateBundleCache(bundle => DumpBundle(sb, bundle, 0));
        // The preamble is the UTF-8 byte order mark, which GetBytes does not add by itself.
        FileManager.WriteFile(
            $"{Application.PersistentDataPath}/cache_{Time.LocalNow:yyyyMMddHHmmss}.txt",
            [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(sb.ToString())]
        );
    }

    public static void DumpResource(StringBuilder sb, CResource resource, int indent) =>
        Indent(sb, indent)
            .AppendLine($"[Resource]{resource.Path}\tRefCount:{resource.RefCnt}\tUnloadBundle:{resource.UsingCache}");

    /// <summary>A bundle, and below it the bundles that depend on it and the resources loaded from it.</summary>
    public static void DumpBundle(StringBuilder sb, Bundle bundle, int indent)
    {
        var pack = bundle.info;
        // Only bundles with the Cache life show their reference count; the others end the line
        // after the life.
        Indent(sb, indent)
            .Append($"[Bundle]{pack.Path}\t{pack.Life}")
            .AppendLine(pack.Life == EBundleLife.Cache ? $"\tRefCount:{bundle.refcount}" : "");

        var service = ResourceService.GetInstance();
        service.IterateBundleCache(other =>
        {
            // If B depends on A, B is listed one tab deeper under A, and again at the top level in
            // its own turn.
            if (other != bundle && Needs(other.info, pack))
                DumpBundle(sb, other, indent + 1);
        });
        service.IterateResourceCache(resource =>
        {
            if (pack.Contains(resource.Path))
                DumpResource(sb, resource, indent + 1);
        });
    }

    public static StringBuilder Indent(StringBuilder sb, int count) => sb.Append('\t', count);

    /// <summary>
    /// A pack with null dependencies needs nothing, since null compared with true gives false.
    /// </summary>
    private static bool Needs(BundlePackInfo pack, BundlePackInfo dependency) =>
        pack.Dependencies?.Any(needed => ResourceFiles.SamePath(needed.Path, dependency.Path)) == true;
}
