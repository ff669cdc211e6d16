/*
 * Filters the input field twice: character by character while the player types, and as a whole on
 * submit. OnStart hooks both handlers to the UIInput and OnDestroyed unhooks them. Both take their
 * rules from the shared TextHelper and measure length with the same Thai weight.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Limits which characters, and how many, go into the input field on its object.</summary>
public sealed class UIInputValidate : Behaviour
{
    public TextHelper.InputValidateType ValidateType;

    /// <summary>In wide characters, of which two Latin letters make one; zero for no limit.</summary>
    public int CharLimitNum;

    [Serialized]
    private int mThaiWeight = 2;

    private UIInput? _input;

    public int ThaiWeight
    {
        get => mThaiWeight;
        set => mThaiWeight = value;
    }

    private static TextHelper? Rules => UICommonService.GetInstance().TextHelper;

    public char HandleInputValidate(string text, int charIndex, char addedChar)
    {
        // The text is weighed before the new character joins it, so a heavy last one can pass the
        // limit; HandleInputSubmit clamps that.
        var isFull = CharLimitNum > 0 && RalvoTools.GetWordNum(text, ThaiWeight) >= CharLimitNum;
        // With no TextHelper the comparison with false fails, and only the length limit applies.
        return isFull || Rules?.CharValidate(addedChar, ValidateType) == false ? TextHelper.InvalidChar : addedChar;
    }

    public void HandleInputSubmit()
    {
        if (!_input.IsAlive())
            return;

        var text = ChatTextHelper.WithoutSurrogates(Rules?.TextValidate(_input.value, ValidateType) ?? _input.value);
        var isTooLong = CharLimitNum > 0 && RalvoTools.GetWordNum(text, ThaiWeight) > CharLimitNum;
        _input.value = isTooLong ? RalvoTools.ClampWordByWeight(text, CharLimitNum, ThaiWeight) : text;
    }

    protected override void OnStart()
    {
        _input = GetComponent<UIInput>();
        _input?.onValidate = HandleInputValidate;
        EventDelegate.Add(_input?.onSubmit, HandleInputSubmit);
    }

    protected override void OnDestroyed()
    {
        _input?.onValidate = null;
        EventDelegate.Remove(_input?.onSubmit, HandleInputSubmit);
    }
}
