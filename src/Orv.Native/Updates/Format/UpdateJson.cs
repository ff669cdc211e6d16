/*
 * Decodes the service's JSON into records through source-generated metadata, so that broken
 * syntax, a missing constructor parameter or a null in a non-nullable one reaches callers as one
 * exception type, InvalidDataException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orv.Native.Updates;

/// <summary>The JSON form of the update service's records.</summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(UpdateManifest))]
[JsonSerializable(typeof(SignedManifest))]
[JsonSerializable(typeof(UpdateOffer))]
[JsonSerializable(typeof(ReleaseTerms))]
public sealed partial class UpdateJson : JsonSerializerContext
{
    /// <exception cref="InvalidDataException">The text is not such a record.</exception>
    public static T Decode<T>(byte[] json, JsonTypeInfo<T> type)
    {
        try
        {
            // The text "null" is valid JSON and deserializes without an error, so it is thrown as
            // a JsonException to join malformed text in the catch below.
            return JsonSerializer.Deserialize(json, type) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"Malformed {typeof(T).Name}: {error.Message}", error);
        }
    }
}
