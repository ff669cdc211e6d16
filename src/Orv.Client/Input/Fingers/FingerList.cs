/*
 * Keeps fingers in the order they were added and works out averages over them. FingerGesture
 * refills one such list each frame, while SingleFingerFilter holds two that it does not change.
 * The named averages hand a static getter to AverageVector or AverageFloat, which do the summing.
 * The wrapped list is not copied, so a change made through either holder shows in the other.
 */
using System.Collections;

namespace Orv.Client.Input;

/// <summary>A list of fingers, which shares the list that it is given.</summary>
public sealed class FingerList(ListView<Finger> list) : IFingerList, IEnumerable<Finger>
{
    public FingerList()
        : this(new ListView<Finger>()) { }

    public delegate T FingerPropertyGetterDelegate<T>(Finger finger);

    public int Count => list.Count;

    public Finger this[int index] => list[index];

    public static Vector2 GetFingerPosition(Finger finger) => finger.Position;

    public static Vector2 GetFingerPreviousPosition(Finger finger) => finger.PreviousPosition;

    public static float GetFingerDistanceFromStart(Finger finger) => finger.DistanceFromStart;

    public void Add(Finger finger) => list.Add(finger);

    public void Clear() => list.Clear();

    public Vector2 GetAveragePosition() => AverageVector(GetFingerPosition);

    public Vector2 GetAveragePreviousPosition() => AverageVector(GetFingerPreviousPosition);

    public float GetAverageDistanceFromStart() => AverageFloat(GetFingerDistanceFromStart);

    public Vector2 AverageVector(FingerPropertyGetterDelegate<Vector2> getProperty)
    {
        var sum = Vector2.Zero;
        foreach (var finger in list)
            sum += getProperty(finger);
        // The divisor is at least 1, so an empty list gives zero and not NaN.
        return sum / Math.Max(Count, 1);
    }

    public float AverageFloat(FingerPropertyGetterDelegate<float> getProperty)
    {
        var sum = 0f;
        foreach (var finger in list)
            sum += getProperty(finger);
        return sum / Math.Max(Count, 1);
    }

    public Finger? GetOldest()
    {
        Finger? oldest = null;
        foreach (var finger in list)
        {
            // The strict comparison keeps the earlier entry on a tie: start times 2, 1, 1 give the
            // second finger.
            if (oldest is null || finger.StartTime < oldest.StartTime)
                oldest = finger;
        }
        return oldest;
    }

    public IEnumerator<Finger> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
