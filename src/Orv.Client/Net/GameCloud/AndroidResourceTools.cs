using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>Looks up the id of an Android resource.</summary>
public static class AndroidResourceTools
{
    public static int GetResourceID(string? resName, string typeName) =>
        AndroidResourceType.Valied(typeName) ? nimbra_utils_get_res_id(resName, typeName) : 0;
}

public static class AndroidResourceType
{
    public const string ID = "id";
    public const string Layout = "layout";
    public const string Drawable = "drawable";
    public const string Menu = "menu";
    public const string String = "string";
    public const string Style = "style";

    public static bool Valied(string? typeName) => typeName is ID or Layout or Drawable or Menu or String or Style;
}
