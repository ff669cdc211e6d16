namespace Orv.HeroMaker;

/// <summary>
/// An animation written as keys: turns in degrees about the figure's own axes (x pitches forward, y turns right, z
/// rolls the right side up), and shifts of the root from its rest. Every joint is keyed, so that whatever a look or a
/// spring did to a bone is taken back each frame.
/// </summary>
internal sealed class Clip(string name, bool loop)
{
    private readonly Dictionary<string, (float[] Times, Vector3[] Degrees)> _turns = [];
    private readonly Dictionary<string, (float[] Times, Vector3[] Shifts)> _moves = [];
    private readonly Dictionary<string, (float[] Times, Vector3[] Scales)> _stretches = [];

    public string Name => name;
    public IEnumerable<string> Stretched => _stretches.Keys;
    public bool Loop => loop;
    public float Length =>
        _turns
            .Values.Select(t => t.Times[^1])
            .Concat(_moves.Values.Select(m => m.Times[^1]))
            .Concat(_stretches.Values.Select(s => s.Times[^1]))
            .Max();

    public Clip Turn(string joint, float[] times, params Vector3[] degrees)
    {
        if (times.Length != degrees.Length)
            throw new ArgumentException($"{name}: {joint} has {times.Length} times and {degrees.Length} turns.");
        _turns[joint] = (times, degrees);
        return this;
    }

    /// <summary>The same turn on both sides of the figure, mirrored: the right side gets y and z negated.</summary>
    public Clip TurnBoth(string side, float[] times, params Vector3[] leftDegrees) =>
        Turn("Left" + side, times, leftDegrees)
            .Turn("Right" + side, times, [.. leftDegrees.Select(d => new Vector3(d.X, -d.Y, -d.Z))]);

    public Clip Move(string joint, float[] times, params Vector3[] shifts)
    {
        if (times.Length != shifts.Length)
            throw new ArgumentException($"{name}: {joint} has {times.Length} times and {shifts.Length} shifts.");
        _moves[joint] = (times, shifts);
        return this;
    }

    /// <summary>Squashes and stretches a joint, and whatever hangs from it.</summary>
    public Clip Stretch(string joint, float[] times, params Vector3[] scales)
    {
        if (times.Length != scales.Length)
            throw new ArgumentException($"{name}: {joint} has {times.Length} times and {scales.Length} scales.");
        _stretches[joint] = (times, scales);
        return this;
    }

    /// <summary>The local rotations of a joint, at rest at both ends where the clip does not turn it.</summary>
    public (float Time, Quaternion Rotation)[] RotationsOf(Joint joint)
    {
        var (times, degrees) = _turns.TryGetValue(joint.Name, out var keys) ? keys : ([0, Length], [default, default]);
        return [.. times.Zip(degrees, (time, turn) => (time, joint.LocalTurned(Turn(turn))))];
    }

    public (float Time, Vector3 Position)[] PositionsOf(Joint joint)
    {
        var (times, shifts) = _moves.TryGetValue(joint.Name, out var keys) ? keys : ([0, Length], [default, default]);
        return [.. times.Zip(shifts, (time, shift) => (time, joint.LocalPosition + shift))];
    }

    public (float Time, Vector3 Scale)[] ScalesOf(Joint joint)
    {
        var (times, scales) = _stretches.TryGetValue(joint.Name, out var keys)
            ? keys
            : ([0, Length], [Vector3.One, Vector3.One]);
        return [.. times.Zip(scales)];
    }

    /// <summary>Roll first, then pitch, then the turn about the upright.</summary>
    private static Quaternion Turn(Vector3 degrees)
    {
        const float ToRadians = MathF.PI / 180;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * ToRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * ToRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * ToRadians);
    }
}
