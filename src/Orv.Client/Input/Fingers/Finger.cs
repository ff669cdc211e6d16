/*
 * Turns per-frame reports of phase and position into a steady finger state, and announces changes
 * between down and up. Update comes first and only changes state; PostUpdate then compares IsDown
 * with WasDown and raises OnDown or OnUp if they differ. FingerGesture makes both calls, in that
 * order, once a frame for each of its fingers.
 */
using static Orv.Client.Input.FingerGesture;

namespace Orv.Client.Input;

/// <summary>One finger, which keeps its identity from touch to touch. Positions are in screen pixels.</summary>
public sealed class Finger(int index)
{
    public delegate void FingerEventDelegate(Finger finger);

    public event FingerEventDelegate? OnDown;
    public event FingerEventDelegate? OnUp;

    public int Index => index;
    public FingerPhase Phase { get; private set; }
    public bool IsDown => Phase is FingerPhase.Began or FingerPhase.Moved or FingerPhase.Stationary;

    /// <summary>What was last announced through <see cref="OnDown"/> or <see cref="OnUp"/>.</summary>
    public bool WasDown { get; private set; }
    public float StartTime { get; private set; }
    public Vector2 StartPosition { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 PreviousPosition { get; private set; }
    public Vector2 DeltaPosition => Position - PreviousPosition;
    public float DistanceFromStart => Vector2.Distance(Position, StartPosition);

    /// <summary>Follows the platform's report, and makes up for a beginning or an end that was missed.</summary>
    public void Update(FingerPhase newPhase, Vector2 newPos)
    {
        switch (newPhase)
        {
            // A Began for a finger that is already down matches no case, so its start time and
            // positions stay.
            case FingerPhase.Began when !IsDown:
                Begin(newPos);
                break;
            case FingerPhase.Moved or FingerPhase.Stationary:
                // After a missed beginning the step is zero, since Begin sets Position to newPos
                // before the assignment below copies it to PreviousPosition.
                if (!IsDown)
                    Begin(newPos);
                (PreviousPosition, Position, Phase) = (Position, newPos, newPhase);
                break;
            // Position is left alone, because None arrives with a zero vector; OnUp handlers thus
            // see the last place touched.
            case FingerPhase.Ended or FingerPhase.None when IsDown:
                Phase = FingerPhase.Ended;
                break;
            case FingerPhase.None:
                Phase = FingerPhase.None;
                break;
        }
    }

    public void PostUpdate()
    {
        if (IsDown == WasDown)
            return;
        try
        {
            (IsDown ? OnDown : OnUp)?.Invoke(this);
        }
        finally
        {
            // Set even when a handler throws, or the same change would be announced again next
            // frame.
            WasDown = IsDown;
        }
    }

    private void Begin(Vector2 position)
    {
        Phase = FingerPhase.Began;
        StartTime = Time.Now;
        StartPosition = PreviousPosition = Position = position;
    }
}
