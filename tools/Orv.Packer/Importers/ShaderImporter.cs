/*
 * Parses a shader's text and, if a FormatException names a line in its message, rethrows it as a
 * ContentException at that line of the source. Other exceptions pass through unchanged.
 */
using System.Text.RegularExpressions;

namespace Orv.Packer;

/// <summary>Reads a shader. Its includes are files named relative to it.</summary>
public sealed partial class ShaderImporter : IImporter
{
    public string[] Suffixes => [".shader"];

    public EngineObject Import(SourceFile source)
    {
        try
        {
            return Shader.Parse(File.ReadAllText(source.File), include => File.ReadAllText(source.Beside(include)));
        }
        catch (FormatException mistake) when (LineNumber().Match(mistake.Message) is { Success: true } line)
        {
            throw new ContentException(source.File, int.Parse(line.Groups[1].Value), mistake.Message);
        }
    }

    [GeneratedRegex(@"line (\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex LineNumber();
}
