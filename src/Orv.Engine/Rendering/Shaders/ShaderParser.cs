/*
 * Turns shader text into a ShaderDefinition, line by line. Parse calls ReadLines, which hands each
 * line to ReadLine; that expands includes by recursion, sends directives to ReadDirective and from
 * there to ReadPassDirective, and gives other lines to _appendCode, which writes to the section
 * now open. They share one _shader and one _text, so a parser serves a single Parse call. Format
 * errors surface as a FormatException that names the line where there is one.
 */
using System.Globalization;
using System.Text;

namespace Orv.Engine.Rendering;

/// <summary>Reads the shader text format: lines that start with "@" are directives, the rest is GLSL.</summary>
internal sealed class ShaderParser(Func<string, string>? readInclude)
{
    /// <summary>
    /// KeywordSet.MaskOf gives each keyword one bit of a ulong; a 65th would wrap round to bit 0.
    /// </summary>
    private const int MaxKeywords = 64;
    private const int MaxIncludeDepth = 8;

    private readonly ShaderDefinition _shader = new();
    private readonly StringBuilder _text = new();
    private Action<string>? _appendCode;

    private ShaderPass Pass =>
        _shader.Passes.Count > 0 ? _shader.Passes[^1] : throw new FormatException("this belongs after @pass");

    public ShaderDefinition Parse(string text)
    {
        ReadLines(text, depth: 0);
        if (_shader.Name.Length == 0)
            throw new FormatException("the shader has no @shader line");
        if (_shader.Passes.Count == 0 || _shader.Passes.Exists(pass => string.IsNullOrWhiteSpace(pass.FragmentCode)))
            throw new FormatException("a shader needs at least one @pass, each with a @fragment");

        // The text must be set before the features, since FeatureIfCalled searches it.
        _shader.Text = _text.ToString();
        _shader.Features =
            ShaderFeatures.Skinned
            | FeatureIfCalled("applyFog", ShaderFeatures.Fog)
            | FeatureIfCalled("LIGHTMAP", ShaderFeatures.Lightmap);
        return _shader;
    }

    /// <summary>
    /// A plain, case-sensitive search of the full text, so the name also counts inside a comment or
    /// a longer word.
    /// </summary>
    private ShaderFeatures FeatureIfCalled(string name, ShaderFeatures feature) =>
        _shader.Text.Contains(name, StringComparison.Ordinal) ? feature : ShaderFeatures.None;

