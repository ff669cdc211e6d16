using System.Text.Json;
using System.Text.Json.Serialization;
using Orv.Core.Configuration;
using static Orv.Core.Versions.VersionInfo.RegionName;

namespace Orv.Core.Versions;

/// <summary>
/// Reads the region of a settings file, which must be one of the six names exactly. Code may still set any name: the
/// platform treats one that it does not know as a region of its own.
/// </summary>
public sealed class RegionNameConverter : JsonConverter<string>
{
    private static readonly string[] Names = [South_East_Asia, HK_TW_Macao, China, KR, EUR_US, JP];

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Without a message the reader says that the value is of the wrong kind.
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException();
        var name = reader.GetString()!;
        return Names.Contains(name)
            ? name
            : throw new SettingException("region", $"must be one of {string.Join(", ", Names)}");
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
