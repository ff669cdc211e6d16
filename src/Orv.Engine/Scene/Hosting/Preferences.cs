/*
 * Holds key and value strings in a dictionary that is read from disk on first use and then serves
 * every lookup. Setters change memory and raise a flag; Save, run after each frame and also on
 * pause and quit, writes the whole dictionary when the flag is up. Unload forgets both, so the
 * next access reads from whatever persistent folder is set by then.
 */
using System.Globalization;
using System.Text;

namespace Orv.Engine.Scene;

/// <summary>Small values kept between runs. Changes reach the disk at the end of the frame, atomically.</summary>
public static class Preferences
{
    // The cache cleaner deletes files by name, such as those containing ".json" or ".txt": this name is safe from it.
    private const string FileName = "preferences.dat";

    /// <summary>
    /// Null means not loaded yet, which differs from loaded but empty.
    /// </summary>
    private static Dictionary<string, string>? _values;
    private static bool _changed;

    static Preferences() => FrameLoop.Add(FramePhase.AfterFrame, Save);

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static Dictionary<string, string> Values => _values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Parse(key, fallback);

    public static void SetString(string key, string value)
    {
        // Storing the value already held causes no write. An absent key yields null, so storing
        // even an empty string under a new key counts as a change.
        _changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => _changed |= Values.Remove(key);

    public static void Save()
    {
        if (!_changed)
            return;
        _changed = false;
        try
        {
            var draft = $"{FilePath}.new";
            Write(draft);
            // Write has closed the draft by now, so a failure before this point leaves the
            // previous file as it was.
            File.Move(draft, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogError($"The preferences could not be saved: {exception.Message}");
        }
    }

    /// <summary>
    /// Unsaved changes are dropped; a caller that wants them kept calls Save first.
    /// </summary>
    internal static void Unload() => (_values, _changed) = (null, false);

    /// <summary>
    /// An absent key and unparsable text both give the fallback: GetInt on a stored "1.5" returns
    /// it.
    /// </summary>
    private static T Parse<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static void Write(string path)
    {
        using var file = File.Create(path);
        using var writer = new BinaryWriter(file, Encoding.UTF8);
        foreach (var (key, value) in Values)
        {
            writer.Write(key);
            writer.Write(value);
        }
        file.Flush(flushToDisk: true);
    }

    private static Dictionary<string, string> Load()
    {
        var values = new Dictionary<string, string>();
        if (!File.Exists(FilePath))
            return values;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(FilePath));
            // The index is evaluated before the right-hand side, so the key is read first,
            // matching Write. A file cut short throws an IOException, and the pairs read before it
            // are kept.
            while (reader.BaseStream.Position < reader.BaseStream.Length)
                values[reader.ReadString()] = reader.ReadString();
        }
        catch (Exception exception) when (exception is IOException or FormatException or UnauthorizedAccessException)
        {
            EngineConsole.LogError($"The preferences could not be read whole: {exception.Message}");
        }
        return values;
    }
}
