using System.Text.RegularExpressions;

namespace Vexa;

/// <summary>Matches names against a regular expression with the wildcards * and ?, anywhere and in any case.</summary>
public static class StringMatch
{
    public static bool IsMatchString(string str, string pattern) =>
        Regex.IsMatch(
            str,
            pattern.Replace("*", ".*").Replace('?', '.'),
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
        );

    public static bool IsMatchString(string[] strArray, string pattern) =>
        strArray.Any(str => IsMatchString(str, pattern));
}
