using Orv.Records.Schemas;

namespace CSProtocol;

/// <summary>Facts about the description of the protocol.</summary>
public static class MetaLib
{
    public static string getName() => "CSProtocol";

    public static int getVersion() => 2938;

    public static string getMd5Sum() => RecordSchemas.Checksum(getName());

    public static string getWpkVersion() => "2.7.12, build at 20160318";
}

/// <summary>The same for the Taiwanese edition of the protocol.</summary>
public static class MetaLibTW
{
    public static string getName() => MetaLib.getName();

    public static int getVersion() => MetaLib.getVersion();

    public static string getMd5Sum() => RecordSchemas.Checksum(getName(), edition: "TW");
}
