namespace Orv.Engine.Rendering;

/// <summary>One sub-mesh drawn with one shader pass.</summary>
public ref struct DrawCommand
{
    public Mesh Mesh;
    public int SubMesh;
    public ShaderPass Pass;

    /// <summary>A bit for each of the shader's keywords that is on.</summary>
    public ulong Keywords;
    public ShaderFeatures Features;
    public RenderState State;
    public ShaderValues Values;
    public Matrix4 Model;
    public Viewpoint Viewpoint;
    public ReadOnlySpan<Matrix4> Bones;
    public Texture? Lightmap;
    public Vector4 LightmapScaleOffset;

    /// <summary>Picks the values and the variant; the mesh, bones and lightmap must be set already.</summary>
    internal void Use(Material material, Shader shader, PropertyBlock? block)
    {
        var definition = shader.Definition;
        Values = new ShaderValues(block, material.Values, definition.Defaults);
        Keywords = material.Keywords.MaskOf(definition.Keywords) | Shader.GlobalKeywords.MaskOf(definition.Keywords);
        Features =
            definition.Features
            & (
                (Bones.IsEmpty || Mesh.BoneWeights.IsEmpty ? 0 : ShaderFeatures.Skinned)
                | (Fog.Enabled ? ShaderFeatures.Fog : 0)
                | (Lightmap is null ? 0 : ShaderFeatures.Lightmap)
            );
    }

    internal void Use(ShaderPass pass)
    {
        Pass = pass;
        State = pass.ResolveState(Values);

        // A mirroring transform reverses the winding.
        if (State.Cull != CullMode.Off && Model.Determinant < 0)
            State = State with { Cull = State.Cull == CullMode.Back ? CullMode.Front : CullMode.Back };
    }
}

/// <summary>Where a draw is seen from.</summary>
public readonly struct Viewpoint(in Matrix4 view, in Matrix4 projection, Vector3 position)
{
    public static readonly Viewpoint Identity = new(Matrix4.Identity, Matrix4.Identity, default);

    public readonly Matrix4 View = view;
    public readonly Matrix4 Projection = projection;
    public readonly Matrix4 ViewProjection = projection * view;
    public readonly Vector3 Position = position;
}
