/*
 * Pins down the conventions of the maths types: rotation order, matrix layout, clip space, curve
 * wrapping and the answers to degenerate input. The tests need no host or scene. Rotation round
 * trips are checked on generated samples, the rest on values worked out by hand. Near.Equal is
 * used where rounding is expected and Assert.Equal where the result must match exactly or within a
 * stated tolerance.
 */
using CsCheck;

namespace Orv.Engine.Tests.Maths;

public class MathsTests
{
    /// <summary>
    /// Whole numbers divided by four give quarter degrees from -360 to 360, so right angles and
    /// full turns come up among the samples.
    /// </summary>
    private static readonly Gen<float> Degrees = Gen.Int[-1440, 1440].Select(quarters => quarters / 4f);
    private static readonly Gen<Quaternion> Rotations = Gen.Select(Degrees, Degrees, Degrees, Quaternion.Euler);

    [Fact]
    public void Euler_angles_apply_about_z_then_x_then_y()
    {
        // The rightmost factor acts first: 70 about z, then 20 about x, then 50 about y. Euler
        // takes the same angles in the order x, y, z.
        var stepwise =
            Quaternion.AngleAxis(50, Vector3.Up)
            * Quaternion.AngleAxis(20, Vector3.Right)
            * Quaternion.AngleAxis(70, Vector3.Forward);

        Assert.True(stepwise == Quaternion.Euler(20, 50, 70));
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(new(350, 270, 0), Quaternion.Euler(-10, -90, 0).EulerAngles);
    }

    [Fact]
    public void A_rotation_survives_every_round_trip() =>
        Rotations.Sample(
            rotation =>
            {
                var angles = rotation.EulerAngles;
                Assert.True(angles is { x: >= 0 and < 360, y: >= 0 and < 360, z: >= 0 and < 360 });
                // Rotations are compared and not their angles, because different angles can
                // describe the same rotation. The expected value is exactly 0, so Angle has to
                // absorb the rounding of the trip.
                Assert.Equal(0, Quaternion.Angle(rotation, Quaternion.Euler(angles)));
                // The scale differs on each axis, so it must be divided out before the rotation
                // can be read back.
                Assert.Equal(0, Quaternion.Angle(rotation, Matrix4.Trs(Vector3.One, rotation, new(1, 2, 3)).Rotation));
                // Only the image of Up is compared: a turn from one direction to another says
                // nothing of the twist about it.
                Near.Equal(
                    rotation * Vector3.Up,
                    Quaternion.FromToRotation(Vector3.Up, rotation * Vector3.Up) * Vector3.Up
                );
            },
            iter: 5000
        );

