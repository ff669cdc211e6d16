/*
 * Turns each live particle into one quad in world space, which is why ObjectToWorld is the
 * identity. Build reads the particles of the system on the same object, and works out size, turn,
 * colour and sheet frame from each one's age as a share of its lifetime. It changes nothing in the
 * system.
 */
using Orv.Engine.Rendering;

namespace Orv.Engine.Particles;

/// <summary>Draws the particles of its object's <see cref="ParticleSystem"/> as quads that face the camera.</summary>
public sealed class ParticleRenderer : GeneratedRenderer
{
    /// <summary>If positive, turns each quad along its velocity and lengthens it by this many seconds of travel.</summary>
    [field: Serialized]
    public float StretchSeconds { get; set; }

    /// <summary>Cuts the texture into frames, shown in reading order over a particle's life.</summary>
    [field: Serialized]
    public int SheetColumns { get; set; } = 1;

    [field: Serialized]
    public int SheetRows { get; set; } = 1;

    protected internal override Matrix4 ObjectToWorld => Matrix4.Identity;

    private protected override void Build(MeshBuilder builder, Camera camera)
    {
        if (GetComponent<ParticleSystem>() is not { ParticleCount: > 0 } system)
            return;

        // The object's scale is left out because Emit has already applied it to the positions.
        var toWorld = system.InWorldSpace
            ? Matrix4.Identity
            : Matrix4.Trs(Transform.Position, Transform.Rotation, Vector3.One);
        Vector3 right = camera.Transform.Right,
            up = camera.Transform.Up;
        foreach (ref readonly var particle in system.Particles)
        {
            var life = Scalar.InverseLerp(0f, particle.Lifetime, particle.Age);
            var width =
                particle.Size * (system.SizeOverLifetime.Length > 0 ? system.SizeOverLifetime.Evaluate(life) : 1f);
            var (sin, cos) = particle.Rotation == 0f ? (0f, 1f) : MathF.SinCos(particle.Rotation * Scalar.DegToRad);
            // Stretching replaces the particle's own rotation. For a velocity of 2 to the right on
            // screen, sin is -1 and cos 0, so the quad's long axis points right; with
            // StretchSeconds 0.1 it gains 0.2 in length. A particle with no on-screen motion keeps
            // its rotation.
            var length = width;
            if (
                StretchSeconds > 0f
                && toWorld.MultiplyVector(particle.Velocity) is var velocity
                && new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up))
                    is { Magnitude: > 0f and var speed } onScreen
            )
                (sin, cos, length) = (-onScreen.x / speed, onScreen.y / speed, width + speed * StretchSeconds);

            builder.AddQuad(
                toWorld.MultiplyPointAffine(particle.Position),
                (right * cos + up * sin) * (width / 2f),
                (up * cos - right * sin) * (length / 2f),
                FrameAt(life),
                system.StartColor * system.ColorOverLifetime.Evaluate(life)
            );
        }
    }

    private Rect FrameAt(float life)
    {
        int columns = Math.Max(SheetColumns, 1),
            rows = Math.Max(SheetRows, 1);
        // With 4 columns and 2 rows, life 0.6 gives frame 4, so row 1, column 0. Life 1 would give
        // 8 and is capped at 7. Rows count from the top while v runs upwards, hence the flip
        // below.
        var (row, column) = Math.DivRem(Math.Min((int)(life * columns * rows), columns * rows - 1), columns);
        return new((float)column / columns, 1f - (row + 1f) / rows, 1f / columns, 1f / rows);
    }
}
