namespace Orv.Client.Platforms;

/// <summary>Which game centre, if any, the game was started from.</summary>
public enum EnumPlayerExtraIdentStat
{
    EnumPlayerExtraIdentStatNone = 0,
    EnumPlayerExtraIdentStatMobileZoloGC = 4,
    EnumPlayerExtraIdentStatMivraGC = 8,
}
