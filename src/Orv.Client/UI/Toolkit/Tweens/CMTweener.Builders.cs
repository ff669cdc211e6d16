/*
 * Fills the tweener's list of steps, one public builder for each kind of animation. A builder
 * packs its arguments with NewStep, sets the one extra field its kind may need, and hands the step
 * to Add together with the family it expects. Add holds all the checks, so a new builder needs
 * none of its own. A rejected step gives no return value or log entry, and a caller can only tell
 * by looking at Datas.
 */
namespace Orv.Client.UI.Toolkit;

// Each builder appends one step, or silently nothing if the list is playing or the step makes no sense.
public sealed partial class CMTweener
{
    /// <summary>
    /// The scale of one is a starting value: Capture replaces it with the target's own scale.
    /// </summary>
    public void AddScale(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.Scale,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName) with
            {
                Original = Vector3.One,
            }
        );

    /// <summary>
    /// The offset is where the target starts relative to its resting place. At curve value 0 it
    /// stands the full offset away, at 1 it is home.
    /// </summary>
    public void AddMove(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        Vector3 offset,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.Move,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName) with
            {
                VecParameter = offset,
            }
        );

    public void AddRotation(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.Rotation,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName)
        );

    /// <summary>
    /// Swings the angle around z by random amounts to either side in turn, unlike AddRotation,
    /// which follows the curve exactly.
    /// </summary>
    public void AddSwing(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.RotationShake,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName)
        );

    public void AddAlpha(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.Alpha,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName)
        );

    /// <summary>
    /// The first curve drives the width and the second the height. Either may be missing, and its
    /// axis then keeps its size.
    /// </summary>
    public void AddHyperbolaScale(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        Curve? hyperbolaCurve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.HyperbolaScale,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName) with
            {
                HyperbolaCurveParameter = hyperbolaCurve,
            }
        );

    public void AddHyperbolaShake(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        Curve? hyperbolaCurve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        Add(
            Family.HyperbolaShake,
            NewStep(target, delay, type, presetName, curve, function, functionParameter, bankName, eventName) with
            {
                HyperbolaCurveParameter = hyperbolaCurve,
            }
        );

    /// <summary>
    /// Fields not set here keep their defaults, so a new step is in state 0, which is
    /// StateFlagReady.
    /// </summary>
    private static Data NewStep(
        Transform? target,
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    ) =>
        new()
        {
            Target = target,
            Delay = delay,
            TweenType = type,
            PresetName = presetName,
            CurveParameter = curve,
            Function = function,
            FunctionParameter = functionParameter,
            BankName = bankName,
            EventName = eventName,
        };

    private void Add(Family family, Data step)
    {
        // A preset step needs only a name at this point, since its curves are looked up later. A
        // custom step needs at least one curve that can be played; passing null is fine, because
        // custom steps do not consult the presets.
        var hasCurve = step.IsPreset ? !string.IsNullOrEmpty(step.PresetName) : step.Curves(null) is not (null, null);
        // The type code must belong to the builder's family: code 0 given to AddMove is a scale
        // and is dropped, and so is an unknown code such as 50, whose family is None. The delay
        // test also rejects NaN.
        if (!_playing && step.Target.IsAlive() && step.Delay >= 0f && step.Family == family && hasCurve)
            Datas.Add(step);
    }
}
