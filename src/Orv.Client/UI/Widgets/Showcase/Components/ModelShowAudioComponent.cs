/*
 * Turns show events into voice lines and remembers the id of the last one posted, so that a new
 * line cuts off the one before. Loading chooses a line by precedence: loadDefineVoice, then
 * replaceVoiceName, then the hall or silhouette voice. A show animation repeats the hall voice,
 * and hiding stops the sound.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Plays the hero's voice, one line at a time.</summary>
public sealed class ModelShowAudioComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    private const int HallVoice = 0;
    private const int SilhouetteVoice = 1;

    private string?[] _voiceEvents = [];
    private uint _playAudioId;

    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        switch (evt)
        {
            case ModelShowEvent.MSE_OnLoaded:
                OnLoaded();
                break;
            case ModelShowEvent.MSE_OnPlayShowTime:
                OnTap();
                break;
            case ModelShowEvent.MSE_OnHide:
                StopAudio();
                break;
        }
    }

    public void OnLoaded()
    {
        // Cleared before the checks, so that OnPlayShowTime finds no line of the previous hero
        // when this one has voices off or uses loadDefineVoice.
        _voiceEvents = [];
        if (Param is not { enableVoice: true } show)
            return;
        if (!string.IsNullOrEmpty(show.loadDefineVoice))
        {
            Say(show.loadDefineVoice);
            return;
        }

        // The order must match HallVoice and SilhouetteVoice, which index this array.
        _voiceEvents = [show.hallVoice, show.unKownCharacterVoice];
        if (string.IsNullOrEmpty(show.replaceVoiceName))
            OnPlayShowTime(show.isBlack ? SilhouetteVoice : HallVoice);
        else
            Say(show.replaceVoiceName);
    }

    /// <summary>Without a hall voice, the line that is playing goes on.</summary>
    public void OnTap()
    {
        if (Param is { enableVoice: true, hallVoice: { Length: > 0 } voice })
            Say(voice);
    }

    /// <param name="index">0 is the hall voice, 1 that of a silhouette.</param>
    public void OnPlayShowTime(int index) => Say(_voiceEvents.ElementAtOrDefault(index));

    public void StopAudio()
    {
        // An id of 0 means that there is nothing to stop.
        if (_playAudioId != 0)
            AudioService.GetInstance().Stop(_playAudioId, transitionDuration: 0, UISound.LinearFade);
        _playAudioId = 0;
    }

    private void Say(string? voice)
    {
        // Comes before the check, so a null or empty voice still silences the current line.
        StopAudio();
        if (!string.IsNullOrEmpty(voice))
            _playAudioId = AudioService
                .GetInstance()
                .PostEvent(voice, emitGo: Param is { useVoiceEmitGo: true } ? _parent.SceneObject : null);
    }
}
