namespace Orv.Client.DevTools;

/// <summary>An option with a text field. It is finished on every OK, whatever was typed.</summary>
public abstract class InputCheatData(string name, string example) : ICheatData
{
    public string? TextData;

    public string Name => name;

    public string[] Items => [example];

    public abstract void Finish(int index);

    public CheatType GetCheatType() => CheatType.InputField;
}
