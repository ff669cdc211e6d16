using Orv.Engine.Text;

namespace com.norvane.lumaris;

/// <summary>Gives its object's label or popup list one of the game's fonts, which a downloaded panel does not carry.</summary>
public sealed class TextPartner : Behaviour
{
    public static Func<string, Font?>? GetFont;

    public string? fontName;

    static TextPartner() => EngineReset.RegisterFieldsOf(typeof(TextPartner));

    protected override void OnCreated()
    {
        if (string.IsNullOrEmpty(fontName) || GetFont is null)
            return;
        GetComponent<UILabel>()?.trueTypeFont = GetFont(fontName);
        GetComponent<UIPopupList>()?.trueTypeFont = GetFont(fontName);
    }
}
