using System.Text;
using Orv.Core.Files;
using Orv.Core.Versions;

namespace Orv.Packer;

/// <summary>A version of four parts, and the build that it belongs to.</summary>
public sealed record ResourceVersion(Version Number, string Build)
{
    public const string Rule = "A version has four parts, each below 100.";

    /// <summary>What the resources of an application of this version are numbered: the same, with a first part of 0.</summary>
    public ResourceVersion OfResources =>
        this with
        {
            Number = new Version(0, Number.Minor, Number.Build, Number.Revision),
        };

    public static bool IsValid(string text) =>
        Version.TryParse(text, out var version)
        && version is { Major: < 100, Minor: < 100, Build: < 100, Revision: >= 0 and < 100 };

    /// <exception cref="InvalidDataException">The text names no version.</exception>
    public static ResourceVersion Parse(string text)
    {
        var (number, build) = ("", "");
        return VersionInfo._ParesResVerFile(text, ref number, ref build) && IsValid(number)
            ? new ResourceVersion(Version.Parse(number), build)
            : throw new InvalidDataException($"'{text}' names no version.");
    }

    public byte[] ToPlainFile() =>
        Encoding.ASCII.GetBytes(
            $"[{VersionInfo.CodeVersionKey}={Number.Major}.{Number.Minor}][{VersionInfo.ResourceVersionKey}={Number.Build}.{Number.Revision}][{VersionInfo.BuildNumberKey}={Build}]"
        );

    public byte[] ToScrambledFile() => LengthScramble.Apply(ToPlainFile());
}
