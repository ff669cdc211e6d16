/*
 * Enter obtains a subtitle window, unless one is still held, and passes it the text, font size and
 * colour; Leave disposes of it through the field. Process is not overridden, so a field changed
 * during the span has no effect until the event is entered again.
 */
using Orv.Client.Battle;
using Orv.Client.UI.Framework;

namespace Vexa;

/// <summary>Shows a cut scene's subtitle for its span. Despite its name it is no condition.</summary>
[EventCategory("Faelorn/Cutscene")]
public sealed class CreateSubtitleUICondition : DurationEvent
{
    private const string KeyPrefix = "#RL827_";
    private const float FullChannel = 255;
    /// <summary>
    /// A cleared event carries this size, while a newly built one starts with 26. ClearData assigns
    /// it after the general reset, so that it has the last word.
    /// </summary>
    private const int ClearedFontSize = 40;

    /// <summary>A text, or the key of a localised one.</summary>
    public string subtitleContent = "";
    public string japSubtitleContent = "";
    public int fontSize = 26;
    public float ColorR = FullChannel;
    public float ColorG = FullChannel;
    public float ColorB = FullChannel;
    public float ColorA = FullChannel;

    private UIBattleCutSceneSubtitle? _window;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        (fontSize, _window) = (ClearedFontSize, null);
    }

    public override void Enter(Action action, Track track)
    {
        _window ??= UIResourceService.CreatePrefabClass<UIBattleCutSceneSubtitle>(pool: true);
        if (_window is null)
        {
            VexaLogger.LogError("CreateSubtitleUICondition enter: create UIBattleCutSceneSubtitle fail");
            return;
        }

        // Only a text that begins with the exact prefix is looked up, with the prefix as part of
        // the key. Anything else is shown as it stands.
        var isKey = subtitleContent?.StartsWith(KeyPrefix, StringComparison.Ordinal) == true;
        // The channels are stored from 0 to 255 and shown from 0 to 1, so 51 becomes 0.2.
        var color = new Color(ColorR / FullChannel, ColorG / FullChannel, ColorB / FullChannel, ColorA / FullChannel);
        _window.Show(
            isKey ? Localize.GetString(subtitleContent) : subtitleContent,
            japSubtitleContent,
            fontSize,
            color
        );
    }

    public override void Leave(Action action, Track track) => UIResourceService.DisposePrefabClass(ref _window);
}
