namespace Orv.Client.Resources;

/// <summary>One resource of a pack.</summary>
public sealed class ResourceInfo
{
    private const int NoAction = -999;

    /// <summary>The logical path, without extension.</summary>
    public string Path = "";

    /// <summary>The extension, with its dot.</summary>
    public string Ext = "";

    /// <summary>Whether <see cref="outside"/> is known.</summary>
    public bool touched;

    /// <summary>Whether the extract folder has a copy, which then replaces the packaged one.</summary>
    public bool outside;

    /// <summary>What is loaded in place of <see cref="Path"/>; empty for nothing.</summary>
    public string RedirectPath = "";

    /// <summary>Whether the redirection is that of the current language.</summary>
    public bool IsLanguageRes;

    public ResourcePackInfo? PackInfo;

    /// <summary>The variants to write. Reading keeps only the current language's, as the redirection.</summary>
    public IReadOnlyList<LanguageInfo> Languages { get; init; } = [];

    /// <summary>The path, without extension, under which the content is stored.</summary>
    public string StoredPath => RedirectPath.Length > 0 ? RedirectPath : Path;

    // An installed configuration is never edited: these three answer that there is nothing to add or remove.
    public ResourceInfo? AddResourceInfo(ResourceInfo? info, out bool added, out bool needRemove)
    {
        added = needRemove = false;
        return null;
    }

    public ResourceInfo? DoRemoveIfNeeded(out int actionId, out bool needRemove)
    {
        (actionId, needRemove) = (NoAction, false);
        return null;
    }

    public bool IsEmpty() => false;

    internal void Read(byte[] data, ref int offset)
    {
        Path = CMemoryManager.ReadString(data, ref offset);
        Ext = CMemoryManager.ReadString(data, ref offset);
        RedirectPath = CMemoryManager.ReadString(data, ref offset);
        for (var left = CMemoryManager.ReadByte(data, ref offset); left > 0; left--)
        {
            if (CMemoryManager.ReadString(data, ref offset) == VersionInfo.CurrentLanaguage)
                (RedirectPath, IsLanguageRes) = (CMemoryManager.ReadString(data, ref offset), true);
            else
                CMemoryManager.SkipString(data, ref offset);
        }
    }

    internal void Write(BinaryWriter writer)
    {
        writer.WriteText(Path);
        writer.WriteText(Ext);
        writer.WriteText(RedirectPath);
        writer.Write(checked((byte)Languages.Count));
        foreach (var language in Languages)
        {
            writer.WriteText(language.Language);
            writer.WriteText(language.RedirectPath);
        }
    }

    /// <summary>What one language loads in place of the resource.</summary>
    public sealed record LanguageInfo(string Language, string RedirectPath, string SourcePath = "", int Level = -1);
}
