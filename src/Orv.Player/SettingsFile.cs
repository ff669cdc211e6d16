using System.Text.Json;
using System.Text.Json.Serialization;
using Orv.Client;
using Orv.Client.Platforms;
using Orv.Client.Scripting;
using Orv.Client.Update;
using Orv.Core.Configuration;
using Orv.Core.Versions;
using Orv.Native.Activity;
using Orv.Native.Android;
using Orv.Native.Publisher;
using Orv.Native.Servers;

namespace Orv.Player;

/// <summary>The file that <c>--settings</c> names: a property per section. A section left out keeps its defaults.</summary>
internal sealed class SettingsFile
{
    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public BootSettings Boot { get; init; } = new();
    public ScriptSettings Scripts { get; init; } = new();
    public ReleaseSettings Release { get; init; } = new();
    public ServerSettings Server { get; init; } = new();
    public UpdateSettings Update { get; init; } = new();
    public AppSettings App { get; init; } = new();
    public PublisherSettings Publisher { get; init; } = new();
    public ActivitySettings Activity { get; init; } = new();

    public AndroidSettings Android { get; init; } = new();

    /// <exception cref="JsonException">
    /// The text is not JSON, names a setting that does not exist, or gives one a value that it cannot take. The message
    /// says which, at what line.
    /// </exception>
    public static SettingsFile Read(string path)
    {
        var text = File.ReadAllText(path);
        // Apart, since the reader tells a break in the JSON only in its own terms.
        if (SettingsProblem.InSyntax(text) is { } problem)
            throw new JsonException(problem);
        try
        {
            return JsonSerializer.Deserialize<SettingsFile>(text, Format)
                ?? throw new JsonException(SettingsProblem.NotOneSection);
        }
        catch (JsonException exception) when (exception.Path is not null)
        {
            throw new JsonException(SettingsProblem.Describe(exception, typeof(SettingsFile), Format), exception);
        }
    }

    /// <summary>Puts every section in force.</summary>
    public void Apply()
    {
        foreach (var section in typeof(SettingsFile).GetProperties())
            typeof(Settings)
                .GetMethod(nameof(Settings.Set))
                ?.MakeGenericMethod(section.PropertyType)
                .Invoke(null, [section.GetValue(this)]);
    }
}
