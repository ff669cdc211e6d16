using Orv.Engine.Rendering;

namespace Orv.Engine.Particles;

/// <summary>A renderer that makes its own mesh of coloured, textured vertices, without allocating once it has grown.</summary>
public abstract class GeneratedRenderer : Renderer
{
    private static readonly MeshBuilder Builder = new();

    private Mesh? _mesh;

    protected internal sealed override Mesh? DrawnMesh => _mesh;

    protected internal override void PrepareFor(Camera camera)
    {
        Builder.Clear();
        Build(Builder, camera);
        if (_mesh is not null || Builder.VertexCount > 0)
            Builder.CopyTo(_mesh ??= new Mesh());
    }

    protected override void OnDestroyed() => Destroy(_mesh);

    private protected abstract void Build(MeshBuilder builder, Camera camera);
}
