/*
 * Base of the options shown as radio buttons: a subclass supplies name and labels, and acts in
 * Finish.
 */
namespace Orv.Client.DevTools;

/// <summary>An option with exclusive choices.</summary>
public abstract class ChoiceCheatData(string name, params string[] items) : ICheatData
{
    public string Name => name;

    /// <summary>
    /// Each read gives a fresh copy, so a caller cannot alter the option's own labels.
    /// </summary>
    public string[] Items => [.. items];

    public abstract void Finish(int index);

    public CheatType GetCheatType() => CheatType.RadioButton;
}
