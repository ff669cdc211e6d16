namespace Orv.Client.UI.Framework;

/// <summary>Decides which characters a player may type into a name, a chat message or a phone number.</summary>
public sealed class TextHelper
{
    public const char InvalidChar = '\0';

    /// <summary>What the current language allows in chat beyond ASCII and ideographs.</summary>
    private string _chatValidateChars = "";

    public enum InputValidateType
    {
        None,
        UserName,
        Chat,
        MobilePhoneNum,
    }

    /// <summary>Takes the chat characters of the current language; a language without them keeps the last list.</summary>
    public void Initialize()
    {
        if (Localize.GetString("Chat_ValidateInput_Chars") is { Length: > 0 } chars)
            _chatValidateChars = chars;
    }

    public void Uninitialize() => _chatValidateChars = "";

    public bool CharValidate(char c, InputValidateType validateType) =>
        validateType switch
        {
            InputValidateType.MobilePhoneNum => char.IsAsciiDigit(c),
            InputValidateType.Chat => c is >= ' ' and <= '~' || IsIdeograph(c) || _chatValidateChars.Contains(c),
            InputValidateType.UserName => char.IsAsciiLetterOrDigit(c) || IsIdeograph(c),
            _ => true,
        };

    /// <summary>The text without the characters that are not allowed.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public string? TextValidate(string? str, InputValidateType validateType) =>
        str is null ? null : string.Concat(str.Where(c => CharValidate(c, validateType)));

    private static bool IsIdeograph(char c) => c is >= '\u4E00' and <= '\u9FA5';
}
