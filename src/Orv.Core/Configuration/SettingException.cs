using System.Text.Json;

namespace Orv.Core.Configuration;

/// <summary>A value that a setting cannot take, found while a settings file is read.</summary>
/// <param name="setting">The setting's name, which the message starts with.</param>
/// <param name="requirement">What the value must be, such as "must be from 0 to 10", to follow the name.</param>
public sealed class SettingException(string setting, string requirement) : JsonException($"{setting} {requirement}.")
{
    public string Requirement { get; } = requirement;
}
