/*
 * Reads a test harness's wishes from one file and writes the outcome of the update to another.
 * StartCheat comes first: it parses key=value lines, and a valid "halcyx" line switches the server
 * and turns the test mode on. IsCheating and IsSkip then steer the flows, DownloadSize notes a
 * size, and Finished writes the result if the mode is on.
 */
namespace Orv.Client.Update;

/// <summary>Lets a test harness drive the pipeline through two files in the data folder: its wishes, and the result.</summary>
public static class UpdateAutoTesting
{
    private static bool _cheating;
    private static bool _skipUpdate;
    private static float _size;

    static UpdateAutoTesting() => EngineReset.RegisterFieldsOf(typeof(UpdateAutoTesting));

    private static string MAGIC_FILE => FileManager.GetCachePath("8BADF00D");
    private static string MAGIC_OUTPUT_FILE => FileManager.GetCachePath("8G00DF00D");

    public static void StartCheat()
    {
        (_cheating, _skipUpdate, _size) = (false, false, 0);
        if (!FileManager.IsFileExist(MAGIC_FILE))
            return;
        if (FileManager.ReadFile(MAGIC_FILE) is not { Length: > 0 } content)
        {
            Log.LogE("UpdateAutoTesting - StartCheat(): invalid magic file content.");
            return;
        }

        // Without the trim, a byte order mark would stick to the first key and that line would be
        // ignored.
        ParseContent(
            StringOperator.ToUtf8String(content).TrimStart('\uFEFF').Split('\n'),
            (key, value) =>
            {
                if (key == "halcyx")
                    _cheating = CheatHalcyx(value);
                else if (key == "skip")
                    _skipUpdate = CheatSkip(value);
            }
        );
    }

    /// <summary>While this holds, the flows ask nothing and install no application.</summary>
    public static bool IsCheating() => _cheating;

    /// <summary>
    /// A "skip=true" without a valid "halcyx" line has no effect.
    /// </summary>
    public static bool IsSkip() => _cheating && _skipUpdate;

    /// <summary>
    /// Replaces the last size instead of adding to it; 1536 is written later as "1.50 KB".
    /// </summary>
    public static void DownloadSize(ulong size) => _size = size;

    public static void Finished(bool updated, string appverion, string resversion)
    {
        if (!_cheating)
            return;
        try
        {
            File.WriteAllText(
                MAGIC_OUTPUT_FILE,
                FormattableString.Invariant(
                    $"update={updated}\nsize={_size / 1024:F2} KB\nappversion={appverion}\nresversion={resversion}"
                )
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A result that cannot be written is logged, and the update flow goes on.
            Log.LogE("UpdateAutoTesting - Finished():write finish file failed:{0}", exception);
        }
    }

    private static void ParseContent(string[] lines, Action<string, string> iterator)
    {
        foreach (var line in lines)
        {
            // Takes lines with exactly one "=", so "a=b=c" and blank lines are passed over.
            // Trimming also removes the carriage return of Windows line ends.
            if (line.Split('=', StringSplitOptions.TrimEntries) is [var key, var value])
                iterator(key, value);
        }
    }

    private static bool CheatHalcyx(string halcyx)
    {
        // TryParse also accepts numbers outside the enum, such as "9999", so IsDefined must
        // confirm the result. Names must match in case.
        if (!Enum.TryParse(halcyx, out HalcyxServerType type) || !Enum.IsDefined(type))
        {
            Log.LogE("UpdateAutoTesting - CheatHalcyx():halcyx environment not defined:{0}", halcyx);
            return false;
        }
        UpdateService.GetInstance().ChangeHalcyxServer(type);
        return true;
    }

    private static bool CheatSkip(string skip) => skip == "true";
}
