using System.Runtime.InteropServices;

namespace VessraMobile;

/// <summary>The version manager's answer to a check, in its 32-byte layout. The flags are non-zero for true.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct VERSIONINFO
{
    public byte isAppUpdating;
    public byte isNeedUpdating;
    public byte isForcedUpdating;
    public byte canGrayUpdate;
    public APPVERSION newAppVersion;
    public ulong needDownloadSize;
    public byte isAuditVersion;
    public byte isGrayVersion;
    public byte isNormalVersion;
}

public record struct APPVERSION(PROGRAMMEVERSION programmeVersion, DATAVERSION dataVersion);

public record struct PROGRAMMEVERSION(ushort MajorVersion_Number, ushort MinorVersion_Number, ushort Revision_Number);

public record struct DATAVERSION(ushort DataVersion);
