/*
 * Holds loosely typed values under names, so that a caller can store any object and read it back
 * as the type it needs. A later write under the same name replaces the earlier one, and conversion
 * happens at each read.
 */
using System.Globalization;

namespace Orv.Client.UI.Framework;

/// <summary>Named parameters. The typed getters convert what is stored, and give zero or empty for an absent name.</summary>
public sealed class UIStateRecordInfo
{
    private readonly Dictionary<string, object?> _mRecordParam = [];

    public void SetParam(string name, object? value) => _mRecordParam[name] = value;

    public object? GetParam(string name) => _mRecordParam.GetValueOrDefault(name);

    /// <summary>
    /// A fraction is rounded half to even, so a stored 2.5 gives 2; text that is no whole number
    /// throws.
    /// </summary>
    public int GetParamInt32(string name) => Convert.ToInt32(GetParam(name), CultureInfo.InvariantCulture);

    public uint GetParamUInt32(string name) => Convert.ToUInt32(GetParam(name), CultureInfo.InvariantCulture);

    public float GetParamFloat(string name) => Convert.ToSingle(GetParam(name), CultureInfo.InvariantCulture);

    public bool GetParamBool(string name) => Convert.ToBoolean(GetParam(name), CultureInfo.InvariantCulture);

    public string GetParamString(string name) => Convert.ToString(GetParam(name), CultureInfo.InvariantCulture) ?? "";

    public void Clear() => _mRecordParam.Clear();
}
