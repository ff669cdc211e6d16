using Orv.Records.Schemas;

namespace ResData;

/// <summary>Facts about the description of the configuration tables.</summary>
public static class MetaLib
{
    public static string getName() => "ResData";

    public static int getVersion() => 1;

    public static string getMd5Sum() => RecordSchemas.Checksum(getName());
}
