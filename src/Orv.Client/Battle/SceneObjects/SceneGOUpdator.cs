/*
 * Each channel (move, scale, turn, sprite fill) has its own fields and a flag that says it is
 * running. A ToDest method notes the target, with a start value and duration or, for a turn, a
 * speed, and raises the flag; Step, called from OnLateUpdate, advances the flagged channels and
 * lowers a flag on arrival. Scripts can also reach an updator through the static table:
 * ExcuteAction finds it by id, and Execute either sets the pose at once or starts the matching
 * animation. OnStart must have run before ClearUpdate, which restores the pose recorded there.
 */
namespace Orv.Client.Battle;

/// <summary>Animates a scene object's pose and its sprite's fill towards targets that the scripts set, so that they need no call per frame.</summary>
public sealed partial class SceneGOUpdator : Behaviour
{
    /// <summary>
    /// Values of an action's Type; they are part of the format that scripts write, so a change here
    /// breaks their tables.
    /// </summary>
    private const int PositionAction = 1;
    private const int RotationAction = 2;
    /// <summary>
    /// In degrees, and used at both ends: RotateToDest ignores a target nearer than this, and Turn
    /// snaps to the target once within it.
    /// </summary>
    private const float AngleTolerance = 0.1f;
    private const float SlowestTurn = 0.01f;

    /// <summary>
    /// An entry stays until RemoveUpdator or ClearAllUpdators takes it out, so a lookup can return
    /// a destroyed updator; ExcuteAction therefore checks IsAlive.
    /// </summary>
    public static readonly DictionaryView<int, SceneGOUpdator> SceneGoUpdators = new();
    /// <summary>
    /// The id given out last. It is raised before use, so the first id is 1, and an action without
    /// an ID, read as 0, matches nothing.
    /// </summary>
    public static int SceneGoUpdatorIDGen;

    // How the actions of a table move and turn.
    public static float sMoveFinishTime = 0.2f;
    public static float sMoveMinDist = 0.1f;
    /// <summary>
    /// In degrees per second: a quarter turn takes half a second.
    /// </summary>
    public static float sRotAngleSpeed = 180;

    /// <summary>
    /// Positions, rotations and scales here are local to the parent, and times are in seconds.
    /// </summary>
    public Vector3 OriginPos;
    public Vector3 TargetPos;
    public float FinishTime = 1;
    public float PassTime;
    public bool IsEnablePosUpdate;

    public Quaternion TargetRot;
    public float AngleSpeed = 10;
    public bool IsEnableRotUpdate;

    public Vector3 OriginScale;
    public Vector3 TargetScale;
    public float FinishScaleTime = 1;
    public float PassScaleTime;
    public bool IsEnableScaleUpdate;

    public UISprite? FillAmountSprite;
    public float OriginSpriteFillAmount;
    public float TargetSpriteFillAmount;
    public float FinishSpriteFillTime = 1;
    public float PassSpriteFillTime;
    public bool IsEnableSpriteFillUpdate;

    // The pose of the first frame, which ClearUpdate restores.
    public Vector3 resLocalPos;
    public Quaternion resLocalQuad;
    public Vector3 resLocalScale;

    /// <summary>
    /// A static constructor runs once, so the clearing is registered once however many updators
    /// exist.
    /// </summary>
    static SceneGOUpdator() => EngineReset.Register(ClearAllUpdators);

    /// <returns>The id by which action tables name it. Ids are never reused.</returns>
    public static int AddUpdator(SceneGOUpdator updator)
    {
        SceneGoUpdators[++SceneGoUpdatorIDGen] = updator;
        return SceneGoUpdatorIDGen;
    }

    public static void RemoveUpdator(int id) => SceneGoUpdators.Remove(id);

    /// <summary>
    /// The id counter is left alone, so an id kept from before cannot hit an updator added later.
    /// </summary>
    public static void ClearAllUpdators() => SceneGoUpdators.Clear();

    /// <summary>Runs a list of <c>{ ID, Type, Value, Immediately }</c>; type 1 moves and type 2 turns.</summary>
    public static void ExcuteAction(LuaTable? actionTable)
    {
        // Lua lists count from 1, hence the inclusive end; a null table has length 0 and runs
        // nothing.
        for (int i = 1, count = actionTable?.Length ?? 0; i <= count; i++)
        {
            // Read as object and then cast, so that an entry that is no table is skipped. The
            // using releases each entry's reference before the next one is read.
            using var action = actionTable!.Get<object>(i) as LuaTable;
            if (
                action is not null
                && SceneGoUpdators.TryGetValue(action.GetOrDefault<int>("ID"), out var updator)
                && updator.IsAlive()
            )
                updator.Execute(action);
        }
    }

    /// <summary>A target nearer than the minimum distance changes nothing.</summary>
    public void MoveToDest(Vector3 pos, float finishTime, float minDistance)
    {
        // The start is the present position, so a new target given halfway through a move carries
        // on from there and takes the full finishTime.
        if (Vector3.Distance(Transform.LocalPosition, pos) >= minDistance)
            (OriginPos, TargetPos, FinishTime, PassTime, IsEnablePosUpdate) = (
                Transform.LocalPosition,
                pos,
                finishTime,
                0,
                true
            );
    }

    /// <summary>
    /// There is no minimum change here, and a finishTime of 0 reaches the scale in the next Step.
    /// </summary>
    public void ScaleToDest(Vector3 scale, float finishTime) =>
        (OriginScale, TargetScale, FinishScaleTime, PassScaleTime, IsEnableScaleUpdate) = (
            Transform.LocalScale,
            scale,
            finishTime,
            0,
            true
        );

