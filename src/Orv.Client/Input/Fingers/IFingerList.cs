namespace Orv.Client.Input;

/// <summary>The fingers that a gesture is made of. The averages of no fingers are zero.</summary>
public interface IFingerList
{
    int Count { get; }

    Finger this[int index] { get; }

    Vector2 GetAveragePosition();

    Vector2 GetAveragePreviousPosition();

    float GetAverageDistanceFromStart();

    /// <summary>The finger that went down first, or the first in the list of those that did.</summary>
    Finger? GetOldest();
}
