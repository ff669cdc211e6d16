namespace Orv.Engine.Rendering;

/// <summary>How many objects of each kind a graphics device holds: what it made and has not yet deleted.</summary>
public readonly record struct GraphicsObjectCounts(
    int Textures,
    int Buffers,
    int VertexArrays,
    int Programs,
    int Framebuffers,
    int Renderbuffers
)
{
    public int Total => Textures + Buffers + VertexArrays + Programs + Framebuffers + Renderbuffers;

    public override string ToString() =>
        $"textures {Textures}, buffers {Buffers}, vertex arrays {VertexArrays}, programs {Programs}, "
        + $"framebuffers {Framebuffers}, renderbuffers {Renderbuffers}";
}
