using System.Text;

namespace Orv.Client.Tests.Stress;

/// <summary>Damages bytes in the ways that upset readers. The same seed gives the same damage.</summary>
internal sealed class Mutator(int seed)
{
    private const int MaxEdits = 4;
    private const int MaxRun = 32;
    private const int MaxRepeats = 64;

    /// <summary>Extreme counts in both byte orders and as 7-bit numbers, and what ends or breaks a text.</summary>
    private static readonly byte[][] Tokens =
    [
        .. "00 01 7F 80 FF FFFF FF7F 7FFF 00000000 FFFFFFFF FFFFFF7F 7FFFFFFF 00000080 80000000 00000004 04000000 FFFFFFFF07 FFFFFF3F 0000C07F EDA080"
            .Split(' ')
            .Select(Convert.FromHexString),
        .. """[ ] { } " : ; , = . ../ - null 1e999 99999999999999999999 \ud800 {0} 😀"""
            .Split(' ')
            .Select(Encoding.UTF8.GetBytes),
    ];

    private readonly Random _random = new(seed);

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    public byte[] Mutate(byte[] sound)
    {
        var bytes = sound.ToArray();
        for (var left = _random.Next(MaxEdits) + 1; left > 0 && bytes.Length > 0; left--)
            bytes = Edit(bytes);
        return bytes;
    }

    private byte[] Edit(byte[] bytes)
    {
        // Sizes and counts crowd at the start of a file.
        var at = _random.Next(_random.Next(4) == 0 ? Math.Min(bytes.Length, 4 * MaxRun) : bytes.Length);
        var end = Math.Min(at + 1 + _random.Next(MaxRun), bytes.Length);
        var token = Pick(Tokens);
        return _random.Next(12) switch
        {
            0 => bytes[..at],
            1 => Splice(at, end, []),
            2 => Splice(at, at, token),
            3 => Splice(
                at,
                at,
                [.. Enumerable.Repeat(bytes[at..end], _random.Next(MaxRepeats)).SelectMany(run => run)]
            ),
            4 or 5 => Splice(at, at + 1, [(byte)(bytes[at] ^ (1 << _random.Next(8)))]),
            6 or 7 => Splice(at, at + 1, [(byte)_random.Next(256)]),
            _ => Splice(at, Math.Min(at + token.Length, bytes.Length), token),
        };

        byte[] Splice(int from, int to, byte[] with) => [.. bytes.AsSpan(..from), .. with, .. bytes.AsSpan(to..)];
    }
}
