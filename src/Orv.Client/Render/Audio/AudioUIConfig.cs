/*
 * Builds one row per AudioEvent value, at present all with the same bank and event, and looks the
 * rows up by that value.
 */
namespace Orv.Client.Render;

/// <summary>The bank and event of each standard button sound.</summary>
public static class AudioUIConfig
{
    public static readonly Data[] Datas = Array.ConvertAll(
        Enum.GetValues<AudioUIEvent.AudioEvent>(),
        sound => new Data(sound, "Button", "Button_Ding_play")
    );

    public static string? GetBankName(AudioUIEvent.AudioEvent audioEvent) => Find(audioEvent)?.BankName;

    public static string? GetEventName(AudioUIEvent.AudioEvent audioEvent) => Find(audioEvent)?.EventName;

    /// <summary>
    /// Returns null for a number outside the enum, and both getters pass that null on.
    /// </summary>
    private static Data? Find(AudioUIEvent.AudioEvent audioEvent) => Array.Find(Datas, row => row.Ae == audioEvent);

    public sealed record Data(AudioUIEvent.AudioEvent Ae, string BankName, string EventName);
}
