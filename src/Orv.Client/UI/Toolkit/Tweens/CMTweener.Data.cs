/*
 * Defines the steps a tweener plays and turns curve values into poses. A step's type code decides
 * its family and whether its curves come from the presets or from the step itself. Capture must
 * run on the target before Apply, because each pose is computed from the captured Original and not
 * from the previous pose, so errors and shakes do not add up. Apply computes the pose and Show
 * writes it to the property that the family animates. Data is a struct whose methods change it, so
 * calls on a copy lose what they record.
 */
namespace Orv.Client.UI.Toolkit;

public sealed partial class CMTweener
{
    /// <summary>
    /// Only these exact codes are valid. The numbers between a preset code and its custom partner
    /// belong to no family.
    /// </summary>
    public const int TweenTypePresetScale = 0;
    public const int TweenTypeCustomScale = 100;
    public const int TweenTypePresetMove = 101;
    public const int TweenTypeCustomMove = 200;
    public const int TweenTypePresetRotation = 201;
    public const int TweenTypeCustomRotation = 300;
    public const int TweenTypePresetRotationShake = 301;
    public const int TweenTypeCustomRotationShake = 310;
    public const int TweenTypePresetAlpha = 311;
    public const int TweenTypeCustomAlpha = 320;
    public const int TweenTypePresetHyperbolaScale = 1001;
    public const int TweenTypeCustomHyperbolaScale = 1010;
    public const int TweenTypePresetHyperbolaPositionShake = 1011;
    public const int TweenTypeCustomHyperbolaPositionShake = 1020;

    /// <summary>
    /// These are bits and can be added: 3 hides the target both at the start and at the end. Has
    /// tests them.
    /// </summary>
    public const int FunctionTypeHideOnStartPlay = 1;
    public const int FunctionTypeHideOnEndPlay = 2;
    public const int FunctionTypeNoRestoreOnEndPlay = 4;
    public const int FunctionTypeNoAutoShowOnPlay = 8;

    /// <summary>
    /// Unlike the function bits, these are plain values, and a step has one at a time.
    /// </summary>
    public const int StateFlagReady = 0;
    public const int StateFlagPlaying = 1;
    public const int StateFlagStop = 2;

    /// <summary>
    /// A curve value of 1 is one full turn, so 0.25 turns the target by 90 degrees.
    /// </summary>
    private const float FullTurn = 360f;
    /// <summary>
    /// The distance a shake may reach at curve value 1, in local units; a value of 0.1 allows 10.
    /// </summary>
    private const float ShakeReach = 100f;

    /// <summary>What a type code animates. Each has a preset code and a custom one.</summary>
    internal enum Family
    {
        None,
        Scale,
        Move,
        Rotation,
        RotationShake,
        Alpha,
        HyperbolaScale,
        HyperbolaShake,
    }

    /// <summary>One step of the list.</summary>
    public struct Data
    {
        public Transform? Target;
        public float Delay;
        public int TweenType;
        public string? PresetName;
        public Curve? CurveParameter;
        public Curve? HyperbolaCurveParameter;

        /// <summary>Where a move starts, relative to where it ends.</summary>
        public Vector3 VecParameter;
        public int Function;
        public float FunctionParameter;
        public Vector4 Reserve;
        public string[]? BankName;
        public string? EventName;

        /// <summary>The scale, position, angles or (in x) alpha that the target had when the step started.</summary>
        [NotSerialized]
        public Vector3 Original;

        [NotSerialized]
        public int State;

        /// <summary>Negative while the delay runs.</summary>
        [NotSerialized]
        public float PlayTime;

        /// <summary>The sign of the last one-axis shake.</summary>
        [NotSerialized]
        public int RuntimeData;

        /// <summary>
        /// Set by Capture for alpha steps only, and null when the target has no UIRect.
        /// </summary>
        [NotSerialized]
        public UIRect? RuntimeUIRect;

        internal readonly Family Family =>
            TweenType switch
            {
                TweenTypePresetScale or TweenTypeCustomScale => Family.Scale,
                TweenTypePresetMove or TweenTypeCustomMove => Family.Move,
                TweenTypePresetRotation or TweenTypeCustomRotation => Family.Rotation,
                TweenTypePresetRotationShake or TweenTypeCustomRotationShake => Family.RotationShake,
                TweenTypePresetAlpha or TweenTypeCustomAlpha => Family.Alpha,
                TweenTypePresetHyperbolaScale or TweenTypeCustomHyperbolaScale => Family.HyperbolaScale,
                TweenTypePresetHyperbolaPositionShake or TweenTypeCustomHyperbolaPositionShake => Family.HyperbolaShake,
                _ => Family.None,
            };

        /// <summary>
        /// Codes that are not listed count as custom, unknown ones too; Family is what tells those
        /// apart.
        /// </summary>
        internal readonly bool IsPreset =>
            TweenType
                is TweenTypePresetScale
                    or TweenTypePresetMove
                    or TweenTypePresetRotation
                    or TweenTypePresetRotationShake
                    or TweenTypePresetAlpha
                    or TweenTypePresetHyperbolaScale
                    or TweenTypePresetHyperbolaPositionShake;