    [Fact]
    public void Degenerate_input_gives_plain_answers()
    {
        var turn = Quaternion.Euler(0, 90, 0);

        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        // Looking straight up leaves the usual up vector parallel to the view, so another one has
        // to be chosen.
        Near.Equal(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
        // Opposite vectors have no single axis between them; any perpendicular one will do, so
        // only the result is checked.
        Near.Equal(Vector3.Down, Quaternion.FromToRotation(Vector3.Up, Vector3.Down) * Vector3.Up);
        // A default quaternion is all zeros and no rotation at all. Blending from it must still
        // give a proper rotation: a tenth of the turn, normalized, is the turn itself.
        Assert.True(turn == Quaternion.Lerp(default, turn, 0.1f));
        Assert.True(turn == Quaternion.RotateTowards(default, turn, 10));
        Assert.Equal(Quaternion.Identity, Quaternion.Slerp(default, turn, 0));
    }

    [Fact]
    public void Vectors_index_their_components_and_refuse_others()
    {
        var plane = new Vector2(1, 2);
        var space = new Vector3(1, 2, 3);
        var four = new Vector4(1, 2, 3, 4);
        plane[1] = 20;
        space[2] = 30;
        four[3] = 40;

        Assert.Equal((1f, 20f), (plane[0], plane[1]));
        Assert.Equal((1f, 2f, 30f), (space[0], space[1], space[2]));
        Assert.Equal((1f, 2f, 3f, 40f), (four[0], four[1], four[2], four[3]));
        Assert.Equal(new Vector4(1, 2, 3, 40), four);
        Assert.Throws<ArgumentOutOfRangeException>(() => plane[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => space[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => four[4] = 0);
    }

    [Fact]
    public void Vectors_of_every_size_share_their_length_arithmetic()
    {
        Assert.Equal(new Vector2(0, 3), Vector2.MoveTowards(default, new(0, 10), 3));
        // The step of 30 is longer than the way of 10, so it ends on the target and not beyond.
        Assert.Equal(new Vector3(0, 0, 10), Vector3.MoveTowards(default, new(0, 0, 10), 30));
        Assert.Equal(new Vector2(3, 0), Vector2.ClampMagnitude(new(5, 0), 3));
        Assert.Equal(new Vector3(0, 1, 0), Vector3.ClampMagnitude(new(0, 1, 0), 3));
        Assert.Equal(90f, Vector2.Angle(Vector2.Right, Vector2.Up), 3);
        Assert.Equal(0f, Vector3.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(new Vector3(1, 1, 0), Vector3.Reflect(new(1, -1, 0), Vector3.Up));
        Assert.Equal(5f, Vector4.Distance(new(3, 0, 0, 4), default));
        Assert.Equal(new Vector4(0, 0, 0, 1), new Vector4(0, 0, 0, 7).Normalized);
        Assert.Equal(Vector2.Zero, new Vector2(1e-6f, 0).Normalized);
        // Equality of vectors is tolerant: a difference of about 1e-6 is ignored, while 1e-3 on
        // the next line counts.
        Assert.True(new Vector4(1, 1, 1, 1) == new Vector4(1, 1, 1, 1 + 1e-6f));
        Assert.False(new Vector2(1, 1) == new Vector2(1, 1.001f));
    }

    [Fact]
    public void Matrices_apply_from_the_right_and_project_into_clip_space()
    {
        // Traced for Forward: the scale makes it (0, 0, 2), the turn (2, 0, 0) and the
        // translation, applied last, (2, 1, 0).
        var moved = Matrix4.Translate(Vector3.Up) * Matrix4.Trs(default, Quaternion.Euler(0, 90, 0), new(1, 1, 2));

        Near.Equal(new(2, 1, 0), moved.MultiplyPoint(Vector3.Forward));
        Near.Equal(Vector3.Forward, moved.Inverse.MultiplyPoint(new(2, 1, 0)));
        Assert.Equal(1, moved[1, 3]);
        // The view looks down negative z and depth runs from -1 to 1. With 90 degrees and aspect
        // 2, (2, 1, -1) is the top right corner of the near plane; the next line takes the top
        // left corner of the far one.
        Near.Equal(new(1, 1, -1), Matrix4.Perspective(90, 2, 1, 10).MultiplyPoint(new(2, 1, -1)));
        Near.Equal(new(-1, 1, 1), Matrix4.Ortho(0, 4, 0, 2, 1, 10).MultiplyPoint(new(0, 2, -10)));
    }

    /// <summary>
    /// A half turn can go either way; the last case fixes its sign as positive, even from 0 to
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, -180, 180)]
    public void The_turn_between_angles_is_the_shortest(float from, float to, float expected) =>
        Assert.Equal(expected, Scalar.DeltaAngle(from, to));

    [Fact]
    public void Smooth_damping_arrives_without_overshooting()
    {
        // The starting speed would cover about 6.7 units in the first frame alone, so the range
        // check on every step really tests for overshoot. Sixty steps are two seconds, ten times
        // the smoothing time.
        float value = 0,
            velocity = 200;
        for (var i = 0; i < 60; i++)
        {
            value = Scalar.SmoothDamp(value, 10, ref velocity, smoothTime: 0.2f, deltaTime: 1 / 30f);
            Assert.InRange(value, 0, 10);
        }
        Assert.Equal(10, value, 0.01);
    }

    [Theory]
    [InlineData(WrapMode.Default, 2.5f, 10)]
    [InlineData(WrapMode.Default, -1, 0)]
    [InlineData(WrapMode.Loop, 2.25f, 2.5f)]
    [InlineData(WrapMode.Loop, 0.75f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 7.5f)]
    public void A_curve_wraps_outside_its_keys(WrapMode mode, float time, float expected)
    {
        // The keys lie at times 1 and 2, so wrapping has to count from 1: looping takes 2.25 to
        // 1.25, value 2.5, and ping-pong takes it to 1.75, value 7.5.
        var curve = Curve.Linear(1, 0, 2, 10);
        curve.PreWrapMode = curve.PostWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 1e-4);
    }

    [Fact]
    public void Tangents_shape_a_curve()
    {
        // The later key is given first, so the curve has to sort its keys. With slopes 0 and 4
        // this is time squared, hence 0.25 at 0.5.
        Assert.Equal(0.25f, new Curve(new(2, 4, InTangent: 4), new(0, 0)).Evaluate(0.5f), 1e-5);
        // An infinite tangent makes a step: the value stays 3 until the next key is reached.
        Assert.Equal(3, new Curve(new(0, 3, OutTangent: float.PositiveInfinity), new(1, 9)).Evaluate(0.99f));
    }

    [Fact]
    public void A_seed_fixes_the_random_sequence()
    {
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));

        static int[] Draw(int seed)
        {
            // The generator is shared, so seeding here is what makes each draw independent of the
            // ones before it.
            EngineRandom.Seed(seed);
            return [.. Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000))];
        }
    }
}
