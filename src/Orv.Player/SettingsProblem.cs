using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orv.Core.Configuration;

namespace Orv.Player;

/// <summary>
/// Says in the user's words what is wrong with a settings file: which setting, at which line, and what it takes. The
/// reader's own messages name the program's types, which tell the user nothing.
/// </summary>
internal static class SettingsProblem
{
    public const string NotOneSection = "the file must hold one section, { ... }.";

    private static readonly JsonDocumentOptions Syntax = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly Dictionary<Type, Kind> Leaves = new()
    {
        [typeof(string)] = new("text", "texts"),
        [typeof(bool)] = new("true or false", "values true or false"),
        [typeof(float)] = new("a number", "numbers"),
        [typeof(double)] = new("a number", "numbers"),
        [typeof(int)] = WholeNumber(int.MinValue, int.MaxValue),
        [typeof(uint)] = WholeNumber(uint.MinValue, uint.MaxValue),
        [typeof(long)] = WholeNumber(long.MinValue, long.MaxValue),
    };

    private static readonly Kind Section = new("a section", "sections");
    private static readonly Kind Other = new("a value of another kind", "values of other kinds");

    /// <returns>Null when the text is JSON.</returns>
    public static string? InSyntax(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Syntax);
            return null;
        }
        catch (JsonException exception)
        {
            return $"the text is not JSON at line {exception.LineNumber + 1}, column {Column(text, exception)}.";
        }
    }

    /// <param name="exception">What reading the file into <paramref name="root"/> with <paramref name="format"/> threw.</param>
    public static string Describe(JsonException exception, Type root, JsonSerializerOptions format)
    {
        var path = Segments(exception.Path ?? "$");
        if (path.Count == 0)
            return NotOneSection;

        var where = $"{Name(path)} at line {exception.LineNumber + 1}";
        if (Resolve(root, path, format) is not { } type)
            return $"{where} is not a setting.";
        return exception is SettingException bad
            ? $"{where} {bad.Requirement}."
            : $"{where} takes {KindOf(type, format).One}.";
    }

    /// <returns>The type that the path leads to, or null where one of its names is not a member.</returns>
    private static Type? Resolve(Type root, List<string> path, JsonSerializerOptions format)
    {
        Type? type = root;
        foreach (var segment in path)
        {
            var info = format.GetTypeInfo(type);
            type = info.Kind switch
            {
                JsonTypeInfoKind.Object => info
                    .Properties.FirstOrDefault(member =>
                        member.Name.Equals(segment, StringComparison.OrdinalIgnoreCase)
                    )
                    ?.PropertyType,
                JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary => info.ElementType,
                _ => null,
            };
            if (type is null)
                return null;
        }
        return type;
    }

    private static Kind KindOf(Type type, JsonSerializerOptions format)
    {
        var info = format.GetTypeInfo(type);
        if (info.Kind is JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary)
            return Section;
        if (info.Kind is JsonTypeInfoKind.Enumerable)
        {
            var element = KindOf(info.ElementType!, format).Many;
            return new($"a list of {element}", $"lists of {element}");
        }
        return Leaves.GetValueOrDefault(Nullable.GetUnderlyingType(type) ?? type, Other);
    }

    private static Kind WholeNumber<T>(T least, T most)
        where T : IFormattable =>
        new(
            string.Create(CultureInfo.InvariantCulture, $"a whole number from {least} to {most}"),
            string.Create(CultureInfo.InvariantCulture, $"whole numbers from {least} to {most}")
        );

    /// <summary>Splits a reader's path, such as $.app.regions['a b'].gameId or $.update.channels[1].</summary>
    /// <returns>The names as they stand in the file, and each index with its brackets.</returns>
    private static List<string> Segments(string path)
    {
        var segments = new List<string>();
        for (var at = 1; at < path.Length; )
        {
            if (path[at] == '.')
            {
                var end = path.IndexOfAny(['.', '['], at + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(at + 1)..end]);
                at = end;
            }
            else if (path.AsSpan(at).StartsWith("['"))
            {
                var end = EndOfQuotedName(path, at + 2);
                segments.Add(path[(at + 2)..end]);
                at = end + 2;
            }
            else
            {
                var end = path.IndexOf(']', at);
                end = end < 0 ? path.Length - 1 : end;
                segments.Add(path[at..(end + 1)]);
                at = end + 1;
            }
        }
        return segments;
    }

    // The reader quotes a name as it stands, so a "']" inside one is told from the end by what follows.
    private static int EndOfQuotedName(string path, int from)
    {
        for (
            var end = path.IndexOf("']", from, StringComparison.Ordinal);
            end >= 0;
            end = path.IndexOf("']", end + 1, StringComparison.Ordinal)
        )
            if (end + 2 == path.Length || path[end + 2] is '.' or '[')
                return end;
        return path.Length;
    }

    private static string Name(List<string> path) =>
        string.Concat(path.Select((segment, i) => i == 0 || segment.StartsWith('[') ? segment : "." + segment));

    /// <summary>The column counted in characters, where the reader counts bytes.</summary>
    private static int Column(string text, JsonException exception)
    {
        var line = text.Split('\n').ElementAtOrDefault((int)(exception.LineNumber ?? 0)) ?? "";
        var bytes = Encoding.UTF8.GetBytes(line);
        var length = (int)Math.Min(exception.BytePositionInLine ?? 0, bytes.Length);
        return Encoding.UTF8.GetCharCount(bytes, 0, length) + 1;
    }

    /// <summary>What a value of a setting must be, as it reads alone and in a list.</summary>
    private sealed record Kind(string One, string Many);
}