        /// <summary>
        /// True if at least one of the given bits is set, not necessarily all of them.
        /// </summary>
        internal readonly bool Has(int function) => (Function & function) != 0;

        /// <summary>The curves that can be played; only the two-axis families have a second.</summary>
        internal readonly (Curve? Main, Curve? Second) Curves(CMCurve? presets)
        {
            // Without presets, or for a name they do not have, a preset step may end up with no
            // curve at all.
            var main = IsPreset ? presets?.GetCurve(PresetName) : CurveParameter;
            var second =
                Family is not (Family.HyperbolaScale or Family.HyperbolaShake) ? null
                : IsPreset ? presets?.GetHyperbolaCurve(PresetName)
                : HyperbolaCurveParameter;
            // A curve with fewer than two keys has no course to follow and is treated as missing.
            return (main is { Length: >= 2 } ? main : null, second is { Length: >= 2 } ? second : null);
        }

        internal void Capture(Transform target)
        {
            // Must come first, as the alpha case below reads the rect. Without a rect, Original
            // keeps the x it had.
            RuntimeUIRect = Family == Family.Alpha ? target.GetComponent<UIRect>() : null;
            Original = Family switch
            {
                Family.Scale or Family.HyperbolaScale => target.LocalScale,
                Family.Move or Family.HyperbolaShake => target.LocalPosition,
                Family.Rotation or Family.RotationShake => target.LocalEulerAngles,
                _ => Original.WithX(RuntimeUIRect?.alpha ?? Original.x),
            };
        }

        /// <summary>Poses the target for the curves' values; a missing curve leaves its axis alone.</summary>
        internal void Apply(Transform target, float? main, float? second)
        {
            // A missing main curve counts as 1, the value at which scale, move and alpha show the
            // captured pose unchanged.
            var v = main ?? 1f;
            // Scale keeps the sign of z positive: a scale of one at -0.5 gives (-0.5, -0.5, 0.5),
            // mirrored but not turned inside out in depth. A move with offset 50 stands 40 away at
            // 0.2. Alpha is clamped, so 0.8 at 1.5 gives 1. The hyperbola shake takes main and not
            // v, so that a missing curve stays null and its axis stays still.
            var pose = Family switch
            {
                Family.Scale => (Original * v).WithZ(MathF.Abs(Original.z * v)),
                Family.Move => Original + VecParameter * (1f - v),
                Family.Rotation => Original.WithZ(Original.z + FullTurn * v),
                Family.RotationShake => Original.WithZ(Original.z + Swing(FullTurn * v)),
                Family.Alpha => Original.WithX(Scalar.Clamp01(Original.x * v)),
                Family.HyperbolaScale => Vector3.Scale(Original, new Vector3(v, second ?? 1f, 1f)),
                Family.HyperbolaShake => Original + Shake(main * ShakeReach, second * ShakeReach),
                _ => Original,
            };
            Show(target, pose);
        }

        internal readonly void Show(Transform target, Vector3 pose)
        {
            // A step of family None matches no case and leaves the target untouched.
            switch (Family)
            {
                case Family.Scale or Family.HyperbolaScale:
                    target.LocalScale = pose;
                    break;
                case Family.Move or Family.HyperbolaShake:
                    target.LocalPosition = pose;
                    break;
                case Family.Rotation or Family.RotationShake:
                    target.LocalEulerAngles = pose;
                    break;
                case Family.Alpha:
                    RuntimeUIRect.OrNull()?.alpha = pose.x;
                    break;
            }
        }

        /// <summary>
        /// With both curves the sides are random on each axis; with one, they alternate through
        /// Swing.
        /// </summary>
        private Vector3 Shake(float? reachX, float? reachY) =>
            (reachX, reachY) switch
            {
                ({ } x, { } y) => Scatter(x, y),
                ({ } x, null) => new Vector3(Swing(x), 0f),
                (null, { } y) => new Vector3(0f, Swing(y)),
                _ => Vector3.Zero,
            };

        /// <summary>A random amount on each axis, each then thrown to a side of its own.</summary>
        private static Vector3 Scatter(float reachX, float reachY)
        {
            // The amounts are drawn separately, so the two axes do not move in step: reaches of 10
            // and 20 can give -3 and 15.
            var (x, y) = (EngineRandom.Range(0f, reachX), EngineRandom.Range(0f, reachY));
            return new Vector3(AnySide() * x, AnySide() * y);
        }

        private static float AnySide() => EngineRandom.Value < 0.5f ? -1f : 1f;

        /// <summary>A random amount, to either side in turn.</summary>
        private float Swing(float reach)
        {
            // Starts at 0, so the first swing gets sign 1, the next -1, then 1 again. The sign is
            // stored in the step, which is why this method and Apply cannot be readonly.
            RuntimeData = RuntimeData == 1 ? -1 : 1;
            return RuntimeData * EngineRandom.Range(0f, reach);
        }
    }
}
