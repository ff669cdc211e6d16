/*
 * Keeps each text in its own file in the cookie folder. Write and Read both get their path from
 * PathOf and turn file errors into a report and a plain result.
 */
namespace com.norvane.lumaris;

/// <summary>Small named texts that the scripts keep between runs.</summary>
public static class CookieHelper
{
    public static bool Write(string fileName, string? content)
    {
        try
        {
            // Replaces what the file held. Null content leaves an empty file, which Read cannot
            // tell from a missing one.
            File.WriteAllText(PathOf(fileName), content);
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Failure.Report($"写入Cookie失败， {fileName} {content} {exception.Message}");
            return false;
        }
    }

    /// <returns>The empty text for a cookie that is missing or cannot be read.</returns>
    public static string Read(string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Failure.Report($"读取Cookie失败， {fileName}{exception.Message}");
            return "";
        }
    }

    /// <summary>
    /// Both callers call this inside their try block, so the exception meets the same filter as a
    /// failed read or write.
    /// </summary>
    private static string PathOf(string fileName) =>
        LocalDirectoryHelper.PathWithin(LocalDirectoryHelper.GetCookieFolderPath(), fileName)
        ?? throw new IOException("The name leaves the cookie folder.");
}
