using System.Globalization;

namespace Orv.Core.Strings;

public static partial class StringOperator
{
    /// <summary>Tables store a ratio as a whole number of ten-thousandths.</summary>
    public const float FixRatio = 10000f;
    public const float Thousand = 1000f;
    public const float Hundred = 100f;
    public const float Ten = 10f;

    private const uint MoneyUnit = 10000;

    /// <summary>Looks a localised text up by its key. The client plugs its text table in at start-up.</summary>
    public static Func<string, string?>? Localizer { get; set; }

    public static string FixTT2PointToString(int value) => Percentage(value, "P2");

    /// <summary>A percentage that loses decimals as it grows, and from a ratio of 100 its sign too.</summary>
    public static string FixTT2ToString(int value) =>
        (value / FixRatio) switch
        {
            < Ten => Percentage(value, "P2"),
            < Hundred => Percentage(value, "P1"),
            _ => (value / 100).ToString(CultureInfo.InvariantCulture),
        };

    /// <summary>A percentage with as many decimals as it needs.</summary>
    public static string FixTT2DynamicToString(int value) =>
        Percentage(
            value,
            value % 10 != 0 ? "P2"
                : value % 100 != 0 ? "P1"
                : "P0"
        );

    /// <summary>An amount of money, from 10000 up in the language's short form where there is one.</summary>
    public static string FixTT2WString(uint value) =>
        value >= MoneyUnit && Localizer?.Invoke("MoneyFormatter") is { } format
            ? string.Format(CultureInfo.InvariantCulture, format, value / MoneyUnit, value % MoneyUnit / 100)
            : value.ToString(CultureInfo.InvariantCulture);

    private static string Percentage(int value, string format) =>
        (value / FixRatio).ToString(format, CultureInfo.CurrentCulture);
}
