/*
 * Turns a YAML mapping of template paths to label changes into the bytes of one
 * LanguagesLabelSaveData, held in a TextAsset. For each template, Import finds the named labels,
 * lays the changes over each label's own values and files the result under the Md5 that the
 * template's collector holds for that label. CollectKeys is what fills those records, so a
 * template must have been through it before its layouts can be read.
 */
using Orv.Client.Resources;
using Orv.Client.UI.Toolkit;
using Orv.Core.Languages;

namespace Orv.Packer;

/// <summary>Makes a language's table of label layouts from templates' paths, each with its labels' paths and changes.</summary>
public sealed class LabelLayoutImporter : IImporter
{
    public string[] Suffixes => [".layouts.yaml"];

    public EngineObject Import(SourceFile source)
    {
        var values = new YamlBinder(source);
        var table = new Dictionary<string, LanguagesLabelData>();
        foreach (var (templatePath, labels) in source.ReadYaml())
        {
            var template = values.Read<SceneObject>(templatePath);
            var collector =
                template.GetComponent<UILabelPathMd5Collector>()
                ?? throw source.Error(
                    templatePath,
                    $"'{templatePath}' needs a {nameof(UILabelPathMd5Collector)} on its root."
                );
            foreach (var (labelPath, changes) in values.Entries(labels))
            {
                var label =
                    template.Transform.Find($"{labelPath}")?.GetComponent<UILabel>()
                    ?? throw source.Error(labelPath, $"'{templatePath}' has no label at '{labelPath}'.");
                // The key is the one recorded earlier, not worked out here, so the label must
                // already have a record: First throws when there is none.
                var key = collector.Records.First(record => record.Label == label).Md5;
                // One table serves every template in the source, so a key must be unique across
                // all of them, not just within its own template.
                if (!table.TryAdd(key, values.Read<Layout>(changes).Over(label)))
                    throw source.Error(labelPath, "Another label has the same key: rename one of them.");
            }
        }

        using var file = new MemoryStream();
        LanguagesLabelSaveData.From(table).Write(file);
        return new TextAsset(file.ToArray());
    }

    /// <summary>Gives a template that has a collector the keys of all its labels.</summary>
    internal static void CollectKeys(SceneObject template, string path)
    {
        if (template.GetComponent<UILabelPathMd5Collector>() is not { } collector)
            return;
        // Clearing first makes a second run replace the records instead of doubling them.
        collector.Records.Clear();
        // Inactive labels get keys too, since a layout that names a label without a record fails
        // in Import.
        foreach (var label in template.GetComponentsInChildren<UILabel>(includeInactive: true))
            collector.AddRecord(label, RalvoTools.CalcUILabelPathMd5(label, path));
    }

    /// <summary>What is left out stays as the template has it.</summary>
    private sealed class Layout
    {
        /// <summary>
        /// Null marks a change that was left out, for which Over reads the label.
        /// </summary>
        public Vector2? Size = null;
        public Vector3? Position = null;
        public UILabel.Overflow? Overflow = null;
        public UIWidget.Pivot? Pivot = null;
        /// <summary>
        /// From here on the fields have no null: 0 or false is written as it stands, without a look
        /// at the label.
        /// </summary>
        public int FontSize = 0;
        public float SpacingY = 0f;
        public int MaxLines = 0;
        public bool ClickTips = false;
        public bool Vertical = false;

        public LanguagesLabelData Over(UILabel label) =>
            new(Size ?? new Vector2(label.width, label.height))
            {
                EnValid = true,
                EnLocalPosition = Position ?? label.Transform.LocalPosition,
                EnOverflow = (int)(Overflow ?? label.overflowMethod),
                EnPivot = (int)(Pivot ?? label.pivot),
                EnFontSize = FontSize,
                EnSpacingY = SpacingY,
                EnMaxLine = MaxLines,
                EnClickTips = ClickTips,
                EnVerticalText = Vertical,
            };
    }
}
