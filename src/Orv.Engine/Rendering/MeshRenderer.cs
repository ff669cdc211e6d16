namespace Orv.Engine.Rendering;

/// <summary>Draws a mesh where its object stands.</summary>
public class MeshRenderer : Renderer
{
    [field: Serialized]
    public Mesh? Mesh { get; set; }

    protected internal override Mesh? DrawnMesh => Mesh;
}
