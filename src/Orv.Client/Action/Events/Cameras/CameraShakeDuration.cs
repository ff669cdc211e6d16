namespace Vexa;

/// <summary>Shakes a camera sideways and up, a little less in every frame.</summary>
public sealed class CameraShakeDuration : DurationEvent
{
    public bool useMainCamera;

    [ObjectTemplate]
    public int targetId = -1;

    /// <summary>Only x counts: the first amplitude.</summary>
    public Vector3 shakeRange;

    /// <summary>The amplitude at which the shake ends.</summary>
    public float minDistance = 0.001f;

    /// <summary>The share of the amplitude that each frame loses.</summary>
    public float recovery = 0.1f;

    private CameraShake _shake;
    private float _shock;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _shake = default;
    }

    public override void Enter(Action action, Track track)
    {
        _shake.Begin(action, useMainCamera, targetId);
        _shock = shakeRange.x;
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (!_shake.IsShaking || _shake.FindCamera(action) is not { } camera)
            return;

        if (_shock > minDistance)
        {
            camera.LocalPosition =
                new Vector3(EngineRandom.Range(-_shock, _shock), EngineRandom.Range(-_shock, _shock), 0)
                + _shake.Origin;
            _shock *= 1 - recovery;
        }
        else
            (_shock, camera.LocalPosition) = (0, _shake.Origin);
    }

    public override void Leave(Action action, Track track) => _shake.End(action);
}
