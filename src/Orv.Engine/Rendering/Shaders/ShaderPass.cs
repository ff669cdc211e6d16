namespace Orv.Engine.Rendering;

/// <summary>What the engine itself can switch on in a shader variant.</summary>
[Flags]
public enum ShaderFeatures : byte
{
    None = 0,
    Skinned = 1,
    Fog = 2,
    Lightmap = 4,
}

/// <summary>One drawing of a mesh: its state and the GLSL of its two stages.</summary>
public sealed class ShaderPass
{
    internal ShaderPass(ShaderDefinition owner) => Owner = owner;

    public ShaderDefinition Owner { get; }

    /// <summary>Empty for the standard stage, which passes on the first UV and the colour.</summary>
    public string VertexCode { get; internal set; } = "";
    public string FragmentCode { get; internal set; } = "";

    /// <summary>Cameras skip the pass while <see cref="Quality.ShaderDetail"/> is below this.</summary>
    public int Detail { get; internal set; }

    /// <summary>In a replacement shader, the tag values that this pass stands in for.</summary>
    internal string[] Replaces { get; set; } = [];

    internal Setting Source { get; set; } = new((int)BlendFactor.One);
    internal Setting Destination { get; set; } = new((int)BlendFactor.Zero);
    internal Setting SourceAlpha { get; set; } = new((int)BlendFactor.One);
    internal Setting DestinationAlpha { get; set; } = new((int)BlendFactor.Zero);
    internal Setting DepthTest { get; set; } = new((int)Rendering.DepthTest.LessEqual);
    internal Setting DepthWrite { get; set; } = new(1);
    internal Setting Cull { get; set; } = new((int)CullMode.Back);
    internal Setting ColorMask { get; set; } = new((int)Rendering.ColorMask.Rgba);
    internal (float Factor, float Units) Offset { get; set; }

    internal RenderState ResolveState(in ShaderValues values) =>
        new(
            new BlendState(
                (BlendFactor)Source.Read(values),
                (BlendFactor)Destination.Read(values),
                (BlendFactor)SourceAlpha.Read(values),
                (BlendFactor)DestinationAlpha.Read(values)
            ),
            (DepthTest)DepthTest.Read(values),
            DepthWrite.Read(values) != 0,
            (CullMode)Cull.Read(values),
            (ColorMask)ColorMask.Read(values),
            Offset.Factor,
            Offset.Units
        );

    /// <summary>A piece of state that is either fixed or read from a property.</summary>
    internal readonly record struct Setting(int Value, ShaderProperty? Property = null)
    {
        public int Read(in ShaderValues values) =>
            Property is { } property ? (int)values.GetVector(property, default).x : Value;
    }
}
