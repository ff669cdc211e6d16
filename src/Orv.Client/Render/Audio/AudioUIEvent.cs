namespace Orv.Client.Render;

/// <summary>Names one of the standard button sounds. It plays nothing itself: buttons play their own.</summary>
public sealed class AudioUIEvent : Behaviour
{
    public UIEvent UIEventTrigger;
    public AudioEvent PostAudioEvent;

    public enum UIEvent
    {
        OnClick,
    }

    public enum AudioEvent
    {
        Button1,
        Button2,
        Button3,
    }

    public string? BankName { get; private set; }
    public string? EventName { get; private set; }

    public void OnClick()
    {
        if (UIEventTrigger == UIEvent.OnClick)
            LookUp();
    }

    protected override void OnCreated() => LookUp();

    private void LookUp() =>
        (BankName, EventName) = (AudioUIConfig.GetBankName(PostAudioEvent), AudioUIConfig.GetEventName(PostAudioEvent));
}
