/*
 * Stores the player's details as a string map with a typed property for each fixed key, so the
 * same value can be reached by name or by property. The constructor creates the fixed keys with
 * empty values, and the properties and Assign turn null into "", so an empty text is the mark of a
 * missing value. IsValidate relies on that mark. The signature is a stored value like the others:
 * CalculateSign must run again after a field that it covers has changed.
 */
using System.Runtime.CompilerServices;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>Who is playing: identity, tokens and the broker in use. The named keys are always present.</summary>
public sealed class UserData : Dictionary<string, string>
{
    private const string Mask = "******";

    /// <summary>
    /// A new stored property needs an entry here, or its key is absent until it is first written.
    /// An entry listed twice would make the constructor throw, because it uses Add.
    /// </summary>
    private static readonly string[] FixedKeys =
    [
        nameof(sRoleId),
        nameof(sOpenId),
        nameof(sServiceType),
        nameof(sAcountType),
        nameof(sArea),
        nameof(sPartition),
        nameof(sAppId),
        nameof(sAccessToken),
        nameof(sPayToken),
        nameof(sGameVer),
        nameof(sPlatID),
        nameof(sZoloInstalled),
        nameof(sMIVRAInstalled),
        nameof(sGameName),
        nameof(sZentriGameID),
        nameof(sSdkVersion),
        nameof(sLevel),
        nameof(sVender),
        nameof(sSign),
        nameof(sBrokerHost),
        nameof(sBrokerIp),
        nameof(sBrokerPort),
        nameof(sParam0),
        nameof(sParam1),
        nameof(sParam2),
        nameof(sParam3),
    ];

    /// <summary>
    /// The order matters: checking stops at the first empty field, and that is the one logged.
    /// </summary>
    private static readonly string[] RequiredKeys =
    [
        nameof(sAppId),
        nameof(sOpenId),
        nameof(sAcountType),
        nameof(sArea),
        nameof(sRoleId),
        nameof(sAccessToken),
        nameof(sPlatID),
    ];

    public UserData() => Array.ForEach(FixedKeys, key => Add(key, ""));

    /// <summary>
    /// The compiler passes the property's own name to Read and Write, so this one uses the key
    /// "sRoleId". Renaming a property therefore renames its key, which breaks code that uses the
    /// old text. The properties below work the same way.
    /// </summary>
    public string sRoleId
    {
        get => Read();
        set => Write(value);
    }
    public string sOpenId
    {
        get => Read();
        set => Write(value);
    }
    public string sServiceType
    {
        get => Read();
        set => Write(value);
    }
    public string sAcountType
    {
        get => Read();
        set => Write(value);
    }
    public string sArea
    {
        get => Read();
        set => Write(value);
    }
    public string sPartition
    {
        get => Read();
        set => Write(value);
    }
    public string sAppId
    {
        get => Read();
        set => Write(value);
    }
    public string sAccessToken
    {
        get => Read();
        set => Write(value);
    }
    public string sPayToken
    {
        get => Read();
        set => Write(value);
    }
    public string sGameVer
    {
        get => Read();
        set => Write(value);
    }
    public string sPlatID
    {
        get => Read();
        set => Write(value);
    }
    public string sZoloInstalled
    {
        get => Read();
        set => Write(value);
    }
    public string sMIVRAInstalled
    {
        get => Read();
        set => Write(value);
    }
    public string sGameName
    {
        get => Read();
        set => Write(value);
    }
    public string sZentriGameID
    {
        get => Read();
        set => Write(value);
    }
    public string sSdkVersion
    {
        get => Read();
        set => Write(value);
    }
    public string sLevel
    {
        get => Read();
        set => Write(value);
    }
    public string sVender
    {
        get => Read();
        set => Write(value);
    }
    public string sSign
    {
        get => Read();
        set => Write(value);
    }
    public string sBrokerHost
    {
        get => Read();
        set => Write(value);
    }
    public string sBrokerIp
    {
        get => Read();
        set => Write(value);
    }
    public string sBrokerPort
    {
        get => Read();
        set => Write(value);
    }
    public string sParam0
    {
        get => Read();
        set => Write(value);
    }
    public string sParam1
    {
        get => Read();
        set => Write(value);
    }
    public string sParam2
    {
        get => Read();
        set => Write(value);
    }
    public string sParam3
    {
        get => Read();
        set => Write(value);
    }

    /// <summary>
    /// Computed from sPlatID on each read and not stored, so it is no key of the map. Platform "0"
    /// gives "2", "1" gives "1", and an unset or other platform gives "".
    /// </summary>
    public string sOS =>
        sPlatID switch
        {
            "0" => "2",
            "1" => "1",
            _ => "",
        };

    /// <summary>
    /// Another name for sArea, likewise not a key of the map.
    /// </summary>
    public string sChannelID => sArea;

    public bool IsRoleEmpty() => sRoleId.Length == 0;

    /// <summary>Empties every value; the keys stay.</summary>
    public void Clean()
    {
        // Covers keys that Assign added as well as the fixed ones. Overwriting the value of an
        // existing key is allowed during this loop; adding a key would make it throw.
        foreach (var key in Keys)
            this[key] = "";
    }

    public void Assign(Dictionary<string, string?> data)
    {
        // Merges rather than replaces: keys absent from the data keep their values, and unknown
        // keys are added.
        foreach (var (key, value) in data)
            this[key] = value ?? "";
    }

    /// <summary>
    /// The fields are joined without separators in this exact order, so changing the order changes
    /// the signature. Fill in these fields and sAppId first.
    /// </summary>
    public void CalculateSign() =>
        sSign = ActivityApi.Signature(
            sOpenId + sArea + sPartition + sPlatID + sRoleId,
            sAppId,
            LumarisSettings.Servers.SignatureSuffix
        );

    /// <summary>Whether the identity is complete. Logs the first field that is missing.</summary>
    public bool IsValidate() => Array.TrueForAll(RequiredKeys, VerifyField);

    public bool VerifyField(string fieldName)
    {
        // A key that is not in the map reads as "" and so fails like an empty one.
        if (Read(fieldName).Length > 0)
            return true;
        Logger.LogError($"UserData中 {fieldName} 字段内容为空，请检查游戏和Lumaris的对接代码！");
        return false;
    }

    public override string ToString() =>
        $"<color=#00ffff>UserData: {string.Concat(this.Select(pair => $"{pair.Key}={(IsSecret(pair.Key) ? Mask : pair.Value)}&"))}</color>";

    /// <summary>
    /// Names the keys whose values ToString replaces with the mask. The mask has a fixed length and
    /// is used for an empty value too, so the output shows neither the length nor whether the value
    /// is set. A new secret key has to be added here.
    /// </summary>
    private static bool IsSecret(string key) => key is nameof(sAccessToken) or nameof(sPayToken) or nameof(sSign);

    /// <summary>
    /// Yields "" even if the key has been removed through the dictionary's own methods, so the
    /// getters do not throw or return null.
    /// </summary>
    private string Read([CallerMemberName] string key = "") => this.GetValueOrDefault(key) ?? "";

    private void Write(string? value, [CallerMemberName] string key = "") => this[key] = value ?? "";
}
