/*
 * Reads typed values from script tables and holds shared names for level files. Each getter hands
 * its own fallback to Read, which looks for the key first and logs an error before it returns the
 * fallback. A caller can't tell a fallback from a stored value that is equal to it; only the log
 * shows the difference.
 */
using System.Runtime.CompilerServices;

namespace Orv.Client.Battle;

/// <summary>The names of a level's files, and typed reads of script tables that log a missing key.</summary>
public static class LevelEditorUtils
{
    public const string TRIGGER_ENTITY_ASSET_NAME = "TriggerEntity";
    public const string ACTION_EVENT_ASSET_NAME = "ActionEvent";
    public const string TRIGGER_PREFAB_NAME = "Triggers";
    public const string NPC_CONFIG_PREFAB_NAME = "config";
    public const string BLACK_BOARD_BIN_NAME = "blackBoard";

    public static readonly Color SelectedColor = new Color32(62, 95, 150, 255);

    public static int GetIntFromLuaTable(LuaTable? table, string key) => Read(table, key, 0);

    public static float GetFloatFromLuaTable(LuaTable? table, string key) => Read(table, key, 0f);

    public static string? GetStringFromLuaTable(LuaTable? table, string key) => Read(table, key, "");

    public static bool GetBoolFromLuaTable(LuaTable? table, string key) => Read(table, key, false);

    public static Vector3 GetVector3FromLuaTable(LuaTable? table, string key) => Read(table, key, Vector3.Zero);

    public static Quaternion GetQuaternionFromLuaTable(LuaTable? table, string key) =>
        Read(table, key, Quaternion.Identity);

    /// <summary>
    /// Has no default table to offer, so a missing key gives null, as it does for the array below.
    /// </summary>
    public static LuaTable? GetLuaTableFromLuaTable(LuaTable? table, string key) => Read<LuaTable?>(table, key, null);

    public static LuaTable[]? GetLuaTableArrayFromLuaTable(LuaTable? table, string key) =>
        Read<LuaTable[]?>(table, key, null);

    /// <summary>
    /// The corners run round the edge, so neighbours in the array share a side: x 0 to 2 and y 0 to
    /// 1 give (0,0), (2,0), (2,1), (0,1).
    /// </summary>
    public static Vector3[] GetVeticesFromRect(Rect rect) =>
        [new(rect.XMin, rect.YMin), new(rect.XMax, rect.YMin), new(rect.XMax, rect.YMax), new(rect.XMin, rect.YMax)];

    /// <summary>
    /// The compiler fills in reader with the name of the calling getter, so getters leave it out
    /// and the log names them.
    /// </summary>
    private static T? Read<T>(LuaTable? table, string key, T fallback, [CallerMemberName] string reader = "")
    {
        if (table?.ContainsKey(key) == true)
            return table.Get<T>(key);
        Log.LogE(reader + " Error,key is:" + key);
        return fallback;
    }
}
