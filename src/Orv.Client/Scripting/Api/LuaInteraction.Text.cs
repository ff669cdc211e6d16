/*
 * Gives scripts helpers for parsing numbers and schedules, splitting text, sorting accounts into
 * buckets and turning script tables into dictionaries. The number parsers, except ParseUShort, go
 * through Parse, which logs a failure and returns null. Each caller then turns that null into 0 or
 * an unsuccessful result. Parsing uses the invariant culture, so the device's language does not
 * change what a text means.
 */
using System.Globalization;
using System.Text;
using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

public sealed class ParseInt32Result
{
    /// <summary>
    /// Tells a parsed "0" from a failure, as intResult is 0 in both cases.
    /// </summary>
    public bool suc;
    public int intResult;
}

public sealed class StringSplitResult
{
    public bool suc;
    /// <summary>
    /// A failed split still has one element, a null, whereas splitting an empty text gives one
    /// empty string.
    /// </summary>
    public string?[] splitResult = [null];
}

public static partial class LuaInteraction
{
    /// <summary>
    /// Changing the seed or the factor moves accounts to other buckets.
    /// </summary>
    private const uint HashSeed = 5381;
    private const uint HashFactor = 33;

    public static int GetWordNum(string text, int thaiWeight) => RalvoTools.GetWordNum(text, thaiWeight);

    public static byte[] GetUTF8Bytes(string src) => Encoding.UTF8.GetBytes(src);

    /// <summary>Splits at the separator's first character only.</summary>
    public static StringSplitResult StringSplit(string split, string? separator) =>
        string.IsNullOrEmpty(separator) ? new() : new() { suc = true, splitResult = split.Split(separator[0]) };

    public static ulong TryParseUInt64(string? number) =>
        Parse<ulong>(number, "TryParseUInt64 Fail number is {0}") ?? 0;

    public static uint TryParseUInt32(string? number) => Parse<uint>(number, "TryParseUInt32 Fail number is {0}") ?? 0;

    public static ParseInt32Result TryParseInt32(string? number) =>
        Parse<int>(number, "TryParseInt32 Fail number is {0}") is { } value
            ? new() { suc = true, intResult = value }
            : new();

    /// <summary>
    /// Fails without a log entry. Negative numbers and those above 65535 also give 0.
    /// </summary>
    public static ushort ParseUShort(string? number) =>
        ushort.TryParse(number, CultureInfo.InvariantCulture, out var value) ? value : default;

    /// <summary>Reads an activity's opening days ("1,3") and daily window ("10:00-22:30"). What does not parse is 0.</summary>
    public static DataResult ParseConfigDataTime(string? days, string? times)
    {
        var result = new DataResult();
        // A bad entry keeps its place: "1,x,3" is logged once and gives [1, 0, 3]. Without days,
        // Day stays null.
        if (!string.IsNullOrEmpty(days))
            result.Day = Array.ConvertAll(
                days.Split(','),
                day => Parse<int>(day, "ParseConfigDataTime Fail TryParse retDay {0}") ?? 0
            );

        // Matches exactly two parts, so "10:00" or "1-2-3" is logged and leaves the window at 0.
        if (times?.Split('-') is [var opening, var closing])
        {
            (result.MinHour, result.MinMinute) = ParseTimeOfDay(opening);
            (result.MaxHour, result.MaxMinute) = ParseTimeOfDay(closing);
        }
        else if (!string.IsNullOrEmpty(times))
            Logger.LogE("ParseConfigDataTime Fail Time {0}", times);
        return result;
    }

    /// <summary>Puts an account into a bucket from 1 to <paramref name="range"/>, the same on every run. Only digits count.</summary>
    public static uint GetHashCodeByOpenID(string? openID, int range)
    {
        // Also keeps the modulo below from dividing by zero.
        if (range <= 0 || string.IsNullOrEmpty(openID))
            return 1;
        // A non-digit adds 0 but still multiplies the sum, so it shifts the result. If the joined
        // text were "12", the sum would go 5381, 177574, 5859944, and a range of 10 would give
        // bucket 5. The device id takes part, so one account can land in different buckets on
        // different devices.
        var hash = (openID + SystemInfo.DeviceId).Aggregate(
            HashSeed,
            (sum, character) => sum * HashFactor + (uint)Math.Max(0, char.GetNumericValue(character))
        );
        return hash % (uint)range + 1;
    }

    public static Dictionary<string, object?>? LuaTableToDictionary(LuaTable? table) =>
        table?.Cast<Dictionary<string, object?>>();

    public static Dictionary<string, string>? LuaTableToDictionaryString(LuaTable? table) =>
        table?.Cast<Dictionary<string, string>>();

    private static (int Hour, int Minute) ParseTimeOfDay(string text) =>
        Parse<DateTime>(text, "ParseConfigDataTime Fail timesPoint {0}") is { } moment
            ? (moment.Hour, moment.Minute)
            : default;

    private static T? Parse<T>(string? text, string failureFormat)
        where T : struct, IParsable<T>
    {
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;
        Logger.LogE(failureFormat, text);
        return null;
    }

    public struct DataResult
    {
        public int[]? Day;
        public int MaxHour;
        public int MaxMinute;
        public int MinHour;
        public int MinMinute;
    }
}
