namespace Orv.Client.Battle;

/// <summary>How each kind of floating label looks and moves: the entry at an index serves the kind of that value.</summary>
public sealed class BattleFloatTextConfig : Component
{
    public List<FloatTextConfig?> configDic = [];

    public enum BloodType
    {
        subHpAd,
        subHpAdCritical,
        subHpAp,
        subHpApCritical,
        addHp,
        addHpCritical,
        skillText,
        subShield,
        subShieldCritical,
        addShield,
    }

    /// <summary>Its curves run over the seconds since the text began.</summary>
    public sealed class FloatTextConfig
    {
        public Curve? offsetCurve = Curve.Linear(0, 0, 1, 1);
        public Curve? alphaCurve = Curve.Linear(0, 0, 1, 1);
        public Curve? scaleCurve = Curve.Linear(0, 0, 1, 1);
        public Curve? offsetXCurve = Curve.Linear(0, 0, 1, 1);
        public bool showCriticalIcon;
        public string criticalStr = "critical";

        /// <summary>Whether a sign precedes the number.</summary>
        public bool needSymbol = true;
        public bool isFollowActor;

        /// <summary>Written before the sign and before every character of the value.</summary>
        public string split = "";
        public float baseScale = 1;

        /// <summary>Whether the number counts up, in <see cref="growTime"/> steps of <see cref="deltaTime"/> seconds.</summary>
        public bool isGrow = true;
        public int growTime = 20;
        public float deltaTime = 0.03f;
        public Vector2 randomOffsetX;
        public Vector2 randomOffsetY;
        public Vector3 worldPosOffset;
        public BloodType type;
        public int fontSize = 20;
        public int spacingX;
        public Vector3 initRotation;

        public FloatTextConfig Clone()
        {
            var copy = (FloatTextConfig)MemberwiseClone();
            (copy.offsetCurve, copy.alphaCurve, copy.scaleCurve, copy.offsetXCurve) = (
                offsetCurve?.Clone(),
                alphaCurve?.Clone(),
                scaleCurve?.Clone(),
                offsetXCurve?.Clone()
            );
            return copy;
        }
    }
}
