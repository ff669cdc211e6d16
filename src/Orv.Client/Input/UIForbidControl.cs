namespace Orv.Client.Input;

/// <summary>One held request to switch UI input off, with the id of the timer that ends it, if any.</summary>
public sealed record ForbidControlData(string forbidKey, uint scheduleID);

/// <summary>Keeps every UI camera deaf while any key is held. Touches still reach the finger input manager.</summary>
public sealed class UIForbidControl : IScheduleHandler
{
    private readonly Dictionary<UICamera, int> _uiSceneCameraMask = [];
    private readonly List<ForbidControlData> _forbidKeys = [];

    /// <param name="key">Taking a key that is already held changes nothing.</param>
    /// <param name="autoReviveTime">Milliseconds until the key is given back by itself; 0 for never.</param>
    public void ForbidUIEvent(string key, int autoReviveTime = 0)
    {
        Log.LogD("ForbidUIEvent: {0},{1}s Revive Time", key, autoReviveTime);
        if (GetForbidUIEventData(key) is not null)
            return;
        _forbidKeys.Add(new ForbidControlData(key, this.AddTimer(autoReviveTime, repeat: false)));
        if (_forbidKeys.Count == 1)
            ForbidCameraControl();
    }

    public void ReviveUIEvent(string key)
    {
        Log.LogD("ReviveUIEvent: {0}", key);
        _forbidKeys.RemoveAll(held => held.forbidKey == key);
        if (!IsForbidUIEvent())
            ReviveCameraControl();
    }

    public void ReviveAllUIEvent()
    {
        Log.LogD("ReviveAllUIEvent");
        _forbidKeys.Clear();
        ReviveCameraControl();
    }

    public bool IsForbidUIEvent() => _forbidKeys.Count > 0;

    public ForbidControlData? GetForbidUIEventData(string key) => _forbidKeys.Find(held => held.forbidKey == key);

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Timer && _forbidKeys.Find(held => held.scheduleID == id) is { } expired)
            ReviveUIEvent(expired.forbidKey);
    }

    private void ForbidCameraControl()
    {
        foreach (var camera in SceneGraph.FindAll<UICamera>())
        {
            _uiSceneCameraMask.TryAdd(camera, camera.eventReceiverMask);
            camera.eventReceiverMask = 0;
        }
        FingerInputManager.OnFingerDown += HandleFingerDown;
    }

    private void ReviveCameraControl()
    {
        foreach (var (camera, mask) in _uiSceneCameraMask)
            camera.eventReceiverMask = mask;
        _uiSceneCameraMask.Clear();
        FingerInputManager.OnFingerDown -= HandleFingerDown;
    }

    private void HandleFingerDown(int fingerindex, Vector2 fingerpos) =>
        Log.LogD(
            "Finger Touch out log ForbidUIEvent Keys: "
                + string.Concat(_forbidKeys.Select(held => held.forbidKey + ","))
        );
}
