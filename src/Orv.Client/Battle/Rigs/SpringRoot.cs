namespace Orv.Client.Battle;

/// <summary>A chain of bones that swings behind the animated body: hair, cloth or an ornament.</summary>
public sealed class SpringRoot : Behaviour
{
    /// <summary>The weight of the swing against the animation. At 0 nothing is simulated.</summary>
    public float dynamicRatio = 1;

    /// <summary>The weight of the animation against each bone's rest pose.</summary>
    public float TPosAnimationClamp = 1;
    public float stiffnessForce = 0.08f;
    public Curve? stiffnessCurve;
    public float dragForce = 0.5f;
    public Curve? dragCurve;

    /// <summary>From the root outwards.</summary>
    public SpringNode?[] springBones = [];

    [MemberNotNullWhen(true, nameof(stiffnessCurve), nameof(dragCurve))]
    public bool ValidCheck() =>
        springBones is [not null, ..] && stiffnessCurve is { Length: > 0 } && dragCurve is { Length: > 0 };

    public void UpdateParameters()
    {
        if (!ValidCheck())
            return;
        UpdateParameter(nameof(SpringNode.stiffnessForce), stiffnessForce, stiffnessCurve);
        UpdateParameter(nameof(SpringNode.dragForce), dragForce, dragCurve);
    }

    /// <summary>Spreads a value along the chain, into the field of that name of each bone without settings of its own.</summary>
    public void UpdateParameter(string fieldName, float baseValue, Curve curve)
    {
        var field = typeof(SpringNode).GetField(fieldName);
        for (var i = 0; i < springBones.Length; i++)
        {
            if (springBones[i] is { isUseEachBoneForceSettings: false } bone)
                field?.SetValue(
                    bone,
                    baseValue
                        * curve.Evaluate(
                            Scalar.Lerp(curve[0].Time, curve.EndTime, (float)i / Math.Max(1, springBones.Length - 1))
                        )
                );
        }
    }

    protected override void OnStart()
    {
        if (ValidCheck())
            UpdateParameters();
        else
            Destroy(this);
    }

    protected override void OnLateUpdate()
    {
        if (dynamicRatio == 0)
            return;
        foreach (var bone in springBones)
        {
            if (bone.IsAlive() && bone.threshold < dynamicRatio)
                bone.UpdateSpring(this);
        }
    }
}
