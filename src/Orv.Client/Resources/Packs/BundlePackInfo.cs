using System.Collections;

namespace Orv.Client.Resources;

/// <summary>A pack that is one bundle file.</summary>
public sealed class BundlePackInfo : ResourcePackInfo
{
    private const byte Present = 1;

    private bool? _outside;

    /// <summary>The name by which other packs depend on this one.</summary>
    public string Tag = "";

    /// <summary>Bits of <see cref="EBundleFlag"/>.</summary>
    public int Flags;

    /// <summary>The tags of the packs that must be loaded first, separated by commas.</summary>
    public string DependencyTag = "";

    public EBundleLife Life;

    /// <summary>Null when there are none. They never form a cycle.</summary>
    public ListView<BundlePackInfo>? Dependencies { get; private set; }

    /// <summary>Whether the bundle's file is in the extract folder.</summary>
    public bool Outside => _outside ??= FileManager.IsExistInExtraFolder(Path);

    public bool IsNoBundle => false;

    internal ReadOnlySpan<BundlePackInfo> Needs => Dependencies is null ? [] : Dependencies.AsSpan();

    public bool HasFlag(EBundleFlag flag) => (Flags & (int)flag) > 0;

    public override void ProcessDependency(ListView<ResourcePackInfo>? loaded)
    {
        if (DependencyTag.Length == 0 || loaded is not { Count: > 0 })
            return;

        foreach (var tag in DependencyTag.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (loaded.OfType<BundlePackInfo>().FirstOrDefault(pack => pack.Tag == tag) is not { } dependency)
                continue;
            if (dependency == this || dependency.DependsOn(this))
                Log.LogE("Dependency tag {0} closes a cycle and is ignored. bundle:{1}", tag, Path);
            else
                (Dependencies ??= []).Add(dependency);
        }
        if (Dependencies is null)
            Log.LogE("Specify dependency tag {0}, but no dependency instance. bundle:{1}", DependencyTag, Path);
    }

    public override void Read(byte[] data, ref int offset)
    {
        base.Read(data, ref offset);
        Tag = ReadOptional(data, ref offset);
        Flags = CMemoryManager.ReadInt(data, ref offset);
        Life = (EBundleLife)CMemoryManager.ReadShort(data, ref offset);
        DependencyTag = ReadOptional(data, ref offset);
    }

    public override void Write(BinaryWriter writer)
    {
        base.Write(writer);
        WriteOptional(writer, Tag);
        writer.Write(Flags);
        writer.Write((ushort)Life);
        WriteOptional(writer, DependencyTag);
    }

    public override IEnumerator CheckLocation()
    {
        if (!IsAlwaysOutside)
            _outside = FileManager.IsExistInExtraFolder(Path);
        yield break;
    }

    public override bool ResetLocation()
    {
        _outside = null;
        return true;
    }

    /// <summary>Directly or through others. By path, because a reloaded configuration has new pack objects.</summary>
    internal bool DependsOn(BundlePackInfo other)
    {
        foreach (var dependency in Needs)
        {
            if (dependency.Path == other.Path || dependency.DependsOn(other))
                return true;
        }
        return false;
    }

    private static string ReadOptional(byte[] data, ref int offset) =>
        CMemoryManager.ReadByte(data, ref offset) == Present ? CMemoryManager.ReadString(data, ref offset) : "";

    private static void WriteOptional(BinaryWriter writer, string text)
    {
        writer.Write(text.Length > 0);
        if (text.Length > 0)
            writer.WriteText(text);
    }
}
