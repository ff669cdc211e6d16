namespace Orv.Client.Render;

/// <summary>All the settings of the distance fog.</summary>
internal readonly record struct FogState(bool IsOn, Color Color, FogMode Mode, float Density, float Start, float End)
{
    public static FogState Current =>
        new(Fog.Enabled, Fog.Color, Fog.Mode, Fog.Density, Fog.StartDistance, Fog.EndDistance);

    /// <summary>Switching the fog off leaves its other settings alone.</summary>
    public void Install()
    {
        Fog.Enabled = IsOn;
        if (IsOn)
            (Fog.Color, Fog.Mode, Fog.Density, Fog.StartDistance, Fog.EndDistance) = (Color, Mode, Density, Start, End);
    }
}
