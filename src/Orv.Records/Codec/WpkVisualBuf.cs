/*
 * Appends formatted text to one growing buffer, using the invariant culture so that a dump does
 * not depend on the machine's locale.
 */
using System.Globalization;
using System.Text;
using Orv.Engine.Scene;

namespace Orv.Records.Codec;

/// <summary>Collects the readable dump of a record.</summary>
public sealed class WpkVisualBuf
{
    private readonly StringBuilder visualBuf = new();

    public string getVisualBuf() => visualBuf.ToString();

    public ErrorType sprintf(string format, params object?[] args)
    {
        try
        {
            // Formatting finishes before Append starts, so a failed call adds nothing to the dump.
            visualBuf.Append(string.Format(CultureInfo.InvariantCulture, format, args));
            return WPK_NO_ERROR;
        }
        catch (Exception exception) when (exception is FormatException or ArgumentNullException)
        {
            EngineConsole.Log($"Error: {exception.Message}");
            return exception is FormatException ? WPK_ERR_INVALID_FORMAT : WPK_ERR_ARGUMENT_NULL_EXCEPTION;
        }
    }
}
