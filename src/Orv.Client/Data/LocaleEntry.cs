namespace Orv.Client.Data;

/// <summary>A key of the text table and its text.</summary>
/// <param name="HasText">Whether the line gave a text after its '=', which may then replace an earlier one.</param>
public readonly record struct LocaleEntry(string Key, string Text, bool HasText);
