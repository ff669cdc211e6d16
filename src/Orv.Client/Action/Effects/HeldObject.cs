namespace Vexa;

/// <summary>
/// An event's claim on an effect or placeholder. An effect that runs out gives itself back, and may then serve another
/// action, so the claim ends with the use for which it was made.
/// </summary>
internal readonly struct HeldObject
{
    private readonly SceneObject? _object;
    private readonly LifeTimeHelper? _helper;
    private readonly int _use;

    public HeldObject(SceneObject? obj)
    {
        _object = obj;
        _helper = obj.OrNull()?.GetComponent<LifeTimeHelper>();
        _use = _helper?.Use ?? 0;
    }

    public SceneObject? Object => _helper is null || _helper.Use == _use ? _object.OrNull() : null;

    public void GiveBack() => ActionRunningHelper.ActionManager.DestroyGameObject(Object);
}
