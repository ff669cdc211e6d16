using System.Collections;
using System.Globalization;
using ResData;

namespace Orv.Client.Data;

/// <summary>The localised texts, by key, from lines of "key = text".</summary>
public static class Localize
{
    /// <summary>A label's text that starts with this is a key, prefix and all.</summary>
    public const string KeyPrefix = "#RL827_";

    /// <summary>The resource path of the text table.</summary>
    public const string LocaleFile = "Config/locale-cn.txt";
    private const string TableFile = "Databin/Global/Localize/ResLocalize.bytes";
    private const int Capacity = 80000;
    private const int LinesPerFrame = 1000;

    private static Dictionary<string, string>? _stringDictionary;

    static Localize() => EngineReset.Register(Uninitialize);

    /// <summary>The table, loaded first if there is none.</summary>
    public static Dictionary<string, string> StringDictionary
    {
        get
        {
            if (_stringDictionary is null)
                Initialize();
            return _stringDictionary;
        }
    }

    [MemberNotNull(nameof(_stringDictionary))]
    public static void Initialize()
    {
        _stringDictionary = new(Capacity);
        StringOperator.Localizer = GetString;
        Load();
    }

    public static void Uninitialize() => (_stringDictionary, StringOperator.Localizer) = (null, null);

    public static void Load() => LoadFromFile(LocaleFile, replaceExistKey: false);

    public static void Reload()
    {
        if (_stringDictionary is null)
        {
            Initialize();
            return;
        }
        _stringDictionary.Clear();
        Load();
    }

    /// <summary>Empty for a key without a text.</summary>
    public static string GetString(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (_stringDictionary is null)
            Log.LogE("Getting localize string before string file loaded.");
        return _stringDictionary?.GetValueOrDefault(key) ?? "";
    }

    /// <exception cref="FormatException">The text's placeholders do not fit the arguments.</exception>
    public static string GetString(string? key, params object?[]? args) =>
        args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, GetString(key), args) : GetString(key);

    public static bool ContainsKey(string key) => StringDictionary.ContainsKey(key);

    public static void LoadFromFile(string filename, bool replaceExistKey)
    {
        if (ResourceService.GetInstance().ReadBytes(filename) is { } buffer)
            LoadFromFile(buffer, replaceExistKey);
    }

    public static void LoadFromFile(byte[] buffer, bool replaceExistKey)
    {
        foreach (var line in LinesOf(buffer))
            MergeLine(line, replaceExistKey);
    }

    /// <summary>A routine that merges a file a thousand lines a frame.</summary>
    public static IEnumerator LoadFromFileSplitFrame(string filename)
    {
        var count = 0;
        foreach (var line in LinesOf(ResourceService.GetInstance().ReadBytes(filename) ?? []))
        {
            if (++count % LinesPerFrame == 0)
                yield return null;
            MergeLine(line, replaceExistKey: false);
        }
    }

    /// <summary>Merges the localisation data table, up to its first damaged row.</summary>
    public static void LoadFromBytes()
    {
        if (ResourceService.GetInstance().ReadBytes(TableFile) is not { } data)
            return;
        if (data.Length <= TResHeadAll.Headsize)
            Log.LogE("Localize LoadFromBytes:read record error! file length is zero. ");
        else
            DatabinFile.Read<ResLocalize>(
                TableFile,
                data,
                static row => Merge(row.szKey.Trim(), Unescape(row.szValue), replace: false)
            );
    }

    /// <inheritdoc cref="StringOperator.ReadLine"/>
    public static string? ReadLine(byte[] buffer, ref int offset) => StringOperator.ReadLine(buffer, ref offset);

    /// <summary>The entry that a line of the text table gives; null for a comment or a line without a key.</summary>
    /// <remarks>A line without a text, such as "key", gives the key with an empty text, which never replaces another.</remarks>
    public static LocaleEntry? ReadEntry(string line)
    {
        line = line.Trim();
        if (line.StartsWith("//", StringComparison.Ordinal))
            return null;
        return line.Split('=', 2, StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var key, var text] => new LocaleEntry(key.Trim(), Unescape(text), HasText: true),
            [var keyAlone] => new LocaleEntry(keyAlone.Trim(), "", HasText: false),
            _ => null,
        };
    }

    private static IEnumerable<string> LinesOf(byte[] buffer)
    {
        var offset = buffer.AsSpan().StartsWith("\uFEFF"u8) ? "\uFEFF"u8.Length : 0;
        while (ReadLine(buffer, ref offset) is { } line)
            yield return line;
    }

    private static void MergeLine(string line, bool replaceExistKey)
    {
        if (ReadEntry(line) is { } entry)
            Merge(entry.Key, entry.Text, replaceExistKey && entry.HasText);
    }

    private static string Unescape(string text) => text.Trim().Replace(@"\n", "\n");

    private static void Merge(string key, string text, bool replace)
    {
        if (replace)
            StringDictionary[key] = text;
        else if (!StringDictionary.TryAdd(key, text))
            Log.LogE("localize key:{0} has multiple parts in the local-cn.txt", key);
    }
}
