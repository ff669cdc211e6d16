namespace VessraMobile;

/// <summary>Samples a download's progress once a second, and averages the last samples in favour of the newest.</summary>
public sealed class TidewellSpeedCounter
{
    private const int Window = 5;

    private readonly Queue<uint> mSpeedCountList = new(Window);
    private uint currentSize;
    private uint lastCurrentSize;
    private uint speed;
    private bool doTimer;
    private float timer = 1;

    public void StartSpeedCounter()
    {
        StopSpeedCounter();
        // Each stage counts from nothing, so the last stage's size would make the first sample negative.
        (doTimer, currentSize, lastCurrentSize) = (true, 0, 0);
    }

    public void StopSpeedCounter()
    {
        (doTimer, speed) = (false, 0);
        mSpeedCountList.Clear();
    }

    public void SetSize(uint size) => currentSize = size;

    public uint GetCurrentSpeed() => speed;

    /// <summary>Called every frame.</summary>
    public void SpeedCounter()
    {
        if (!doTimer || (timer -= Time.Delta) > 0)
            return;

        (timer, speed, lastCurrentSize) = (1, unchecked(currentSize - lastCurrentSize), currentSize);
        if (mSpeedCountList.Count == Window)
            mSpeedCountList.Dequeue();
        mSpeedCountList.Enqueue(speed);
    }

    public uint GetSpeed()
    {
        ulong position = 0,
            sum = 0,
            weights = 0;
        foreach (var sample in mSpeedCountList)
        {
            var weight = ++position * position;
            (sum, weights) = (sum + weight * sample, weights + weight);
        }
        return weights == 0 ? 0 : (uint)(sum / weights);
    }
}
