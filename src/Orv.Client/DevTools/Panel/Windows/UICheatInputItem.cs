/*
 * Shows an option as a titled text field and, when asked for its index, copies the typed text into
 * the option and answers 1.
 */
namespace Orv.Client.DevTools;

/// <summary>A row with a text field.</summary>
public sealed class UICheatInputItem : UICheatItem
{
    public const int ElementIndexInput = 1;

    private UIInput? Field => GetComponent<UIInput>(ElementIndexInput);

    public override string GetPath() => "UIFixed/Cheat/CheatInputItem";

    public override void Refresh(ICheatData? entry, int index)
    {
        SetText(ElementIndexTitle, entry?.Name);
        Field?.defaultText = "点击输入，长按粘贴";
    }

    public override int CheckIndex(ICheatData entry)
    {
        // Stored before the index is returned, so that Finish can read it. Without a field, the
        // option keeps its earlier text.
        if (entry is InputCheatData input && Field is { } field)
            input.TextData = field.value;
        return 1;
    }
}
