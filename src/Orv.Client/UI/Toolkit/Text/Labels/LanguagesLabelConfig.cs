/*
 * Keeps a table of label layouts by key and applies them to labels. The table comes from a
 * resource, a file or a stream, all ending in Load(Stream), and can be edited and saved again.
 * CheckEnable is separate: it only tells whether the current language is listed, and the other
 * methods don't ask it.
 */
using Orv.Core.Languages;

namespace Orv.Client.UI.Toolkit;

/// <summary>The current language's layouts for single labels, by label key.</summary>
public sealed class LanguagesLabelConfig
{
    private const string SwitchFile = "Config/LanguageLabelConfigSwtich.bin";

    private Dictionary<string, LanguagesLabelData> mAllConfigs = [];

    /// <summary>Whether the switch file lists the current language. For Japanese this also turns vertical layouts off.</summary>
    public static bool CheckEnable()
    {
        // The China region and a missing switch file both mean disabled.
        if (VersionInfo.CurrentRegion() == "China" || ToolkitResources.ReadBytes(SwitchFile) is not { } bytes)
            return false;

        var language = VersionInfo.CurrentLanaguage;
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false));
        while (reader.ReadLine() is { } line)
        {
            // A line must match the language exactly, including case and spaces.
            if (line.Length == 0 || line != language)
                continue;
            // Only ever switches the flag on; other languages leave it as it was.
            RalvoTools.IsJPVerticalLabelText |= language == "JA";
            return true;
        }
        return false;
    }

    /// <summary>
    /// A missing resource leaves the present table in place.
    /// </summary>
    public void LoadFromResource(string filename)
    {
        if (ToolkitResources.ReadBytes(filename) is { } bytes)
            Load(new MemoryStream(bytes, writable: false));
    }

    public void Load(string filename)
    {
        if (File.Exists(filename))
            Load(File.OpenRead(filename));
    }

    /// <summary>Replaces the table and closes the stream. A damaged file is logged and changes nothing.</summary>
    public void Load(Stream stream)
    {
        using var closed = stream;
        try
        {
            // Assigned only after reading and conversion have both succeeded, so a failure keeps
            // the old table.
            mAllConfigs = LanguagesLabelSaveData.Read(stream).ToTable();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            EngineConsole.LogException(exception);
        }
    }

    public void Save(string filename)
    {
        // Failures to create or write the file are logged, so the caller isn't told of them.
        try
        {
            using var file = File.Create(filename);
            LanguagesLabelSaveData.From(mAllConfigs).Write(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogException(exception);
        }
    }

    /// <summary>
    /// Replaces the entry if the key is already there.
    /// </summary>
    public void AddData(string key, LanguagesLabelData data) => mAllConfigs[key] = data;

    public void RemoveData(string key) => mAllConfigs.Remove(key);

    public void ApplyLanguagesData(UILabel? label, string key)
    {
        if (!label.IsAlive())
            return;
        // A label without an entry is told so too, rather than being skipped.
        if (mAllConfigs.TryGetValue(key, out var data))
            label.ApplyLanguagesData(data);
        else
            label.ApplyLanguagesNoData();
    }
}