    public void RotateToDest(Quaternion destRot, float angleSpeed)
    {
        if (
            Quaternion.Angle(destRot, Transform.LocalRotation) >= AngleTolerance
            && MathF.Abs(angleSpeed) >= SlowestTurn
        )
            (TargetRot, AngleSpeed, IsEnableRotUpdate) = (destRot, angleSpeed, true);
    }

    public void SpirteFillAmountToDest(float destFillAmount, float finishTime)
    {
        // Without a sprite nothing is started, so Step never sees the flag raised with no sprite
        // found.
        if (FindSprite() is { } sprite)
            (
                OriginSpriteFillAmount,
                TargetSpriteFillAmount,
                FinishSpriteFillTime,
                PassSpriteFillTime,
                IsEnableSpriteFillUpdate
            ) = (sprite.fillAmount, destFillAmount, finishTime, 0, true);
    }

    /// <summary>
    /// Speed is fill per second and must be above 0: from 0.25 to 0.75 at 0.25 takes 2 seconds.
    /// </summary>
    public void SpirteFillAmountToDestBySpeed(float destFillAmount, float speed) =>
        SpirteFillAmountToDest(destFillAmount, MathF.Abs(destFillAmount - (FindSprite()?.fillAmount ?? 0)) / speed);

    /// <summary>
    /// The object stays where the last Step put it; only ClearUpdate goes back.
    /// </summary>
    public void StopMove() => (IsEnablePosUpdate, PassTime) = (false, 0);

    public void StopScale() => (IsEnableScaleUpdate, PassScaleTime) = (false, 0);

    public void StopSpirteFillAmount() => (IsEnableSpriteFillUpdate, PassSpriteFillTime) = (false, 0);

    public void StopRotate() => IsEnableRotUpdate = false;

    /// <summary>Stops everything and goes back to the pose of the first frame.</summary>
    public void ClearUpdate()
    {
        // With the flags down, the next Step does not overwrite the pose restored below.
        IsEnablePosUpdate =
            IsEnableRotUpdate =
            IsEnableScaleUpdate =
            IsEnableSpriteFillUpdate =
            IsEnableAlphaAnimUpdate =
                false;
        ClearAlphaFadeInOut();
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = (
            resLocalPos,
            resLocalQuad,
            resLocalScale
        );
    }

    /// <summary>One frame of every running animation.</summary>
    public void Step()
    {
        // Advance lowers the flag in the same call that returns 1, so the last frame still draws
        // the target itself.
        if (IsEnablePosUpdate)
            Transform.LocalPosition = Vector3.Lerp(
                OriginPos,
                TargetPos,
                Advance(ref PassTime, FinishTime, out IsEnablePosUpdate)
            );
        if (IsEnableScaleUpdate)
            Transform.LocalScale = Vector3.Lerp(
                OriginScale,
                TargetScale,
                Advance(ref PassScaleTime, FinishScaleTime, out IsEnableScaleUpdate)
            );
        if (IsEnableRotUpdate)
            Turn();
        if (IsEnableAlphaAnimUpdate)
            AnimateAlpha();
        // The flag is also lowered when the sprite has been destroyed, which ends the fill for
        // good.
        if (IsEnableSpriteFillUpdate &= FillAmountSprite.IsAlive())
            FillAmountSprite!.fillAmount = Scalar.Lerp(
                OriginSpriteFillAmount,
                TargetSpriteFillAmount,
                Advance(ref PassSpriteFillTime, FinishSpriteFillTime, out IsEnableSpriteFillUpdate)
            );
        if (IsEnableAlphaFadeInOut)
            FadeByDistance();
    }

    protected override void OnStart()
    {
        RecollectRender();
        (resLocalPos, resLocalQuad, resLocalScale) = (
            Transform.LocalPosition,
            Transform.LocalRotation,
            Transform.LocalScale
        );
    }

    protected override void OnLateUpdate() => Step();

    /// <returns>The progress, from 0 to 1.</returns>
    private static float Advance(ref float elapsed, float duration, out bool running)
    {
        // With a duration of 1 and frames of 0.25 the results are 0.25, 0.5, 0.75 and 1, and the
        // last one clears running. A duration of 0 ends on the first call and is never divided by.
        elapsed += Time.Delta;
        running = elapsed < duration;
        return running ? elapsed / duration : 1f;
    }

    /// <summary>
    /// OrNull turns a destroyed sprite into null, so that it is looked up again; a live one, even
    /// one assigned from outside, is kept.
    /// </summary>
    private UISprite? FindSprite() => FillAmountSprite = FillAmountSprite.OrNull() ?? GetComponent<UISprite>();

    private void Turn()
    {
        // Turns by at most this frame's share: 180 degrees per second over 0.02 seconds is 3.6
        // degrees.
        var turned = Quaternion.RotateTowards(Transform.LocalRotation, TargetRot, AngleSpeed * Time.Delta);
        IsEnableRotUpdate = Quaternion.Angle(turned, TargetRot) >= AngleTolerance;
        // Setting the exact target removes the remainder below the tolerance.
        Transform.LocalRotation = IsEnableRotUpdate ? turned : TargetRot;
    }

    private void Execute(LuaTable action)
    {
        // A missing Immediately reads as false and animates; an unknown Type matches no case and
        // does nothing.
        switch (action.GetOrDefault<int>("Type"), action.GetOrDefault<bool>("Immediately"))
        {
            case (PositionAction, true):
                Transform.LocalPosition = action.Get<Vector3>("Value");
                break;
            case (PositionAction, false):
                MoveToDest(action.Get<Vector3>("Value"), sMoveFinishTime, sMoveMinDist);
                break;
            case (RotationAction, true):
                Transform.LocalRotation = action.Get<Quaternion>("Value");
                break;
            case (RotationAction, false):
                RotateToDest(action.Get<Quaternion>("Value"), sRotAngleSpeed);
                break;
        }
    }
}