    private void ReadLines(string text, int depth)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                ReadLine(lines[i], depth);
            }
            catch (Exception error) when (error is FormatException or OverflowException or IOException)
            {
                throw new FormatException($"line {i + 1} ({lines[i].Trim()}): {error.Message}", error);
            }
        }
    }

    private void ReadLine(string line, int depth)
    {
        var words = line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words is ["@include", var path])
        {
            // The outermost text has depth 0, so eight levels of include fit and a ninth fails,
            // which also stops a text that includes itself.
            if (readInclude is null || depth == MaxIncludeDepth)
                throw new FormatException(
                    readInclude is null ? "there are no files to include from" : "includes nest too deeply"
                );
            ReadLines(readInclude(path), depth + 1);
            return;
        }

        _text.Append(line).Append('\n');
        if (words is [['@', ..], ..])
            ReadDirective(words);
        else if (_appendCode is not null)
            _appendCode(line + '\n');
        else if (words.Length > 0)
            throw new FormatException("code belongs after @common, @vertex or @fragment");
    }

    private void ReadDirective(string[] words)
    {
        switch (words)
        {
            case ["@shader", _, ..]:
                _shader.Name = Rest(words).Trim('"');
                break;
            case ["@queue", var queue]:
                _shader.Queue = Integer(queue);
                break;
            case ["@tag", var tag, var value]:
                _shader.Tags[tag] = value;
                break;
            case ["@keywords", _, ..]:
                // Except drops repeats, within the line as well, so a keyword keeps a single
                // position and thus a single bit.
                _shader.Keywords.AddRange([.. words[1..].Except(_shader.Keywords)]);
                if (_shader.Keywords.Count > MaxKeywords)
                    throw new FormatException($"a shader has at most {MaxKeywords} keywords");
                break;
            case ["@define", _, ..]:
                _shader.Defines.Add(Rest(words));
                break;
            case ["@varying", _, _, ..]:
                _shader.Varyings.Add(Rest(words).TrimEnd(';'));
                break;
            case ["@property", var name, var type, .. var values]:
                Declare(name, Named<ShaderPropertyType>(type), values);
                break;
            case ["@common"]:
                _appendCode = code => _shader.CommonCode += code;
                break;
            case ["@pass"]:
                _shader.Passes.Add(new ShaderPass(_shader));
                _appendCode = null;
                break;
            default:
                ReadPassDirective(words);
                break;
        }
    }

    private void ReadPassDirective(string[] words)
    {
        switch (words)
        {
            case ["@vertex"]:
                _appendCode = code => Pass.VertexCode += code;
                break;
            case ["@fragment"]:
                _appendCode = code => Pass.FragmentCode += code;
                break;
            case ["@blend", var source, var destination]:
                // Two factors serve colour and alpha alike: "One Zero" is read again as "One Zero
                // One Zero".
                ReadPassDirective(["@blend", source, destination, source, destination]);
                break;
            case ["@blend", var source, var destination, var sourceAlpha, var destinationAlpha]:
                Pass.Source = Setting<BlendFactor>(source);
                Pass.Destination = Setting<BlendFactor>(destination);
                Pass.SourceAlpha = Setting<BlendFactor>(sourceAlpha);
                Pass.DestinationAlpha = Setting<BlendFactor>(destinationAlpha);
                break;
            case ["@depth-test", var test]:
                Pass.DepthTest = Setting<DepthTest>(test);
                break;
            case ["@depth-write", var write]:
                Pass.DepthWrite = Setting<Switch>(write);
                break;
            case ["@cull", var cull]:
                Pass.Cull = Setting<CullMode>(cull);
                break;
            case ["@color-mask", var mask]:
                Pass.ColorMask = Setting<ColorMask>(mask);
                break;
            case ["@offset", var factor, var units]:
                Pass.Offset = (Number(factor), Number(units));
                break;
            case ["@replaces", _, ..]:
                Pass.Replaces = words[1..];
                break;
            case ["@detail", var detail]:
                Pass.Detail = Integer(detail);
                break;
            default:
                throw new FormatException("unknown directive, or the wrong number of arguments");
        }
    }

    private void Declare(ShaderProperty property, ShaderPropertyType type, string[] values)
    {
        if (_shader.Properties.Exists(declared => declared.Property == property))
            throw new FormatException("the property is declared twice");

        var value = type == ShaderPropertyType.Texture ? StandInColor(values) : Vector(values);
        _shader.Properties.Add(new ShaderPropertyInfo(property, type, value));
        // The defaults set here are vectors only; a texture's colour stays in its
        // ShaderPropertyInfo.
        if (type is not (ShaderPropertyType.Texture or ShaderPropertyType.Matrix))
            _shader.Defaults.SetVector(property, value);
    }

    private static Vector4 StandInColor(string[] values) =>
        values switch
        {
            [] or ["white"] => new Vector4(1, 1, 1, 1),
            ["black"] => new Vector4(0, 0, 0, 1),
            ["grey"] => new Vector4(0.5f, 0.5f, 0.5f, 1),
            ["clear"] => default,
            _ => throw new FormatException("a texture defaults to white, black, grey or clear"),
        };

    /// <summary>
    /// A lone number goes to x, where GetFloat reads it: "0.5" gives (0.5, 0, 0, 0), even for a
    /// colour.
    /// </summary>
    private static Vector4 Vector(string[] values) =>
        values switch
        {
            [] => default,
            [var x] => new Vector4(Number(x), 0, 0, 0),
            [var x, var y, var z, var w] => new Vector4(Number(x), Number(y), Number(z), Number(w)),
            _ => throw new FormatException("a default is one number or four"),
        };

    /// <summary>
    /// "[_Cull]" defers to the property _Cull, whose x is read when the pass resolves its state, so
    /// the 0 given here goes unread. "SrcAlpha" is fixed at once as 5.
    /// </summary>
    private static ShaderPass.Setting Setting<T>(string word)
        where T : struct, Enum =>
        word is ['[', .. var property, ']']
            ? new(0, ShaderProperty.Named(property))
            : new(Convert.ToInt32(Named<T>(word), CultureInfo.InvariantCulture));

    /// <summary>
    /// TryParse also takes numbers and comma lists without spaces: for ColorMask, "R,G" and "3"
    /// both give 3.
    /// </summary>
    private static T Named<T>(string word)
        where T : struct, Enum =>
        Enum.TryParse<T>(word, ignoreCase: true, out var value)
            ? value
            : throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames<T>())}");

    private static string Rest(string[] words) => string.Join(' ', words[1..]);

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    /// <summary>
    /// A number too large for an int throws OverflowException, which ReadLines turns into a
    /// FormatException with the line.
    /// </summary>
    private static int Integer(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    /// <summary>
    /// ShaderPass.ResolveState takes any depth-write value but 0 as on, so Off must stay first.
    /// </summary>
    private enum Switch
    {
        Off,
        On,
    }
}
