using System.Security.Cryptography;
using System.Text;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    private const string LabelLayoutFile = "Config/LanguageLabelConfig.bin";
    private const string TemplateFolder = "UIPrefab/";

    /// <summary>Whether vertical labels are turned when they are drawn. The scripts set it.</summary>
    public static bool IsVerticalLabelText;

    /// <summary>Keeps the vertical layouts of the language table from being applied.</summary>
    public static bool IsJPVerticalLabelText;

    /// <summary>Null while the current language has no layouts.</summary>
    public static LanguagesLabelConfig? LanguagesLabelConfigs;

    /// <summary>Makes <see cref="ClampWordByWeight"/> count characters instead of weighing them.</summary>
    public static bool ClampWordDirectly;

    public static string EncodeColor(Color color) => RalvoText.EncodeColor24(color);

    public static Color ParseColor(string text, int offset) => RalvoText.ParseColor24(text, offset);

    public static string? StripSymbols(string? text) => RalvoText.StripSymbols(text);

    public static void InitializeLanguagesLabelConfig(bool initialize)
    {
        LanguagesLabelConfigs =
            initialize && LanguagesLabelConfig.CheckEnable() ? LanguagesLabelConfigs ?? new() : null;
        LanguagesLabelConfigs?.LoadFromResource(LabelLayoutFile);
    }

    /// <summary>A label's key in the layout table: a hash of the names from it up to the UI root and on up the template's folders.</summary>
    public static string CalcUILabelPathMd5(UILabel? label, string? path)
    {
        if (!label.IsAlive() || string.IsNullOrEmpty(path))
            return "";

        var key = new StringBuilder(label.Name).Append('/');
        for (var node = label.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node != label.Transform.Parent && UIRoot.list.Exists(root => root.Transform == node))
                break;
            key.Append(node.Name).Append('/');
        }

        var start = path.LastIndexOf(TemplateFolder, StringComparison.OrdinalIgnoreCase) + TemplateFolder.Length;
        var pieces = path[Math.Min(start, path.Length)..].Split('/', '\\');
        for (var i = pieces.Length - 2; i >= 0; i--)
        {
            if (pieces[i].Length > 0)
                key.Append(pieces[i]).Append(i > 0 ? "/" : "");
        }
        return GetStringMD5(key.ToString().ToLowerInvariant());
    }

    /// <summary>The middle eight bytes of the digest, as 16 upper-case digits.</summary>
    public static string GetStringMD5(string str) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(str)), 4, 8);

    /// <summary>A text's length in wide characters, where two Latin characters make one.</summary>
    public static int GetWordNum(string? text, int thaiWeight) => WeightOf(text, thaiWeight) / 2;

    public static void SetClampWordDirectly(bool value) => ClampWordDirectly = value;

    /// <summary>Cuts a text to a length in wide characters. A limit that leaves nothing leaves the text whole.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ClampWordByWeight(string? text, int maxLength, int thaiWeight)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        var kept = Math.Clamp(maxLength, 0, text.Length);
        if (!ClampWordDirectly)
        {
            kept = 0;
            for (var room = 2L * maxLength; kept < text.Length && (room -= WeightOf(text[kept], thaiWeight)) >= 0; )
                kept++;
        }
        if (kept == 0)
            return text;
        return text[..(char.IsSurrogatePair(text, kept - 1) ? kept - 1 : kept)];
    }

    internal static int WeightOf(ReadOnlySpan<char> text, int thaiWeight)
    {
        var weight = 0;
        foreach (var ch in text)
            weight += WeightOf(ch, thaiWeight);
        return weight;
    }

    private static int WeightOf(char ch, int thaiWeight) =>
        ch switch
        {
            <= '\u00fe' => 1,
            >= '\u0e01' and <= '\u0e5b' => thaiWeight,
            _ => 2,
        };
}
