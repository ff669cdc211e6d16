namespace Orv.Client.Render;

/// <summary>Posts a sound event when its UI object is clicked.</summary>
public sealed class AudioComponent : Behaviour
{
    public EventType TriggerEventType;
    public string EventName = "";

    public enum EventType
    {
        UIClick,
    }

    public void OnClick()
    {
        if (TriggerEventType == EventType.UIClick && !string.IsNullOrEmpty(EventName))
            AudioService.GetInstance().PostEvent(EventName);
    }
}
