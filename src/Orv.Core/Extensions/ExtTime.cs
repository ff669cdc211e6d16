namespace Orv.Core.Extensions;

/// <summary>The global time scale, as the scripts and the timelines set it.</summary>
public static class ExtTime
{
    public static void SetTimeScale(float timeScale) => Time.Scale = timeScale;

    public static void MultiTimeScale(float value) => Time.Scale *= value;

    public static void DivisionTimeScale(float value) => Time.Scale /= value;
}
