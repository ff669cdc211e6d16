/*
 * Adds up elapsed time per index in two parallel arrays, one for totals and one for begin marks;
 * each EndTime needs its own BeginTime before it.
 */
using System.Collections;

namespace Vexa;

/// <summary>Numbered stopwatches, each of which adds up the real seconds between its begin and end marks.</summary>
public sealed class TimeDebugHelper(int cnt) : IEnumerable<float>
{
    private readonly float[] _totals = new float[cnt];
    private readonly float[] _beginnings = new float[cnt];

    public float this[int index] => _totals[index];

    public void BeginTime(int index) => _beginnings[index] = Time.RealtimeSinceStartup;

    public void EndTime(int index)
    {
        // Marks at 2.0 to 2.5 and 4.0 to 4.25 add up to 0.75. The begin mark then returns to 0, so
        // a second end in a row would add the whole time since startup.
        _totals[index] += Time.RealtimeSinceStartup - _beginnings[index];
        _beginnings[index] = 0;
    }

    public void Clear()
    {
        Array.Clear(_totals);
        Array.Clear(_beginnings);
    }

    public IEnumerator<float> GetEnumerator() => _totals.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        string.Concat(_totals.Select((total, index) => FormattableString.Invariant($"{index}:{total:G7};")));
}
