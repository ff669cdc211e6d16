namespace Orv.Engine.Rendering;

public enum ShaderPropertyType
{
    Float,
    Int,
    Color,
    Vector,
    Matrix,
    Texture,
}

/// <summary>A declared property. For a texture, the default is the colour sampled while none is set.</summary>
public sealed record ShaderPropertyInfo(ShaderProperty Property, ShaderPropertyType Type, Vector4 Default);

/// <summary>The parsed text of a shader; docs/rendering.md describes the format.</summary>
public sealed class ShaderDefinition
{
    internal ShaderDefinition() { }

    public string Name { get; internal set; } = "";

    /// <summary>The whole text, with its includes filled in.</summary>
    public string Text { get; internal set; } = "";
    public int Queue { get; internal set; } = RenderQueues.Opaque;
    public Dictionary<string, string> Tags { get; } = [];
    public List<string> Keywords { get; } = [];
    public List<string> Defines { get; } = [];
    public List<string> Varyings { get; } = [];
    public List<ShaderPropertyInfo> Properties { get; } = [];
    public List<ShaderPass> Passes { get; } = [];

    /// <summary>GLSL that precedes both stages of every pass.</summary>
    public string CommonCode { get; internal set; } = "";

    /// <summary>The engine features that the code makes use of; the others add no variants.</summary>
    internal ShaderFeatures Features { get; set; }
    internal PropertyBlock Defaults { get; } = new();
}
