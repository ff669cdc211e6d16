namespace Orv.Engine.Particles;

/// <summary>Scales the size, speed and gravity of the particles that the systems under it go on to emit.</summary>
public sealed class ParticleScaler : Behaviour
{
    // Zero could not be divided out again.
    private const float MinScale = 1e-4f;

    public float particleScale = 1f;

    // Saved with the systems' values, so that a clone is not scaled twice.
    [Serialized]
    private float _appliedScale = 1f;

    protected override void OnUpdate()
    {
        var scale = MathF.Max(particleScale, MinScale);
        if (scale == _appliedScale)
            return;

        var ratio = scale / _appliedScale;
        _appliedScale = scale;
        using var systems = PooledList<ParticleSystem>.Rent();
        SceneObject.GetComponentsInChildren(systems.Items, includeInactive: true);
        foreach (var system in systems.Items)
        {
            system.StartSize *= ratio;
            system.StartSpeed *= ratio;
            system.GravityModifier *= ratio;
        }
    }
}
