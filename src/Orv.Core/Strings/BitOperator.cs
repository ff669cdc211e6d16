using System.Numerics;

namespace Orv.Core.Strings;

/// <summary>Single bits, masks and rotations. Positions and counts are taken modulo the word's width.</summary>
public static class BitOperator
{
    public static void SetBitByPos(ref uint data, int pos, bool value) => SetBitByMask(ref data, 1u << pos, value);

    public static void SetBitByMask(ref uint data, uint mask, bool value) => data = value ? data | mask : data & ~mask;

    public static void SetBitByData(ref uint data, uint mask, uint value) => data = (value & mask) | (data & ~mask);

    public static bool GetBitByPos(uint data, int pos) => GetBitByMask(data, 1u << pos);

    public static bool GetBitByMask(uint data, uint mask) => (data & mask) != 0;

    public static uint RotateLeft(uint x, int nBits) => BitOperations.RotateLeft(x, nBits);

    public static ulong RotateLeft(ulong x, int nBits) => BitOperations.RotateLeft(x, nBits);

    public static uint RotateRight(uint x, int nBits) => BitOperations.RotateRight(x, nBits);

    public static ulong RotateRight(ulong x, int nBits) => BitOperations.RotateRight(x, nBits);
}
