/*
 * Turns a YAML mapping into a tree of scene objects, and wraps that tree in a SceneAsset when the
 * file has the scene suffix. Each import gets a new TreeBuilder, which makes the objects from the
 * top down and sets their components aside in a list. Build fills those components once the whole
 * tree stands, then runs the after-load hooks, and checks sprites last. An include starts an
 * object as a copy of another template, which the remaining entries then change.
 */
namespace Orv.Packer;

/// <summary>Reads a tree of scene objects: a template, or the contents of a scene.</summary>
public sealed class TemplateImporter : IImporter
{
    private const string SceneSuffix = ".scene.yaml";

    public string[] Suffixes => [".template.yaml", SceneSuffix];

    public EngineObject Import(SourceFile source)
    {
        var root = new TreeBuilder(source).Build(source.ReadYaml());
        LabelLayoutImporter.CollectKeys(root, source.AssetPath);
        return source.File.EndsWith(SceneSuffix, StringComparison.Ordinal) ? new SceneAsset { Contents = root } : root;
    }

    private sealed class TreeBuilder(SourceFile source)
    {
        private const string IncludeKey = "include";

        private readonly YamlBinder _values = new(source);
        /// <summary>
        /// Grows during Apply, in the order of the YAML, and is read twice by Build. It is not
        /// emptied, so a builder serves one tree.
        /// </summary>
        private readonly List<(Component Component, YamlNode Fields)> _unfilled = [];

        public SceneObject Build(YamlMappingNode yaml)
        {
            var root = Create(source.Name, yaml, parent: null);
            Apply(root, yaml);

            // Fields come last, so that they can refer to any object of the tree.
            foreach (var (component, fields) in _unfilled)
                new YamlBinder(source, root, component.SceneObject).Fill(component, fields);
            // Every field is filled by now. The search covers inactive objects, and components
            // that came with an include without being mentioned in this YAML.
            foreach (var loaded in root.GetComponentsInChildren<IAfterLoad>(includeInactive: true))
                loaded.OnAfterLoad();
            foreach (var (component, fields) in _unfilled)
                SpriteCheck.Check(source, component, fields);
            return root;
        }

        private SceneObject Create(string name, YamlNode yaml, SceneObject? parent)
        {
            var node =
                yaml is YamlMappingNode mapping && mapping.Children.TryGetValue(IncludeKey, out var included)
                    ? EngineObject.CopyAsTemplate(_values.Read<SceneObject>(included), parent)
                    : SceneObject.CreateTemplate(name, parent);
            // Replaces the name that a copied include brought along. A "name" entry can still
            // change it in Apply.
            node.Name = name;
            // Layer 0 counts as having none, so such an object takes its parent's layer, while an
            // include with another layer keeps it.
            SetLayer(node, node.Layer != 0 ? node.Layer : parent?.Layer ?? 0);
            return node;
        }

        private void Apply(SceneObject node, YamlNode yaml)
        {
            foreach (var (key, value) in _values.Entries(yaml))
            {
                switch (key.ToString())
                {
                    // Create reads this entry when it makes an object. Without this case the key
                    // would reach the default and be looked up as a component type.
                    case IncludeKey:
                        break;
                    case "name":
                        node.Name = _values.Read<string>(value);
                        break;
                    case "active":
                        node.SetActive(_values.Read<bool>(value));
                        break;
                    case "layer":
                        SetLayer(node, ReadLayer(value));
                        break;
                    case "tag":
                        node.Tag = _values.Read<string>(value);
                        break;
                    case "position":
                        node.Transform.LocalPosition = _values.Read<Vector3>(value);
                        break;
                    case "rotation":
                        node.Transform.LocalRotation = _values.Read<Quaternion>(value);
                        break;
                    case "scale":
                        node.Transform.LocalScale = _values.Read<Vector3>(value);
                        break;
                    case "children":
                        ApplyChildren(node, value);
                        break;
                    default:
                        _unfilled.Add((FindOrAddComponent(node, key), value));
                        break;
                }
            }
        }

        private void ApplyChildren(SceneObject parent, YamlNode children)
        {
            // A child that already exists, such as one from an include, is changed in place; any
            // other key makes a new object.
            foreach (var (key, yaml) in _values.Entries(children))
                Apply(parent.Transform.Find(key.ToString())?.SceneObject ?? Create(key.ToString(), yaml, parent), yaml);
        }

        // "Type 2" is the second component of that type.
        private Component FindOrAddComponent(SceneObject node, YamlNode key)
        {
            var words = key.ToString().Split(' ');
            var type = EngineTypes.Find(source, key, words[0], typeof(Component));
            // "Type 2" gives index 1, and a plain "Type" gives 0. An index with no component
            // behind it leads to a new one below.
            var index = words is [_, var ordinal] && int.TryParse(ordinal, out var number) ? number - 1 : 0;
            // Compares exact types, so that a component of a derived type is not taken for the one
            // named.
            return node.GetComponents(type).Where(existing => existing.GetType() == type).ElementAtOrDefault(index)
                ?? node.AddComponent(type);
        }

        /// <summary>
        /// A number is taken as an index and other text as a layer's name. Both must end up from 0
        /// to Layers.Count - 1, so "-1" is an error.
        /// </summary>
        private int ReadLayer(YamlNode value) =>
            (int.TryParse(value.ToString(), out var number) ? number : Layers.IndexOf(value.ToString()))
                is >= 0
                    and < Layers.Count
                    and var layer
                ? layer
                : throw source.Error(value, $"There is no layer '{value}'.");

        // Descendants that had no layer of their own follow.
        private static void SetLayer(SceneObject node, int layer)
        {
            // Children go first, because the test needs the node's old layer. Setting 3 on a node
            // of layer 0 with children of layers 0 and 5 gives 3, 3 and 5; the walk does not go
            // below the child that differs.
            foreach (var child in node.Transform.Children)
            {
                if (child.SceneObject.Layer == node.Layer)
                    SetLayer(child.SceneObject, layer);
            }
            node.Layer = layer;
        }
    }
}
