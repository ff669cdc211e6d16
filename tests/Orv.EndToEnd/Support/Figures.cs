/*
 * Turns the line that the player writes on F9 into numbers that tests can compare.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orv.EndToEnd.Support;

/// <summary>What the player holds after a full collection, as its F9 line tells.</summary>
public sealed partial record Figures(double ManagedMiB, double ProcessMiB, int Objects, int GpuObjects, int LuaKiB)
{
    /// <summary>
    /// Text before "figures:" is ignored; "managed 12.5 MiB" gives 12.5. Numbers are read in the
    /// invariant culture, whatever the machine's decimal sign.
    /// </summary>
    public static Figures Parse(string line)
    {
        var match = Line().Match(line);
        Assert.True(match.Success, $"\"{line}\" is not a line of figures.");
        return new(Number(1), Number(2), (int)Number(3), (int)Number(4), (int)Number(5));

        double Number(int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(
        @"figures: managed ([\d.]+) MiB, process ([\d.]+) MiB, objects (\d+), GPU objects (\d+) .*Lua (\d+) KiB"
    )]
    private static partial Regex Line();
}
