/*
 * Places a caller's model before the camera and runs its animations, voice and walks. Place
 * settles the spot and the pose, then hands over to PlayAnimation, whose coroutine brings the
 * model back to the default clip. A walk is driven by the update schedule from StartRandomWalk
 * until its time is up or a drag stops it. All of this reaches the model through _modelAsset, and
 * Place does nothing until OnStart has found the camera.
 */
using System.Collections;
using Orv.Engine.Animation;

namespace Orv.Client.Input;

/// <summary>Stands a model in the AR view, and has it play animations, speak and take short walks.</summary>
public sealed partial class ArPicker : Behaviour, IScheduleHandler
{
    private const float ModelScale = 0.3f;
    private const float MaxPlaceDistance = 100;
    private const float MaxAnimationSeconds = 10;
    private const float WalkSeconds = 3;
    private const int LinearFade = 4;

    /// <summary>For the scripts.</summary>
    public SceneObject? res;

    /// <summary>The animation to fall back to.</summary>
    public string? aniName = "idle";

    private Camera? _mCamera;
    private ModelAsset? _modelAsset;
    private Vector3 _modelPlacePosition;
    /// <summary>
    /// For this id and the next, 0 means that nothing is running.
    /// </summary>
    private uint _mPlayAudioId;
    private uint _waitRoutineId;
    private Vector3 _mStartWalkPos;
    private Vector3 _mTargetWalkPos;
    private float _mStartWalkTime;

    /// <summary>
    /// Looked up on each read, so after Reset it is null and the gesture and walk code leaves the
    /// model alone.
    /// </summary>
    private Transform? Model => _modelAsset?.RootTf.OrNull();
    private ClipPlayer? Clips => _modelAsset?.AnimationCpt.OrNull();

    /// <summary>Puts a model, which stays the caller's, at a world position or on the water under a screen point.</summary>
    public void Place(Vector3 touchPos, ModelAsset? model, string? aniName, string? voiceName, bool isWorldPos)
    {
        if (!_mCamera.IsAlive())
            return;

        _modelAsset = model;
        // The flag decides whether touchPos is a world or a screen position. A ray that misses the
        // water within range keeps the previous place, and the model is put there.
        if (isWorldPos)
            _modelPlacePosition = touchPos;
        else if (
            PhysicsWorld.Raycast(
                _mCamera.ScreenPointToRay(touchPos),
                out var hit,
                MaxPlaceDistance,
                1 << GameLayers.Water
            )
        )
            _modelPlacePosition = hit.Point + Vector3.Up * 0.1f;
        (_mIsOnDrag, _mIsOnPinch, _mPinchStartLength) = (false, false, 1);
        // With no model the new place is still remembered and the gestures are still reset.
        if (Model is not { } root)
            return;

        // Detached first, so that the local scale set below is also the world scale.
        root.SetParent(null);
        root.Position = _modelPlacePosition;
        // Levelling the direction to the camera keeps the model upright while it faces the viewer.
        root.Rotation = Quaternion.LookRotation((_mCamera.Transform.Position - _modelPlacePosition).WithY(0));
        root.LocalScale = Vector3.One * ModelScale;
        // HitModel casts its ray against this layer only.
        root.SceneObject.ExtSetLayerRecursively(GameLayers.Actor);
        root.SceneObject.SetActive(true);
        if (string.IsNullOrEmpty(aniName))
            PlayDefaultAnimation();
        else
            PlayAnimation(aniName, voiceName);
    }

    public void PlayAnimation(string? aniName, string? voiceName)
    {
        if (_modelAsset is null)
            return;
        // A missing clip skips only the animation; the voice below still plays.
        if (Clips?.GetClip(aniName) is not null)
        {
            Clips.Play(aniName);
            // An earlier wait left running would cut the new clip short with the default one.
            StopWaiting();
            _waitRoutineId = CoroutinesService.GetInstance().StartGlobalCoroutine(ReturnToDefaultAnimation());
        }
        if (!string.IsNullOrEmpty(voiceName))
        {
            // One voice at a time: the last one is faded out before its id is replaced.
            StopAudio();
            _mPlayAudioId = AudioService.GetInstance().PostEvent(voiceName);
        }
    }

    public void StopAnimation()
    {
        StopWaiting();
        PlayDefaultAnimation();
    }

    public void Reset()
    {
        // The coroutine is stopped before the asset is let go. The asset is not unloaded, since it
        // belongs to the caller.
        StopWaiting();
        _modelAsset = null;
    }

    public void StartRandomWalk()
    {
        if (Model is not { } root)
            return;
        // The turn comes first, because the target is then read from the new forward direction,
        // about one unit ahead. At 90 to 270 degrees the model heads sideways or back.
        Turn(root, EngineRandom.Range(90, 270));
        (_mStartWalkPos, _mTargetWalkPos) = (root.Position, root.Position + root.Forward.WithY(0));
        _mStartWalkTime = Time.RealtimeSinceStartup;
        PlayAnimation("walk", null);
        this.AddUpdate();
    }

    public void StopRandomWalk()
    {
        // Also called at the start of every drag, so touching a model that is not walking cuts its
        // current clip short too.
        StopAnimation();
        this.RemoveUpdate();
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        // Runs from 0 to 1 over the walk: 1.5 seconds in, it is 0.5 and the model is halfway.
        var progress = (Time.RealtimeSinceStartup - _mStartWalkTime) / WalkSeconds;
        Model?.Position = Vector3.Lerp(_mStartWalkPos, _mTargetWalkPos, progress);
        if (progress >= 1)
            StopRandomWalk();
    }

    protected override void OnStart() => _mCamera = GetComponentInChildren<Camera>();

    /// <summary>
    /// Multiplying from the left turns about the parent's up axis, not the model's own, so a tilted
    /// model does not wobble.
    /// </summary>
    private static void Turn(Transform root, float degrees) =>
        root.LocalRotation = Quaternion.AngleAxis(degrees, Vector3.Up) * root.LocalRotation;

    private void PlayDefaultAnimation()
    {
        // If the default clip is missing, whatever is playing goes on.
        if (Clips?.GetClip(aniName) is not null)
            Clips.CrossFade(aniName);
    }

    private IEnumerator ReturnToDefaultAnimation()
    {
        // The deadline also brings back a looping clip, which would otherwise keep the wait going
        // for ever.
        var deadline = Time.Now + MaxAnimationSeconds;
        while (Time.Now <= deadline && Clips?.IsPlaying == true)
            yield return null;
        // Cleared first, since this routine is ending by itself and StopWaiting must not try to
        // stop it later.
        _waitRoutineId = 0;
        PlayDefaultAnimation();
    }

    private void StopWaiting()
    {
        if (_waitRoutineId != 0)
            CoroutinesService.GetInstance().StopGlobalCoroutine(_waitRoutineId);
        _waitRoutineId = 0;
    }

    private void StopAudio()
    {
        if (_mPlayAudioId != 0)
            AudioService.GetInstance().Stop(_mPlayAudioId, 0, LinearFade);
        _mPlayAudioId = 0;
    }
}
