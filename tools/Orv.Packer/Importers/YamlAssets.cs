/*
 * Builds materials, fonts and meshes from YAML, and finds shaders and primitive meshes by name.
 * Read picks the form by the exact type asked for and gives null for others. Fonts and meshes are
 * bound to small source classes whose Create makes the asset, whereas a material is read entry by
 * entry, because its shader decides which entries are allowed and what type each has.
 */
using Orv.Engine.Text;

namespace Orv.Packer;

/// <summary>The YAML forms of the assets that are more than their serialized fields.</summary>
internal static class YamlAssets
{
    /// <returns>Null for a type that has no form of its own.</returns>
    public static EngineObject? Read(Type type, YamlMappingNode node, SourceFile source, YamlBinder binder) =>
        type == typeof(Material) ? ReadMaterial(node, source, binder)
        : type == typeof(Font) ? binder.Read<FontSource>(WithoutType(node)).Create(source.Name)
        : type == typeof(Mesh) ? binder.Read<MeshSource>(WithoutType(node)).Create()
        : null;

    /// <summary>What can be named without a path: a shader by its own name, and the primitive meshes.</summary>
    public static EngineObject? FindByName(Type type, string name, ContentLibrary library) =>
        type == typeof(Shader) ? FindShader(name, library)
        : type != typeof(Mesh) ? null
        : name switch
        {
            "Quad" => Primitives.Quad(),
            "Cube" => Primitives.Cube(),
            "Sphere" => Primitives.Sphere(),
            _ => null,
        };

    /// <summary>
    /// The "type" entry has no matching field in FontSource or MeshSource, so it is left out before
    /// binding. The result is a new mapping, and the given node keeps its entries.
    /// </summary>
    private static YamlMappingNode WithoutType(YamlMappingNode node) =>
        new(node.Children.Where(entry => entry.Key.ToString() != "type"));

    /// <summary>
    /// Loads the library's shaders one after another until a name matches, so a shader of the
    /// content folder wins over a built-in one of the same name. Gives null when neither exists.
    /// </summary>
    private static Shader? FindShader(string name, ContentLibrary library) =>
        library
            .Sources.Where(source => source.Importer is ShaderImporter)
            .Select(source => library.Load<Shader>(source.AssetPath))
            .FirstOrDefault(shader => shader.Name == name)
        // A copy of its own, or the first asset to use a built-in shader would become its home.
        ?? (Shader.Find(name) is { } builtIn ? Shader.Parse(builtIn.Definition.Text) : null);

    private static Material ReadMaterial(YamlMappingNode node, SourceFile source, YamlBinder binder)
    {
        // The shader is looked up ahead of the loop, wherever it stands in the YAML, because the
        // constructor needs it and TypeOf checks the other entries against it.
        var material = new Material(
            node.Children.TryGetValue("shader", out var shader)
                ? binder.Read<Shader>(shader)
                : throw source.Error(node, "A material needs its 'shader'.")
        );
        foreach (var (key, value) in node.Children)
        {
            switch (key.ToString())
            {
                // The shader is already in use, and "type" is no property; in the default case
                // both would be looked up as shader properties.
                case "type" or "shader":
                    break;
                case "name":
                    material.Name = binder.Read<string>(value);
                    break;
                case "queue":
                    material.RenderQueue = binder.Read<int>(value);
                    break;
                case "keywords":
                    material.Keywords.Assign(binder.Read<string[]>(value));
                    break;
                // The names handled above are taken first, so a shader property called "queue",
                // for example, cannot be set here.
                default:
                    SetProperty(
                        material,
                        key.ToString(),
                        TypeOf(material.Shader, key.ToString())
                            ?? throw source.Error(key, $"'{material.Shader.Name}' has no property '{key}'."),
                        value,
                        binder
                    );
                    break;
            }
        }
        return material;
    }

    /// <summary>
    /// A declared name gives its declared type. Otherwise a declared name followed by the tiling
    /// suffix counts as a vector, though the shader does not list it: with "_Main" declared,
    /// "_Main" plus the suffix is accepted. Null means that neither fits, which ReadMaterial
    /// reports as an error at the key.
    /// </summary>
    private static ShaderPropertyType? TypeOf(Shader shader, string name) =>
        shader.Definition.Properties.Find(declared => declared.Property.Name == name)?.Type
        ?? (
            shader.Definition.Properties.Exists(declared =>
                declared.Property.Name + ShaderProperty.TilingSuffix == name
            )
                ? ShaderPropertyType.Vector
                : null
        );

    /// <summary>
    /// The type decides both how the YAML value is read and which setter stores it, so the two must
    /// agree in each case.
    /// </summary>
    private static void SetProperty(
        Material material,
        ShaderProperty property,
        ShaderPropertyType type,
        YamlNode value,
        YamlBinder binder
    )
    {
        switch (type)
        {
            case ShaderPropertyType.Texture:
                material.SetTexture(property, binder.Read<Texture>(value));
                break;
            case ShaderPropertyType.Color:
                material.SetColor(property, binder.Read<Color>(value));
                break;
            case ShaderPropertyType.Vector:
                material.SetVector(property, binder.Read<Vector4>(value));
                break;
            case ShaderPropertyType.Matrix:
                material.SetMatrix(property, binder.Read<Matrix4>(value));
                break;
            // Every type without a case of its own is read as a single float.
            default:
                material.SetFloat(property, binder.Read<float>(value));
                break;
        }
    }

    private sealed class FontSource
    {
        /// <summary>
        /// The binder fills these fields from the YAML; the initial values are for entries that it
        /// leaves out.
        /// </summary>
        public string[] Families = [];
        public int DefaultSize = 16;

        public Font Create(string name) => new(name, Families) { DefaultSize = DefaultSize };
    }

    private sealed class MeshSource
    {
        public Vector3[] Positions = [];
        public Vector2[] Uvs = [];
        public Color32[] Colors = [];
        public int[] Triangles = [];

        public Mesh Create()
        {
            var mesh = new Mesh
            {
                Positions = Positions,
                Uvs = Uvs,
                Colors = Colors,
                Triangles = Triangles,
            };
            // Comes after the positions and triangles are set, since normals are computed from
            // them. The YAML form has no entry for normals.
            mesh.RecalculateNormals();
            return mesh;
        }
    }
}
