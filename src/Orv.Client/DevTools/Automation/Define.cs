namespace AutoTest;

/// <summary>The automation agent's constants.</summary>
public static class Define
{
    /// <summary>Seconds of game time between ticks.</summary>
    public const float TEST_INTERVAL = 0.8f;
    public const string UIRootName = "UIRoot";
    public const string CursorPath = "UIHandClick";
    public const string CursorTransName = "parent";
}
