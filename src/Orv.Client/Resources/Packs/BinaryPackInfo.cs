/*
 * Adds one flag byte to the base pack's stored fields, so Read and Write must keep the same order.
 * CheckLocation runs Locate over the files in steps, and ResetLocation clears their touched and
 * outside marks unless the pack is always outside.
 */
using System.Collections;

namespace Orv.Client.Resources;

/// <summary>A pack of loose files, which load as raw bytes.</summary>
public sealed class BinaryPackInfo : ResourcePackInfo
{
    private const int FilesPerStep = 100;

    /// <summary>Whether the files come with the first extraction.</summary>
    public bool IFS;

    public override byte GetPackType() => (byte)ResourcePackType.ResourcePackTypeBinary;

    public override void Read(byte[] data, ref int offset)
    {
        base.Read(data, ref offset);
        IFS = CMemoryManager.ReadByte(data, ref offset) != 0;
    }

    public override void Write(BinaryWriter writer)
    {
        base.Write(writer);
        writer.Write(IFS);
    }

    public override IEnumerator CheckLocation()
    {
        for (var i = 0; i < Count && !IsAlwaysOutside; i++)
        {
            Locate(Resources[i]);
            // Pauses after indexes 0, 100, 200 and so on, so a pack of 250 files yields three
            // times.
            if (i % FilesPerStep == 0)
                yield return null;
        }
    }

    public override bool ResetLocation()
    {
        if (IsAlwaysOutside)
            return true;
        foreach (var resource in Resources)
            resource.touched = resource.outside = false;
        return true;
    }
}
