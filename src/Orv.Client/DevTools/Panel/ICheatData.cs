namespace Orv.Client.DevTools;

public enum CheatType
{
    RadioButton,
    InputField,
}

/// <summary>One option of the developer panel.</summary>
public interface ICheatData
{
    string Name { get; }

    /// <summary>The choices. The first means "leave unchanged".</summary>
    string[] Items { get; }

    /// <summary>Applies a choice; never called with the first.</summary>
    void Finish(int index);

    CheatType GetCheatType();
}
