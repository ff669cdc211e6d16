using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Vexa;

public sealed partial class Action
{
    /// <summary>The object in each template-object slot. The action does not own them.</summary>
    public ListView<SceneObject?> gameObjects = [];

    /// <summary>How many slots the caller filled; the rest are the events' own.</summary>
    public int refGameObjectsCount = -1;
    public Dictionary<int, float> gameObjectsScale = [];

    private readonly HashSet<int> _gameObjectsAynsLoad = [];
    private readonly List<(PlaySpeedAffectedType Kind, SceneObject Target)> _tempObjsAffectedByPlaySpeed = [];

    /// <summary>Which components of an object follow the play speed.</summary>
    public enum PlaySpeedAffectedType
    {
        ePSAT_Anim = 1,
        ePSAT_Fx = 2,
    }

    public SceneObject? GetGameObject(int index) =>
        (uint)index < (uint)gameObjects.Count ? gameObjects[index].OrNull() : null;

    public void ResetGameObjects(SceneObject?[]? objects)
    {
        gameObjects.Clear();
        gameObjects.AddRange(objects);
    }

    /// <summary>Also counts all the objects as the caller's.</summary>
    public void ResetGameObjects(ListView<SceneObject?> objects)
    {
        ResetGameObjects(objects.AsSpan().ToArray());
        refGameObjectsCount = gameObjects.Count;
    }

    /// <summary>Empties every slot that holds the object.</summary>
    public void ClearGameObject(SceneObject? obj) => gameObjects.AsSpan().Replace(obj, null);

    public void ResetGameObject(int index)
    {
        if ((uint)index < (uint)gameObjects.Count)
            gameObjects[index] = null;
    }

    public void SetActorInfoScale(float scale, int index)
    {
        if (index >= 0)
            gameObjectsScale[index] = scale;
    }

    public float GetActorInfoScale(int index) => gameObjectsScale.GetValueOrDefault(index, 1);

    /// <summary>Records whether a slot's object is still loading. Slot 0 cannot be marked.</summary>
    public void UpdateWaitAsyn(int targetId, bool state)
    {
        if (state && targetId > 0)
            _gameObjectsAynsLoad.Add(targetId);
        else
            _gameObjectsAynsLoad.Remove(targetId);
    }

    public bool IsAynsloadTarget(int targetId) => _gameObjectsAynsLoad.Contains(targetId);

    /// <summary>Makes an object follow the play speed. An effect's fate is then settled when the action stops.</summary>
    public void AddTempObject(PlaySpeedAffectedType type, SceneObject? obj)
    {
        if (!obj.IsAlive() || _tempObjsAffectedByPlaySpeed.Contains((type, obj)))
            return;
        _tempObjsAffectedByPlaySpeed.Add((type, obj));
        ApplySpeed(type, obj);
    }

    public void RemoveTempObject(PlaySpeedAffectedType type, SceneObject? obj)
    {
        if (obj is not null)
            _tempObjsAffectedByPlaySpeed.Remove((type, obj));
    }

    public void UpdateTempObjectSpeed()
    {
        foreach (var (kind, target) in _tempObjsAffectedByPlaySpeed)
        {
            if (target.IsAlive())
                ApplySpeed(kind, target);
        }
    }

    /// <summary>Tells the effects that the action has stopped, and gives back those that go with it.</summary>
    public void RestoreFxSpeed()
    {
        for (var i = 0; i < _tempObjsAffectedByPlaySpeed.Count; i++)
        {
            var (kind, effect) = _tempObjsAffectedByPlaySpeed[i];
            if (kind != PlaySpeedAffectedType.ePSAT_Fx || !effect.IsAlive())
                continue;

            if (effect.GetComponent<LifeTimeHelper>() is not { } helper)
            {
                ActionRunningHelper.ActionManager.DestroyGameObject(effect);
                continue;
            }
            helper.ActionStop(length - time);
            if (helper.destroyAtActionStop)
                helper.GiveBack();
        }
    }

    /// <summary>For editing tools; nothing needs to be done.</summary>
    public void UpdateTempObjectForPreview(float oldProgress, float newProgress) { }

    private void ReleaseTempObjects()
    {
        RestoreFxSpeed();
        _tempObjsAffectedByPlaySpeed.Clear();
    }

    private void ApplySpeed(PlaySpeedAffectedType kind, SceneObject target)
    {
        using var components = PooledList<AnimatedBehaviour>.Rent();
        target.GetComponentsInChildren(components.Items);
        var animates = kind == PlaySpeedAffectedType.ePSAT_Anim;
        foreach (var component in components.Items)
        {
            switch (component)
            {
                case ParticleSystem particles when !animates:
                    particles.PlaybackSpeed = _playSpeed;
                    break;
                case Animator animator when animates:
                    animator.Speed = _playSpeed;
                    break;
                case ClipPlayer { PlayAutomatically: true, Clip: { } clip } player when animates:
                    player[clip.Name]?.Speed = _playSpeed;
                    break;
            }
        }
    }
}
