using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>A program for drawing, made from the text format of docs/rendering.md, and the values that all shaders share.</summary>
[StoredBy<ShaderCodec>]
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Known = [];

    private Shader(ShaderDefinition definition)
    {
        Definition = definition;
        Name = definition.Name;
    }

    /// <summary>Values for whatever neither a property block, the material nor a declared default supplies.</summary>
    public static PropertyBlock Globals { get; } = new();

    /// <summary>Keywords that are on for every material.</summary>
    public static KeywordSet GlobalKeywords { get; } = new();

    public ShaderDefinition Definition { get; }
    public int RenderQueue => Definition.Queue;
    public int PassCount => Definition.Passes.Count;

    /// <summary>Whether the device can compile every pass.</summary>
    public bool IsSupported => Definition.Passes.TrueForAll(Graphics.Device.Supports);

    /// <summary>Makes a shader that <see cref="Find"/> knows from now on.</summary>
    /// <exception cref="FormatException">The text is not a shader; the message names the line.</exception>
    public static Shader Parse(string text, Func<string, string>? readInclude = null)
    {
        var shader = new Shader(new ShaderParser(readInclude).Parse(text));
        return Known[shader.Name] = shader;
    }

    /// <summary>The loaded or built-in shader of this name.</summary>
    public static Shader? Find(string? name)
    {
        if (name is null)
            return null;
        if (Known.TryGetValue(name, out var shader) && shader.IsAlive())
            return shader;
        return BuiltInShaders.TextOf(name) is { } text ? Parse(text) : null;
    }

    public bool HasProperty(ShaderProperty property)
    {
        foreach (var declared in Definition.Properties)
        {
            if (declared.Property == property)
                return true;
        }
        return false;
    }

    /// <summary>The tag's value, or "" if the shader has no such tag.</summary>
    public string GetTag(string tag) => Definition.Tags.GetValueOrDefault(tag, "");

    internal static void Reset()
    {
        Known.Clear();
        Globals.Clear();
        GlobalKeywords.Clear();
    }
}
