/*
 * Holds the type keywords as compile-time constants: their values are copied into assemblies that
 * use them, so those must be rebuilt after a change, and documents written with an old keyword
 * would no longer match it.
 */
namespace Vexa;

/// <summary>The type keywords of action documents.</summary>
public class VexaTypeString
{
    public const string TS_INT = "int";
    public const string TS_UINT = "uint";
    public const string TS_FLOAT = "float";
    public const string TS_BOOL = "bool";
    public const string TS_STRING = "string";
    public const string TS_VECTOR3 = "vector3";
    public const string TS_VECTOR3I = "vector3i";
    public const string TS_QUATERNION = "quaternion";
    public const string TS_EULERANGLE = "eulerangle";
    public const string TS_TEMPOBJECT = "templateobject";
    public const string TS_ENUM = "enum";
    public const string TS_TRACKOBJECT = "trackobject";
    public const string TS_ARRAY = "array";
}
