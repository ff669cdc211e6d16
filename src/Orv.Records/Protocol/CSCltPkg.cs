/*
 * Binds Packet to the client's body, whose version is the highest that unpacking accepts and
 * packing writes.
 */
namespace CSProtocol;

/// <summary>A packet that the client sends.</summary>
public sealed class CSCltPkg() : Packet<CSCltPkgBody>(CSCltPkgBody.CLASS_ID, CURRVERSION)
{
    public const int CLASS_ID = 36;
    public const uint CURRVERSION = CSCltPkgBody.CURRVERSION;

    public static CSCltPkg New() => Take<CSCltPkg>(CLASS_ID);

    public override int GetClassID() => CLASS_ID;
}
