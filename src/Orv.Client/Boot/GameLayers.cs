namespace Orv.Client;

/// <summary>The layers that the host relies on. Scenes and templates use the same numbers.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int Ground = 12;
}
