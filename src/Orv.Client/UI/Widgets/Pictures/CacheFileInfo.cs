namespace Orv.Client.UI.Widgets;

/// <summary>What the disk cache's index says of one picture file.</summary>
public sealed class CacheFileInfo(string key) : IComparable<CacheFileInfo>, IComparable
{
    /// <summary>A lifetime: served for two days, also after a restart.</summary>
    public const int Resident = 1;

    /// <summary>A lifetime: kept in memory only. Its file is written, but never served.</summary>
    public const int AppRuntime = 2;

    public string Key { get; } = key;
    public int TextureWidth { get; set; }
    public int TextureHeight { get; set; }
    public PictureType Type { get; set; } = PictureType.Max;

    /// <summary>In server seconds.</summary>
    public ulong LastModifyTime { get; set; }
    public int LifeTime { get; set; }
    public int UsedCount { get; set; }

    public static string GetPath(string root, string key) => $"{root}{key}.bytes";

    /// <summary>The most used come first and, among equals, the newest.</summary>
    public int CompareTo(CacheFileInfo? other) =>
        other is null ? -1 : (other.UsedCount, other.LastModifyTime).CompareTo((UsedCount, LastModifyTime));

    public int CompareTo(object? obj) => CompareTo(obj as CacheFileInfo);

    internal static CacheFileInfo Read(byte[] data, ref int offset) =>
        new(CMemoryManager.ReadString(data, ref offset))
        {
            LifeTime = CMemoryManager.ReadInt(data, ref offset),
            TextureWidth = (ushort)CMemoryManager.ReadShort(data, ref offset),
            TextureHeight = (ushort)CMemoryManager.ReadShort(data, ref offset),
            Type = (PictureType)CMemoryManager.ReadByte(data, ref offset),
            LastModifyTime = (ulong)CMemoryManager.ReadLong(data, ref offset),
            UsedCount = (ushort)CMemoryManager.ReadShort(data, ref offset),
        };

    internal void Write(byte[] data, ref int offset)
    {
        CMemoryManager.WriteString(Key, data, ref offset);
        CMemoryManager.WriteInt(LifeTime, data, ref offset);
        CMemoryManager.WriteShort((short)TextureWidth, data, ref offset);
        CMemoryManager.WriteShort((short)TextureHeight, data, ref offset);
        CMemoryManager.WriteByte((byte)Type, data, ref offset);
        CMemoryManager.WriteLong((long)LastModifyTime, data, ref offset);
        CMemoryManager.WriteShort((short)UsedCount, data, ref offset);
    }
}
