using System.Globalization;
using System.Text;
using Orv.Core.Strings;

namespace Orv.Core.Logging;

/// <summary>
/// A folder's file of the day, opened by its first line and flushed after each. It never fails: a line that cannot
/// be written is dropped. The owner serialises the calls.
/// </summary>
/// <param name="subFolder">The folder, below the persistent data folder.</param>
/// <param name="extension">The file's extension, with its dot.</param>
/// <param name="stampMilliseconds">Whether the stamp of a line ends with the milliseconds.</param>
internal sealed class LogFile(string subFolder, string extension, bool stampMilliseconds)
{
    private const int OlderFilesKept = 3;

    // Not the writer's default, which throws on half a surrogate pair.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly StringBuilder _line = new(128);
    private StreamWriter? _writer;
    private string? _root;

    /// <summary>Fills a composite format. A malformed one gives a line that says so, in place of an exception.</summary>
    public static string Expand(string? format, ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format ?? "", args);
        }
        catch (FormatException)
        {
            return "Malformed log format: " + format;
        }
    }

    public void WriteLine(string prefix, string? text)
    {
        if (_root != Application.PersistentDataPath)
            Close();

        var now = Time.LocalNow;
        try
        {
            _writer ??= Open(now);
            _writer?.Write(Stamp(now).Append(prefix).Append(text).Append('\n'));
            _writer?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    public void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // There is nowhere left to report it.
        }
        _writer = null;
    }

    private StringBuilder Stamp(DateTime now)
    {
        _line.Clear().Append('[');
        _line.AppendInt(now.Day, 2).Append(':').AppendInt(now.Hour, 2).Append(':');
        _line.AppendInt(now.Minute, 2).Append(':').AppendInt(now.Second, 2);
        if (stampMilliseconds)
            _line.Append(':').AppendInt(now.Millisecond, 2);
        return _line.Append(']');
    }

    private StreamWriter? Open(DateTime now)
    {
        _root = Application.PersistentDataPath;
        if (!Directory.Exists(_root))
            return null;

        var folder = Path.Combine(_root, subFolder);
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.GetFiles(folder).Order(StringComparer.Ordinal).SkipLast(OlderFilesKept))
            File.Delete(stale);

        var path = Path.Combine(folder, now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + extension);
        return new StreamWriter(
            new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete),
            Utf8
        );
    }
}
