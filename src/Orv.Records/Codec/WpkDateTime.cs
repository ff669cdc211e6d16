namespace Orv.Records.Codec;

/// <summary>A date that travels as 32 bits, the year lowest.</summary>
public readonly record struct WpkDate(short nYear, byte bMon, byte bDay)
{
    public static WpkDate Unpack(uint packed) => new((short)packed, (byte)(packed >> 16), (byte)(packed >> 24));

    public uint Pack() => (uint)((ushort)nYear | (bMon << 16) | (bDay << 24));

    public override string ToString() => $"{nYear:d4}-{bMon:d2}-{bDay:d2}";
}

/// <summary>A time that travels as 32 bits, the hour lowest.</summary>
public readonly record struct WpkTime(short nHour, byte bMin, byte bSec)
{
    public static WpkTime Unpack(uint packed) => new((short)packed, (byte)(packed >> 16), (byte)(packed >> 24));

    public uint Pack() => (uint)((ushort)nHour | (bMin << 16) | (bSec << 24));

    public override string ToString() => $"{nHour:d2}:{bMin:d2}:{bSec:d2}";
}

/// <summary>A date and a time that travel as 64 bits, the date lowest.</summary>
public readonly record struct WpkDateTime(WpkDate wpkDate, WpkTime wpkTime)
{
    public static WpkDateTime Unpack(ulong packed) =>
        new(WpkDate.Unpack((uint)packed), WpkTime.Unpack((uint)(packed >> 32)));

    public ulong Pack() => wpkDate.Pack() | ((ulong)wpkTime.Pack() << 32);

    public override string ToString() => $"{wpkDate} {wpkTime}";
}
