namespace Orv.Engine.Animation;

/// <summary>Lookup in the ascending times of keys.</summary>
internal static class Keyframes
{
    /// <summary>The keys on either side of a time and how far it lies between them. The ends hold.</summary>
    public static (int From, int To, float Blend) Locate(ReadOnlySpan<float> times, float time)
    {
        int low = 0,
            high = times.Length - 1;
        if (time >= times[high])
            return (high, high, 0f);

        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (times[middle] <= time)
                low = middle;
            else
                high = middle;
        }
        return (low, high, Scalar.InverseLerp(times[low], times[high], time));
    }
}
