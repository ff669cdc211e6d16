using System.IO.Compression;
using System.Text.Json;

namespace Orv.Native.Sound;

/// <summary>Buses, events and the sound files that they play. Stored as a zip of "bank.json" and those files.</summary>
public sealed record SoundBank
{
    public const string Extension = ".bnk";

    private const string ManifestName = "bank.json";

    private static readonly JsonSerializerOptions Json = new() { RespectNullableAnnotations = true };
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public SoundBus[] Buses { get; set; } = [];
    public SoundEvent[] Events { get; set; } = [];

    private IEnumerable<string> SoundNames =>
        Events.Select(played => played.Sound).Where(name => name.Length > 0).Distinct();

    /// <summary>The number of a bank or an event: the FNV-1a hash of its name in lower case.</summary>
    public static uint IdOf(string name) =>
        name.Aggregate(2166136261, (hash, letter) => (hash ^ char.ToLowerInvariant(letter)) * 16777619);

    /// <exception cref="InvalidDataException">The file is not a whole bank.</exception>
    public static SoundBank Read(Stream file, Action<string, byte[]> takeSound)
    {
        using var archive = new ZipArchive(file);
        var bank = ParseManifest(ReadEntry(archive, ManifestName));
        foreach (var name in bank.SoundNames)
            takeSound(name, ReadEntry(archive, name));
        return bank;
    }

    /// <summary>The same content always gives the same bytes, so that an unchanged bank is in no update.</summary>
    public byte[] Write(Func<string, byte[]> readSound)
    {
        using var file = new MemoryStream();
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        {
            WriteEntry(archive, ManifestName, JsonSerializer.SerializeToUtf8Bytes(this, Json));
            foreach (var name in SoundNames)
                WriteEntry(archive, name, readSound(name));
        }
        return file.ToArray();
    }

    private static SoundBank ParseManifest(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<SoundBank>(json, Json)
                ?? throw new JsonException("The manifest is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    private static byte[] ReadEntry(ZipArchive archive, string name)
    {
        using var entry =
            archive.GetEntry(name)?.Open() ?? throw new InvalidDataException($"The bank lacks \"{name}\".");
        using var bytes = new MemoryStream();
        entry.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static void WriteEntry(ZipArchive archive, string name, byte[] bytes)
    {
        var entry = archive.CreateEntry(name);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}

/// <summary>A volume shared by events. A parent must be defined before its children.</summary>
public sealed record SoundBus
{
    public string Name { get; set; } = "";
    public string Parent { get; set; } = "";
    public float Volume { get; set; } = 1;

    /// <summary>The game parameter, from 0 to 100, that scales the volume.</summary>
    public string Parameter { get; set; } = "";
}

/// <summary>What happens when an event is posted. Every step is optional.</summary>
public sealed record SoundEvent
{
    public string Name { get; set; } = "";

    /// <summary>The file that is played.</summary>
    public string Sound { get; set; } = "";
    public string Bus { get; set; } = "";
    public float Volume { get; set; } = 1;
    public bool Loop { get; set; }

    /// <summary>How far the sound carries from its object. With 0 it has no place, and is heard everywhere.</summary>
    public float Range { get; set; }

    /// <summary>Seconds in which the sound fades in, and those that it stops fade out.</summary>
    public float Fade { get; set; }

    /// <summary>The events that are stopped.</summary>
    public string[] Stops { get; set; } = [];

    /// <summary>New levels for buses, by name.</summary>
    public Dictionary<string, float> Mix { get; set; } = [];
    public SoundCue[] Cues { get; set; } = [];
}

/// <summary>A moment of a sound, in seconds, at which those who asked for its type are called.</summary>
public sealed record SoundCue
{
    public float At { get; set; }
    public AkCallbackType Type { get; set; } = AkCallbackType.AK_Marker;
    public string Label { get; set; } = "";
}
