/*
 * Binds Packet to the server's body, whose version is the highest that unpacking accepts and
 * packing writes.
 */
namespace CSProtocol;

/// <summary>A packet that a server sends.</summary>
public sealed class CSSvrPkg() : Packet<CSSvrPkgBody>(CSSvrPkgBody.CLASS_ID, CURRVERSION)
{
    public const int CLASS_ID = 37;
    public const uint CURRVERSION = CSSvrPkgBody.CURRVERSION;

    public static CSSvrPkg New() => Take<CSSvrPkg>(CLASS_ID);

    public override int GetClassID() => CLASS_ID;
}
