namespace RalvoExtend;

/// <summary>What one tab of a <see cref="UITabGroup"/> shows. Selection and clicks go by <see cref="ID"/>.</summary>
public struct TabGroupTabData
{
    public string? Name;

    /// <summary>The text of the tab's description label.</summary>
    public string? EngName;
    public int ID;
    public bool IsDisable;
}

public enum TabDirection
{
    Horizontal,
    Vertical,
}
