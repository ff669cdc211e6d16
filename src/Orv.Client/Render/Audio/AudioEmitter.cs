using Orv.Native.Sound;

namespace Orv.Client.Render;

/// <summary>A pool of the sound engine's objects, each of which gives one sound its place.</summary>
public sealed class AudioEmitter
{
    private const ulong FirstId = 1000;

    private readonly Stack<ulong> _positionIDCache = [];
    private readonly List<Data> _emitterData = [];
    private ulong _nextPositionID = FirstId;
    private ulong _defaultPositionID;

    /// <summary>The emitter at the origin, shared by the sounds that have no place; 0 if none can be had.</summary>
    public ulong DefaultEmitter
    {
        get
        {
            if (_defaultPositionID != 0)
                return _defaultPositionID;

            _defaultPositionID = TakeId();
            if (_defaultPositionID == 0)
                Log.LogE("AudioEmitter.DefaultEmitter : invalid id");
            else
                SoundPose.Origin.SendTo(_defaultPositionID);
            return _defaultPositionID;
        }
    }

    /// <summary>An emitter where the object is, which with <paramref name="move"/> follows it; 0 on failure.</summary>
    public ulong AddEmitter(SceneObject? go, bool move)
    {
        if (!go.IsAlive())
        {
            Log.LogE("AudioEmitter.AddEmitter : invalid parameter");
            return 0;
        }

        var id = TakeId();
        if (id == 0)
        {
            Log.LogE("AudioEmitter.AddEmitter : invalid id - {0}", go.Name);
            return 0;
        }

        var pose = SoundPose.Of(go.Transform);
        if (pose.SendTo(id) is not AKRESULT.AK_Success and var failure)
        {
            Log.LogE("AudioEmitter.AddEmitter : failed to set position - {0}", failure);
            return GetReleasePositionID(id);
        }
        if (move)
            _emitterData.Add(new Data(id, go.Transform, pose));
        return id;
    }

    public void RemoveEmitter(ulong id)
    {
        if (id == 0 || id == _defaultPositionID)
            return;
        _emitterData.RemoveAll(followed => followed.ID == id);
        GetReleasePositionID(id);
    }

    /// <summary>Given 0, takes an id. Given an id, releases it and returns 0.</summary>
    public ulong GetReleasePositionID(ulong id)
    {
        if (id == 0)
            return TakeId();
        _positionIDCache.Push(id);
        return 0;
    }

    public void Destroy()
    {
        _positionIDCache.Clear();
        _emitterData.Clear();
        _defaultPositionID = 0;
    }

    public void Update()
    {
        for (var i = _emitterData.Count - 1; i >= 0; i--)
        {
            var followed = _emitterData[i];

            // The sound plays on where its object was last, and keeps the id until it ends.
            if (!followed.Tf.IsAlive())
                _emitterData.RemoveAt(i);
            else if (SoundPose.Of(followed.Tf) is var pose && !pose.IsNear(followed.Sent))
            {
                pose.SendTo(followed.ID);
                _emitterData[i] = followed with { Sent = pose };
            }
        }
    }

    private ulong TakeId()
    {
        if (_positionIDCache.TryPop(out var released))
            return released;

        var result = AkSoundEngine.RegisterGameObj(_nextPositionID);
        if (result == AKRESULT.AK_Success)
            return _nextPositionID++;
        Log.LogE("AudioEmitter.GetReleasePositionID : failed to register - {0}", result);
        return 0;
    }

    private readonly record struct Data(ulong ID, Transform Tf, SoundPose Sent);
}
