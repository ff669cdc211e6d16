/*
 * Turns a settings file and its folder of pictures into a template with a UIAtlas on its root.
 * Import reads the options, loads the pictures at the chosen scale, has AtlasSheet pack them, then
 * applies borders and builds the material. Borders come after packing because SetBorder looks up
 * the packed sprites and checks against their pixel sizes.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Packer;

/// <summary>Packs a folder of pictures into a template that holds a <see cref="UIAtlas"/>. A sprite is named after its file.</summary>
public sealed class AtlasImporter : IImporter
{
    private static readonly string[] PictureEndings = [".svg", ".png"];

    public string[] Suffixes => [".atlas.yaml"];

    public EngineObject Import(SourceFile source)
    {
        var yaml = source.ReadYaml();
        var binder = new YamlBinder(source);
        // The default folder is set before Fill, so the file can override it: "icons" looks in
        // "_icons" unless told otherwise.
        var options = new Options { Folder = "_" + source.Name };
        // "borders" is keyed by sprite name and has no field in Options, so Fill would reject it.
        binder.Fill(options, yaml, "borders");
        if (options.Scale is < 0.25f or > 4f)
            throw source.Error(yaml, "The scale must lie between 0.25 and 4.");

        var pictures = ReadPictures(source, options);
        var (texture, sprites) = AtlasSheet.Pack(pictures);
        if (yaml.Children.TryGetValue("borders", out var borders))
        {
            // Borders are written in UI units and scaled to pixels: 4 at a scale of 2 becomes 8. A
            // single number sets the four sides alike.
            foreach (var (name, value) in binder.Entries(borders))
                SetBorder(source, sprites, name, binder.Read<Vector4>(value) * options.Scale);
        }

        texture.Name = source.Name;
        var shader =
            YamlAssets.FindByName(typeof(Shader), options.Shader, source.Library) as Shader
            ?? throw source.Error(yaml, $"There is no shader '{options.Shader}'.");
        var root = SceneObject.CreateTemplate(source.Name);
        var atlas = root.AddComponent<UIAtlas>();
        atlas.spriteMaterial = new Material(shader) { Name = source.Name, MainTexture = texture };
        atlas.spriteList = sprites;
        // The inverse of the scale brings pixels back to UI units: a scale of 2 gives 0.5.
        atlas.pixelSize = 1f / options.Scale;
        return root;
    }

    private static SortedDictionary<string, Texture2D> ReadPictures(SourceFile source, Options options)
    {
        var folder = source.Beside(options.Folder);
        if (!Directory.Exists(folder))
            throw source.Error(null, $"There is no folder '{options.Folder}'.");

        // Ordinal sorting keeps the sprite order, and with it the layout, independent of the order
        // in which the file system lists files.
        var pictures = new SortedDictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (
            var file in Directory.EnumerateFiles(folder).Where(file => PictureEndings.Contains(Path.GetExtension(file)))
        )
        {
            // Names drop the extension, so "a.svg" and "a.png" collide.
            if (
                !pictures.TryAdd(
                    Path.GetFileNameWithoutExtension(file),
                    TextureImporter.ReadPicture(file, options.Scale)
                )
            )
                throw new ContentException(file, 1, "The atlas already has a sprite of this name.");
        }
        return pictures;
    }

    private static void SetBorder(SourceFile source, List<UISpriteData> sprites, YamlNode name, Vector4 border)
    {
        var sprite =
            sprites.Find(other => other.name == name.ToString())
            ?? throw source.Error(name, $"There is no sprite '{name}'.");
        // x and z share the width, y and w the height; opposite borders may meet but not overlap.
        // The sprite's size excludes the gutter.
        if (border.x + border.z > sprite.width || border.y + border.w > sprite.height)
            throw source.Error(name, $"The borders of '{name}' are larger than its picture.");
        sprite.SetBorder(
            Scalar.RoundToInt(border.x),
            Scalar.RoundToInt(border.y),
            Scalar.RoundToInt(border.z),
            Scalar.RoundToInt(border.w)
        );
    }

    private sealed class Options
    {
        public string Folder = "";

        /// <summary>Pixels of the atlas per UI unit. SVGs are drawn at this scale; PNGs must have been.</summary>
        public float Scale = 1f;
        public string Shader = "Unlit/Transparent Colored";
    }
}
