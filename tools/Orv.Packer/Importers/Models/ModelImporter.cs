/*
 * Builds a template from a glTF file in three passes that depend on their order. AddNode walks the
 * scene and records each node's object in _objects and its path in _paths. Renderers come only
 * after the whole walk, because a skin's bones are looked up in _objects and may lie anywhere in
 * the tree. Clips come last and name their targets through _paths. A ModelBuilder serves one
 * import, and its dictionaries let nodes share meshes and materials.
 */
using Orv.Engine.Animation;
using Gltf = SharpGLTF.Schema2;

namespace Orv.Packer;

/// <summary>Reads a glTF scene as a template, with a clip player on its root if it has animations.</summary>
public sealed class ModelImporter : IImporter
{
    public string[] Suffixes => [".glb", ".gltf"];

    public EngineObject Import(SourceFile source) => new ModelBuilder(source).Build(Gltf.ModelRoot.Load(source.File));

    private sealed class ModelBuilder(SourceFile source)
    {
        private const string DefaultShader = "Lit/Diffuse";

        private readonly Dictionary<Gltf.Node, SceneObject> _objects = [];
        /// <summary>
        /// Paths start below the root and leave out its name, as in "Hips/Spine".
        /// </summary>
        private readonly Dictionary<Gltf.Node, string> _paths = [];
        /// <summary>
        /// The skin is part of the key because bind poses and bone weights are stored in the mesh:
        /// one glTF mesh under two skins needs two meshes.
        /// </summary>
        private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];
        private readonly Dictionary<int, Material> _materials = [];

        public SceneObject Build(Gltf.ModelRoot model)
        {
            var root = SceneObject.CreateTemplate(source.Name);
            foreach (var node in (model.DefaultScene ?? model.LogicalScenes[0]).VisualChildren)
                AddNode(node, root, "");
            // One material for each primitive, in order, matches the sub-meshes that
            // GltfMeshReader makes.
            foreach (var (node, target) in _objects.Where(entry => entry.Key.Mesh is not null))
                AddRenderer(node, target).SharedMaterials =
                [
                    .. node.Mesh.Primitives.Select(primitive => MaterialOf(primitive.Material)),
                ];
            if (model.LogicalAnimations.Count > 0)
                root.AddComponent<ClipPlayer>()
                    .SetClips([.. model.LogicalAnimations.Select(animation => GltfClipReader.Read(animation, _paths))]);
            return root;
        }

        private void AddNode(Gltf.Node node, SceneObject parent, string parentPath)
        {
            // Clips find their targets by path, so a name must be one step, and the only one of its kind there.
            var name = string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');
            // If node 7 is the second "Arm" under a parent, it becomes "Arm_7".
            if (parent.Transform.Find(name) is not null)
                name += $"_{node.LogicalIndex}";

            var target = _objects[node] = SceneObject.CreateTemplate(name, parent);
            _paths[node] = parentPath + name;
            // The node may hold a matrix instead of separate values, so it is decomposed first.
            // Scale needs no mirroring: flipping x both before and after a scale along the axes
            // cancels out.
            var pose = node.LocalTransform.GetDecomposed();
            target.Transform.LocalPosition = GltfSpace.Point(pose.Translation);
            target.Transform.LocalRotation = GltfSpace.Rotation(pose.Rotation);
            target.Transform.LocalScale = Vector3.From(pose.Scale);
            foreach (var child in node.VisualChildren)
                AddNode(child, target, $"{_paths[node]}/");
        }

        private Renderer AddRenderer(Gltf.Node node, SceneObject target)
        {
            if (!_meshes.TryGetValue((node.Mesh, node.Skin), out var mesh))
                _meshes[(node.Mesh, node.Skin)] = mesh = new GltfMeshReader(node.Mesh).Read(node.Skin);

            // Both bones and blend shapes need the skinned renderer. A mesh that has shapes but no
            // skin gets an empty list of bones.
            if (node.Skin is null && mesh.BlendShapes.Length == 0)
            {
                var rigid = target.AddComponent<MeshRenderer>();
                rigid.Mesh = mesh;
                return rigid;
            }

            var skinned = target.AddComponent<SkinnedMeshRenderer>();
            skinned.Mesh = mesh;
            skinned.Bones = [.. node.Skin?.Joints.Select(joint => _objects[joint].Transform) ?? []];
            return skinned;
        }

        private Material MaterialOf(Gltf.Material? material)
        {
            // Primitives without a material share one result, under -1, which no real index can
            // be.
            var index = material?.LogicalIndex ?? -1;
            // A material asset beside the model wins over what the glTF file says, and Convert
            // runs only if there is none.
            if (!_materials.TryGetValue(index, out var result))
                _materials[index] = result = FindBeside(material?.Name) ?? Convert(material);
            return result;
        }

        /// <summary>
        /// For the model "Props/Tree" and the material "Bark" this looks up "Props/Bark". The
        /// comparison with the model's own path keeps a material named like the model from
        /// importing the model again. An asset that is not a material counts as not found.
        /// </summary>
        private Material? FindBeside(string? name)
        {
            var path = source.AssetPath[..^source.Name.Length] + name;
            return path != source.AssetPath && source.Library.Contains(path)
                ? source.Library.Import(path).Asset as Material
                : null;
        }

        private Material Convert(Gltf.Material? material)
        {
            var shader = YamlAssets.FindByName(typeof(Shader), DefaultShader, source.Library) as Shader;
            var result = new Material(
                shader ?? throw source.Error(null, $"The shader '{DefaultShader}' was not found.")
            )
            {
                Name = material?.Name ?? "Default",
            };
            // Without a base color the material keeps the color and texture it was created with.
            if (material?.FindChannel("BaseColor") is not { } baseColor)
                return result;

            result.Color = Vector4.From(baseColor.Color);
            if (baseColor.Texture?.PrimaryImage is { } image)
                result.MainTexture =
                    Texture2D.Decode(image.Content.Content.Span, mipmaps: true)
                    ?? throw source.Error(null, $"The picture of '{result.Name}' cannot be read.");
            return result;
        }
    }
}
