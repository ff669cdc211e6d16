/*
 * Fills a NavigationMesh from YAML or glTF, as the file's suffix decides, and then puts both
 * through the same checks. Triangles holds three vertex indices for each triangle, and the glTF
 * path adds one entry to Areas for each.
 */
using Orv.Engine.Navigation;
using Gltf = SharpGLTF.Schema2;

namespace Orv.Packer;

/// <summary>Reads walkable ground from YAML, or from all the meshes of a glTF file, where a node's extras may give an "area".</summary>
public sealed class NavigationMeshImporter : IImporter
{
    private const string YamlSuffix = ".navmesh.yaml";
    private const int AreaCount = 32;

    public string[] Suffixes => [YamlSuffix, ".navmesh.glb", ".navmesh.gltf"];

    public EngineObject Import(SourceFile source)
    {
        var mesh = new NavigationMesh();
        if (source.File.EndsWith(YamlSuffix, StringComparison.OrdinalIgnoreCase))
            new YamlBinder(source).Fill(mesh, source.ReadYaml());
        else
            Fill(mesh, Gltf.ModelRoot.Load(source.File));

        // As a uint a negative index becomes huge, -1 being 4294967295, so one comparison covers
        // both ends of the range.
        if (mesh.Triangles.Length % 3 != 0 || mesh.Triangles.Any(index => (uint)index >= mesh.Vertices.Length))
            throw source.Error(null, $"Each triangle needs three indices below {mesh.Vertices.Length}.");
        if (mesh.Areas.Any(area => (uint)area >= AreaCount))
            throw source.Error(null, $"An area is a number below {AreaCount}.");
        return mesh;
    }

    private static void Fill(NavigationMesh mesh, Gltf.ModelRoot model)
    {
        // These are all the nodes in the file, whichever scene they belong to.
        foreach (var node in model.LogicalNodes)
        {
            // The matrix is mirrored on both sides, so it fits points that GltfSpace.Point has
            // already mirrored.
            var toWorld = GltfSpace.Matrix(node.WorldMatrix);
            var area = node.Extras?["area"]?.GetValue<int>() ?? 0;
            foreach (var primitive in node.Mesh?.Primitives ?? [])
            {
                // Triangles must grow before Vertices does, as the old vertex count is the new
                // primitive's first index.
                mesh.Triangles = [.. mesh.Triangles, .. GltfSpace.Indices(primitive, mesh.Vertices.Length)];
                mesh.Vertices =
                [
                    .. mesh.Vertices,
                    .. primitive
                        .GetVertexAccessor("POSITION")
                        .AsVector3Array()
                        .Select(GltfSpace.Point)
                        .Select(point => toWorld.MultiplyPointAffine(point)),
                ];
                // Adds what is missing: with 10 triangles now and 8 areas so far, two more get
                // this node's area.
                mesh.Areas = [.. mesh.Areas, .. Enumerable.Repeat(area, mesh.Triangles.Length / 3 - mesh.Areas.Length)];
            }
        }
    }
}
