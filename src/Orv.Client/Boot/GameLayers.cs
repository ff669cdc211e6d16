namespace Orv.Client;

/// <summary>The layers that the host relies on. Scenes and templates use the same numbers.</summary>
public static class GameLayers
{
    public const int Water = 4;
    public const int UI = 5;
    public const int Hall3D = 9;
    public const int Actor = 10;
    public const int Ground = 12;
    public const int NewbieGuideUI = 13;
    public const int Effect = 14;
    public const int AlphaBlock = 23;

    /// <summary>Makes them known by name, to the engine and so to the scripts.</summary>
    public static void Define()
    {
        Layers.Define(Water, nameof(Water));
        Layers.Define(UI, nameof(UI));
        Layers.Define(Hall3D, nameof(Hall3D));
        Layers.Define(Actor, nameof(Actor));
        Layers.Define(Ground, "Road");
        Layers.Define(NewbieGuideUI, nameof(NewbieGuideUI));
        Layers.Define(Effect, nameof(Effect));
        Layers.Define(AlphaBlock, nameof(AlphaBlock));
    }
}
