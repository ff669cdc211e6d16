/*
 * Keeps the list of voices and mixes them in blocks, either for a device through Mix or, without
 * one, from Update through MixUnheard. Update runs in the frame loop, where it refreshes gains,
 * removes the voices that have ended and notifies them. Gate is held while voices are mixed, added
 * or removed, and so also guards Scratch, which the voices share.
 */
namespace Orv.Engine.Audio;

/// <summary>
/// Sums the playing voices. A sound device pulls the mix on its own thread; without one the frames pull it, unheard,
/// so that sounds still end on time.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 48_000;

    private const int BlockFrames = 256;

    internal static readonly Lock Gate = new();

    private static readonly List<Voice> Voices = [];
    private static readonly StereoFrame[] Scratch = new StereoFrame[BlockFrames];
    private static readonly StereoFrame[] Unheard = new StereoFrame[BlockFrames];
    private static double _framesOwed;

    static Mixer()
    {
        FrameLoop.Add(FramePhase.BeforeRender, Update);
        EngineReset.Register(Reset);
    }

    public static Bus Master { get; private set; } = new();

    public static Vector3 ListenerPosition { get; set; }

    public static Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    /// <summary>Set by whoever takes on calling <see cref="Mix"/>.</summary>
    public static bool HasDevice { get; set; }

    public static int VoiceCount => Voices.Count;

    /// <summary>Fills the span with the next frames. Safe on any thread. Sound stands still while the program is paused.</summary>
    public static void Mix(Span<StereoFrame> output)
    {
        // Cleared before anything else, because the voices are summed onto it and a paused program
        // must yield silence.
        output.Clear();
        if (Application.IsPaused)
            return;

        // Blocks fit the fixed Scratch buffer and let go of Gate in between: 600 frames are mixed
        // as 256, 256 and 88.
        for (var start = 0; start < output.Length; start += BlockFrames)
            MixBlock(output.Slice(start, Math.Min(BlockFrames, output.Length - start)));
    }

    public static void StopAll(Predicate<Voice>? matches = null)
    {
        foreach (var voice in Voices)
        {
            if (matches?.Invoke(voice) ?? true)
                voice.Stop();
        }
    }

    internal static void Add(Voice voice)
    {
        lock (Gate)
            Voices.Add(voice);
    }

    private static void MixBlock(Span<StereoFrame> block)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.MixInto(block, Scratch);
        }
        // Clamped only after the sum, so two voices at 0.8 give 1 rather than 1.6.
        foreach (ref var frame in block)
            frame = new StereoFrame(Math.Clamp(frame.Left, -1, 1), Math.Clamp(frame.Right, -1, 1));
    }

    private static void Update()
    {
        if (Voices.Count == 0)
            return;
        if (!HasDevice)
            MixUnheard(Time.UnscaledDelta);

        using var ended = PooledList<Voice>.Rent();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                if (voice.IsPlaying)
                    voice.UpdateGain();
                else
                    ended.Items.Add(voice);
            }
            Voices.RemoveAll(static voice => !voice.IsPlaying);
        }
        // Raised after Gate is released and the loop over Voices is over, so a handler can start a
        // new voice without changing the list during its enumeration.
        foreach (var voice in ended.Items)
            voice.RaiseEnded();
    }

    private static void MixUnheard(float seconds)
    {
        // The fraction is carried over to keep time exact. A frame of 1/144 second owes 333.33
        // frames: 256 and 77 are mixed, and 0.33 waits for the next call.
        _framesOwed += (double)seconds * SampleRate;
        while ((int)Math.Min(_framesOwed, BlockFrames) is > 0 and var count)
        {
            Mix(Unheard.AsSpan(0, count));
            _framesOwed -= count;
        }
    }

    private static void Reset()
    {
        StopAll();
        lock (Gate)
            Voices.Clear();
        Master = new Bus();
        (ListenerPosition, ListenerRotation) = (Vector3.Zero, Quaternion.Identity);
        HasDevice = false;
        _framesOwed = 0;
    }
}
