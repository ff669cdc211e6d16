/*
 * Turns bank descriptions into the bytes of sound banks. Compile lists the files at the call, but
 * sorts and compiles them only while its result is enumerated, so errors surface there and a
 * second enumeration compiles everything again. CompileFile deserializes and checks one
 * description, and ReadSound supplies the bytes of the sounds it names.
 */
using Orv.Engine.Audio;
using Orv.Native.Sound;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Orv.Packer;

/// <summary>Compiles the ".bank.yaml" files of a folder, with the sounds that they name, into sound banks.</summary>
public static class BankCompiler
{
    /// <summary>
    /// Cut off the relative path as a whole, so "en/voice.bank.yaml" becomes "en/voice" before the
    /// bank's extension is added.
    /// </summary>
    private const string Suffix = ".bank.yaml";

    private static readonly IDeserializer Yaml = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    /// <summary>Each bank's path below the folder, and its bytes. A sub-folder holds the banks of a sound language.</summary>
    public static IEnumerable<(string Path, byte[] Bytes)> Compile(string folder) =>
        from file in Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + Suffix, SearchOption.AllDirectories)
            : []
        orderby file
        select (
            Path.GetRelativePath(folder, file)[..^Suffix.Length].Replace('\\', '/') + SoundBank.Extension,
            CompileFile(file)
        );

    private static byte[] CompileFile(string file)
    {
        try
        {
            // An empty file deserializes to null and is compiled as a bank with nothing set.
            var bank = Yaml.Deserialize<SoundBank?>(File.ReadAllText(file)) ?? new SoundBank();
            if (
                bank
                    .Events.SelectMany(played => played.Cues)
                    .Any(cue => cue.Type is AkCallbackType.AK_EndOfEvent or AkCallbackType.AK_Duration)
            )
                throw new InvalidDataException("The end and the duration of an event are reported without a cue.");
            // Sounds are named relative to the bank's own folder: the ".." cancels the file name
            // once ReadSound normalizes the path, before anything is opened.
            return bank.Write(sound => ReadSound(Path.Combine(file, "..", sound)));
        }
        catch (YamlException error)
        {
            throw new ContentException(file, error.Start.Line, error.Message);
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            throw new ContentException(file, 1, error.Message);
        }
    }

    private static byte[] ReadSound(string path)
    {
        var bytes = File.ReadAllBytes(Path.GetFullPath(path));
        return SoundClip.TryFromFile(bytes, out _)
            ? bytes
            : throw new InvalidDataException($"'{Path.GetFileName(path)}' is not a sound that can be played.");
    }
}
