namespace Orv.Client.Battle;

/// <summary>The hop of a dropped item or a spawned monster, which starts slowly and ends fast.</summary>
internal static class HopArc
{
    private const float MinLength = 0.001f;

    /// <summary>The way from the start. A hop that takes no time is at its end.</summary>
    public static Vector3 Offset(uint elapsedMs, uint totalMs, Vector3 axis, float length, float peak)
    {
        var progress = elapsedMs < totalMs ? 1 - MathF.Sin((1 - (float)elapsedMs / totalMs) * MathF.PI / 2) : 1;
        return axis * (progress * MathF.Max(length, MinLength)) + Vector3.Up * (peak * MathF.Sin(progress * MathF.PI));
    }
}
