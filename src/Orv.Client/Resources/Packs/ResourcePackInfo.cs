/*
 * Keeps one pack's resources in list order and answers, by path, which of them it holds and
 * whether a file lies in the extract folder. Lookups and removal by path go through IndexOf, which
 * scans the list and compares paths without their extension. IsOutside settles its answer from the
 * package type where it can; otherwise Locate probes the file system and leaves the result on the
 * resource. Read and Write mirror each other field by field, so a change to one needs the same
 * change to the other.
 */
using System.Collections;

namespace Orv.Client.Resources;

/// <summary>A pack: a list of resources that are stored the same way.</summary>
public class ResourcePackInfo
{
    private const string FennixFolder = "Fennix";

    /// <summary>
    /// Folder names by extension id, filled by GetPkgPath so that a repeated id builds no new
    /// string.
    /// </summary>
    private static readonly Dictionary<int, string> ExtPkgNames = [];

    /// <summary>For a bundle pack, its file below the package roots.</summary>
    public string Path = "";

    /// <summary>Not part of the stored form: only scripts change it.</summary>
    public PkgType ResPkgType = PkgType.Base;

    public int ExtPackageId;

    public ListView<ResourceInfo> Resources { get; } = [];

    public int Count => Resources.Count;

    /// <summary>Packs that are installed later have no copy inside the application.</summary>
    protected bool IsAlwaysOutside => ResPkgType is PkgType.Ext or PkgType.Fennix;

    /// <summary>A package's folder, below the extract folder or the application's assets.</summary>
    public static string GetPkgPath(PkgType packageType, int extId = 0) =>
        packageType switch
        {
            PkgType.Base => PackagePaths.BaseFolder,
            PkgType.Fennix => FennixFolder,
            _ => ExtPkgNames.TryGetValue(extId, out var name)
                ? name
                : ExtPkgNames[extId] = PackagePaths.ExtensionFolder(extId),
        };

    /// <summary>
    /// The cast accepts a number that the enum does not define, which then takes the extension
    /// branch and gets a folder from extId.
    /// </summary>
    public static string GetPkgPath(int packageType, int extId) => GetPkgPath((PkgType)packageType, extId);

    public static string GetPkgPath(ResourcePackInfo packInfo) =>
        GetPkgPath(packInfo.ResPkgType, packInfo.ExtPackageId);

    public virtual byte GetPackType() => (byte)ResourcePackType.ResourcePackTypeBundle;

    public virtual void ProcessDependency(ListView<ResourcePackInfo>? loaded) { }

    /// <exception cref="ArgumentOutOfRangeException">The data ends too soon.</exception>
    public virtual void Read(byte[] data, ref int offset)
    {
        Path = CMemoryManager.ReadString(data, ref offset);
        // Entries are appended, so reading into a pack that already has resources keeps the old
        // ones.
        for (var left = CMemoryManager.ReadShort(data, ref offset); left > 0; left--)
        {
            var resource = new ResourceInfo { PackInfo = this };
            resource.Read(data, ref offset);
            Resources.Add(resource);
        }
    }

    public virtual void Write(BinaryWriter writer)
    {
        writer.WriteText(Path);
        // The count is stored in two bytes: 65535 resources is the most, and one more throws an
        // OverflowException here, after the path has already been written.
        writer.Write(checked((ushort)Count));
        foreach (var resource in Resources)
            resource.Write(writer);
    }

    public virtual void WriteToText(TextWriter writer)
    {
        writer.WriteLine(Path);
        foreach (var resource in Resources)
            writer.WriteLine($"\t{resource.Path}{resource.Ext}");
    }

    /// <summary>A routine that finds out, ahead of the loads, which files the extract folder has.</summary>
    public virtual IEnumerator CheckLocation()
    {
        yield return null;
    }

    /// <summary>Forgets what <see cref="CheckLocation"/> found.</summary>
    public virtual bool ResetLocation() => IsAlwaysOutside;

    /// <summary>Whether a resource's file is in the extract folder.</summary>
    public bool IsOutside(string path) =>
        IsAlwaysOutside || (TryGetResourceInfo(path, out var resource) && Locate(resource));

    /// <summary>
    /// Unlike Read, this leaves the resource's PackInfo as it is.
    /// </summary>
    public void Add(ResourceInfo resource)
    {
        if (!Resources.Contains(resource))
            Resources.Add(resource);
    }

    public bool TryGetResourceInfo(string? path, [NotNullWhen(true)] out ResourceInfo? resource)
    {
        resource = IndexOf(path) is >= 0 and var index ? Resources[index] : null;
        return resource is not null;
    }

    public bool Contains(string? path) => IndexOf(path) >= 0;

    /// <summary>
    /// The extension plays no part in the match: for "a/b.png", an entry "a/b" with the extension
    /// ".prefab" counts, and duplicatedFile becomes "a/b.prefab". Without a match it is an empty
    /// string, because joining two nulls gives one.
    /// </summary>
    public bool IsDuplicated(string path, out string duplicatedFile)
    {
        var found = TryGetResourceInfo(FileManager.EraseExtension(path), out var resource);
        duplicatedFile = resource?.Path + resource?.Ext;
        return found;
    }

    public ResourceInfo? RemoveRes(string? path) => RemoveResAt(IndexOf(path));

    public ResourceInfo? RemoveResAt(int index)
    {
        // The casts fold both bounds into one test: -1, which IndexOf gives for an unlisted path,
        // becomes 4294967295 and so returns null.
        if ((uint)index >= (uint)Count)
            return null;
        var resource = Resources[index];
        Resources.RemoveAt(index);
        return resource;
    }

    public ResourceInfo? RemoveIf(Func<ResourceInfo, bool> predicate) =>
        Resources.FirstOrDefault(predicate) is { } resource ? RemoveResAt(Resources.IndexOf(resource)) : null;

    protected bool Locate(ResourceInfo resource)
    {
        // A file extracted after the first probe goes unnoticed for as long as touched stays set.
        if (!resource.touched)
        {
            resource.outside = FileManager.IsExistInExtraFolder(
                FileManager.CombinePath(GetPkgPath(ResPkgType), resource.StoredPath + resource.Ext)
            );
            resource.touched = true;
        }
        return resource.outside;
    }

    private int IndexOf(string? path)
    {
        for (var i = 0; i < Count; i++)
        {
            if (ResourceFiles.SamePath(Resources[i].Path, path))
                return i;
        }
        return -1;
    }
}
