using System.Buffers;
using System.Text;
using Orv.Client.Data;

namespace Orv.Packer;

/// <summary>
/// Checks the text table as the game reads it: UTF-8 text, every line blank, a comment or "key = text", and each key
/// once. The game would drop or blank what breaks these without a word.
/// </summary>
internal static class LocaleTableCheck
{
    private const string LanguagesFolder = "Languages";
    private const int ShownLength = 60;

    /// <summary>Whether a source is the text table, or a language's stand-in for it.</summary>
    public static bool Applies(SourceFile source)
    {
        var path = source.AssetPath + Path.GetExtension(source.File);
        return IsTable(path) || path.Split('/', 3) is [LanguagesFolder, _, var original] && IsTable(original);
    }

    /// <exception cref="ContentException">The first mistake, with its line.</exception>
    public static void Check(SourceFile source, byte[] bytes)
    {
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        CheckCharacters(source, text);

        var firstLines = new Dictionary<string, int>(StringComparer.Ordinal);
        using var lines = new StringReader(Encoding.UTF8.GetString(text));
        var number = 0;
        while (lines.ReadLine() is { } line)
        {
            number++;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith("//", StringComparison.Ordinal))
                continue;
            if (trimmed.IndexOf('=') <= 0 || Localize.ReadEntry(line) is not { } entry)
                throw new ContentException(
                    source.File,
                    number,
                    $"'{Shown(trimmed)}' is not a line of \"key = text\", a comment after \"//\", or blank."
                );
            if (!firstLines.TryAdd(entry.Key, number))
                throw new ContentException(
                    source.File,
                    number,
                    $"The key '{entry.Key}' is given twice: its first text is on line {firstLines[entry.Key]}."
                );
        }
    }

    private static bool IsTable(string path) => path.Equals(Localize.LocaleFile, StringComparison.OrdinalIgnoreCase);

    private static void CheckCharacters(SourceFile source, ReadOnlySpan<byte> text)
    {
        var line = 1;
        for (var offset = 0; offset < text.Length; )
        {
            if (Rune.DecodeFromUtf8(text[offset..], out var character, out var length) != OperationStatus.Done)
                throw new ContentException(
                    source.File,
                    line,
                    $"This is not UTF-8 text: the byte 0x{text[offset]:X2} begins no character."
                );
            if (Rune.IsControl(character) && character.Value is not ('\t' or '\r' or '\n'))
                throw new ContentException(
                    source.File,
                    line,
                    $"This is not text: it holds the control character U+{character.Value:X4}."
                );
            // A line ends at a line feed, a carriage return, or both in that order.
            if (character.Value == '\n' || (character.Value == '\r' && !text[(offset + 1)..].StartsWith("\n"u8)))
                line++;
            offset += length;
        }
    }

    private static string Shown(string line) => line.Length <= ShownLength ? line : line[..ShownLength] + "…";
}
