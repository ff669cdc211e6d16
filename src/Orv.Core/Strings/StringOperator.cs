using System.Globalization;
using System.Text;

namespace Orv.Core.Strings;

/// <summary>Splitting, measuring and converting text.</summary>
public static partial class StringOperator
{
    public const string AssetStr = "Assets/";

    private const char LastNarrowCharacter = '~';

    public static readonly char[] commonSplitChars = [' ', '\n', '\t'];

    static StringOperator() => EngineReset.Register(() => Localizer = null);

    /// <summary>Splits at any of <paramref name="sChars"/> outside double quotes, dropping quotes and empty pieces.</summary>
    public static List<string>? StringSplit(string? str, char[] sChars)
    {
        if (string.IsNullOrEmpty(str))
            return null;

        var pieces = new List<string>();
        var piece = new StringBuilder();
        var quoted = false;
        foreach (var c in str)
        {
            if (quoted ? c == '"' : c != '"' && sChars.Contains(c))
                EndPiece();
            else if (c != '"')
                piece.Append(c);
            quoted ^= c == '"';
        }
        EndPiece();
        return pieces;

        void EndPiece()
        {
            if (piece.Length > 0)
                pieces.Add(piece.ToString());
            piece.Clear();
        }
    }

    /// <summary>Replaces the content of <paramref name="result"/> with the non-empty pieces.</summary>
    public static void StringSplit(string str, char separator, List<string> result)
    {
        result.Clear();
        result.AddRange(str.Split(separator, StringSplitOptions.RemoveEmptyEntries));
    }

    public static void StringSplit(string str, char separator, CMList<string> result)
    {
        result.Clear();
        foreach (var piece in str.Split(separator, StringSplitOptions.RemoveEmptyEntries))
            result.Add(piece);
    }

    /// <summary>Parses numbers and inclusive ranges: "1.3,5.9" is 1, 3, 4, 5, 9.</summary>
    public static bool TryParseNumString(string? str, [NotNullWhen(true)] out int[]? outNum)
    {
        outNum = null;
        if (string.IsNullOrEmpty(str))
            return false;

        var numbers = new List<int>();
        foreach (var item in str.Split('.'))
        {
            var ends = item.Split(',');
            if (ends.Length > 2 || !TryParse(ends[0], out var first) || !TryParse(ends[^1], out var last))
            {
                Log.LogW("Parse num string failed, format error!\n{0}", str);
                return false;
            }
            for (long number = first; number <= last; number++)
                numbers.Add((int)number);
        }
        outNum = [.. numbers];
        return true;

        static bool TryParse(string text, out int number) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The display width, a character beyond ASCII counting as two.</summary>
    public static int StringLen(string? str)
    {
        var width = 0;
        foreach (var c in str.AsSpan())
            width += WidthOf(c);
        return width;
    }

    /// <summary>Cuts a text that is wider than <paramref name="len"/> wide characters, ending it with dots.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? ShortString(string? str, int len)
    {
        if (str is null || str.Length <= len)
            return str;

        var width = 0;
        for (var i = 0; i < str.Length; i++)
        {
            width += WidthOf(str[i]);
            if (i >= 3 && width > 2 * len)
                return str[..(i - 2)] + "...";
        }
        return str;
    }

    /// <summary>Names a file below the application's data folder as "Assets/...".</summary>
    [return: NotNullIfNotNull(nameof(s))]
    public static string? FullPathToAssetPath(string? s)
    {
        if (s is null)
            return null;
        var path = s.Replace('\\', '/');
        var root = Application.DataPath + '/';
        return AssetStr + (path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : path);
    }

    public static string? AssetPathToFullPath(string? s) =>
        s?.StartsWith(AssetStr, StringComparison.Ordinal) == true
            ? $"{Application.DataPath}/{s[AssetStr.Length..]}"
            : null;

    private static int WidthOf(char c) => c <= LastNarrowCharacter ? 1 : 2;
}
