/*
 * Checks ray casts, overlap queries and trigger events against distances worked out by hand.
 * Colliders are placed in the scene and queried through the static PhysicsWorld, mostly without
 * stepping a frame. The trigger test does need steps, because enter and exit are reported as
 * frames pass. The generated test compares ConvexShape directly with a distance computed another
 * way.
 */
using CsCheck;
using Orv.Engine.Physics;
using Orv.Engine.Rendering;

namespace Orv.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At scale 2 the box face and the capsule's side lie one unit before the centre, hence 9. The
    /// sphere at height 0.6 and the capsule's cap 0.6 above its centre both give 10 - 0.8 = 9.2.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), 0.9f, 9f)]
    [InlineData(typeof(SphereCollider), 0.6f, 9.2f)]
    [InlineData(typeof(CapsuleCollider), 0.6f, 9f)]
    [InlineData(typeof(CapsuleCollider), 1.6f, 9.2f)]
    public void A_ray_hits_the_scaled_surface(Type type, float height, float distance)
    {
        var target = new SceneObject();
        target.AddComponent<MeshRenderer>().Mesh = Primitives.Cube();
        target.AddComponent(type);
        (target.Transform.Position, target.Transform.LocalScale) = (new(0, 0, 10), Vector3.One * 2);
        var ray = new Ray(new(0, height, 0), Vector3.Forward);

        Assert.True(PhysicsWorld.Raycast(ray, out var hit));
        Assert.Equal(distance, hit.Distance, 1e-3);
        Assert.True(hit.Normal.z < -0.7f);
        // The third argument limits the length, here to just short of the surface. The rays after
        // it point away, have no direction, or pass just above the tallest shape, which ends at
        // height 2.
        Assert.False(PhysicsWorld.Raycast(ray, out _, distance - 0.01f));
        Assert.False(PhysicsWorld.Raycast(new(ray.Origin, Vector3.Back), out _));
        Assert.False(PhysicsWorld.Raycast(new(ray.Origin, Vector3.Zero), out _));
        Assert.False(PhysicsWorld.Raycast(new(new(0, 2.1f, 0), Vector3.Forward), out _));
    }

    [Fact]
    public void Flat_boxes_are_hit_nearest_first_by_layer_while_enabled()
    {
        // The farther box is added first, so the expected order can come only from sorting by
        // distance.
        BoxCollider far = Add<BoxCollider>(new(0, 0, 5)),
            near = Add<BoxCollider>(new(0, 0, 2)),
            masked = Add<BoxCollider>(new(0, 0, 1));
        far.Size = new(4, 4, 0);
        // One box is flat through its size and this one through its scale; both must still be hit
        // although they have no thickness.
        near.Transform.LocalScale = new(2, 2, 0);
        // Layer 5 is not in the mask, whose only bit stands for layer 0.
        masked.SceneObject.Layer = 5;
        Add<BoxCollider>(new(0, 0, 3)).Enabled = false;

        var hits = PhysicsWorld.RaycastAll(new(new(0.4f, 0.4f, 0), Vector3.Forward), layerMask: 1);

        Assert.Equal([(near, 2f), (far, 5f)], hits.Select(hit => (hit.Collider, hit.Distance)));
    }

    /// <summary>
    /// Both points lie about 1.7 from the centre. The first is along the turned box's long side,
    /// which reaches 2, the second across it, where it ends at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, true)]
    [InlineData(1.2f, -1.2f, false)]
    public void A_2D_box_turns_with_its_object(float x, float y, bool inside)
    {
        var box = Add<BoxCollider2D>(default);
        box.Size = new(4, 1);
        box.Transform.EulerAngles = new(0, 0, 45);
        List<BoxCollider2D> found = [];

        PhysicsWorld.OverlapPoint(new(x, y), found);

        Assert.Equal(inside, found.Contains(box));
    }

    [Fact]
    public void Overlap_of_a_turned_box_and_a_sphere_agrees_with_their_distance()
    {
        var numbers = Gen.Int[-300, 300].Select(n => n / 100f);
        var points = Gen.Select(numbers, numbers, numbers, (x, y, z) => new Vector3(x, y, z));
        Gen.Select(points, points, Gen.Bool)
            .Sample(
                (angles, centre, isPoint) =>
                {
                    var turn = Quaternion.Euler(angles * 60);
                    var radius = isPoint ? 0f : 0.7f;
                    var box = new ConvexShape(
                        default,
                        turn * new Vector3(2, 0, 0),
                        turn * new Vector3(0, 1, 0),
                        turn * new Vector3(0, 0, 3)
                    );
                    // Turning the centre back into the box's own frame makes the box axis-aligned.
                    // The distance is 0 for a centre inside it.
                    var distance = MathF.Sqrt(
                        new Bounds(default, new(4, 2, 6)).SqrDistance(Quaternion.Inverse(turn) * centre)
                    );
                    // Near-touching samples pass unchecked, since rounding decides them. The test
                    // for a distance above 0 keeps centres inside the box in play; without it a
                    // point, whose radius is 0, would be skipped there.
                    return (distance > 0 && MathF.Abs(distance - radius) < 0.01f)
                        || box.Overlaps(new(centre, default, radius)) == distance <= radius;
                },
                iter: 20_000
            );
    }

    [Theory]
    [InlineData(true, "enter zone,exit zone")]
    [InlineData(false, "")]
    public void A_body_enters_and_leaves_a_trigger_once(bool hasBody, string expected)
    {
        var zone = Add<BoxCollider>(default);
        (zone.Name, zone.IsTrigger, zone.Size) = ("zone", true, Vector3.One * 4);
        var walker = Add<Recorder>(default);
        walker.SceneObject.AddComponent<CapsuleCollider>();
        if (hasBody)
            walker.SceneObject.AddComponent<RigidBody>();

        // The first stop is within the zone's bounds but clear of its corner.
        foreach (var along in new[] { 2.45f, 3f, 2.45f, 2.2f, 0f, -2.2f, -2.45f })
        {
            walker.Transform.Position = new(along, 0, along);
            _host.Step();
        }

        Assert.Equal(expected, string.Join(',', walker.Calls));
    }

    /// <summary>
    /// The position is set before the component is added, so the component starts out in its place.
    /// </summary>
    private static T Add<T>(Vector3 position)
        where T : Component, new() => new SceneObject { Transform = { Position = position } }.AddComponent<T>();

    private sealed class Recorder : Behaviour, ITriggerListener
    {
        public List<string> Calls { get; } = [];

        public void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Name}");

        public void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");
    }
}
