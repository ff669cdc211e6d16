/*
 * Checks two components that bend a model's bones: LookIK, which turns spine and head towards a
 * point, and the spring classes, which let a chain of bones trail behind its model. A test builds
 * bones under the shared _model with Bone, adds the component, and runs frames on _host until the
 * pose has settled. The results are read from the bones' world transforms.
 */
namespace Orv.Client.Tests.Battle;

public sealed class RigTests : IDisposable
{
    /// <summary>
    /// Turns a bone so that its Up axis points along Forward. That is why the tests measure the
    /// direction of a look on Up.
    /// </summary>
    private static readonly Quaternion FacingAhead = new(0.5f, -0.5f, -0.5f, 0.5f);

    /// <summary>
    /// Initialisers run in the order of the text, so the host exists before the model is created in
    /// its scene.
    /// </summary>
    private readonly ClientHost _host = new();
    private readonly Transform _model = new SceneObject("model").Transform;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2, 2, false, 45 * 0.95f)]
    [InlineData(2, 2, true, 0)]
    [InlineData(5, 5, false, 0)]
    [InlineData(0.2f, 0.2f, false, 0)]
    [InlineData(1, -3, false, 0)]
    public void The_head_turns_only_to_a_point_in_range_and_not_behind(float x, float z, bool quit, float yaw)
    {
        // LookIK is handed no bones and has to find them under the model, so they are created,
        // with these names, before it is added.
        Transform[] bones = [Bone("Bip Spine1", _model), Bone("Bip Neck", _model), Bone("Bip Head", _model)];
        _model.SceneObject.AddComponent<LookIK>().SetTarget(new(x, 0, z), retarget: true, quit, offset: 0);

        for (var frame = 0; frame < 100; frame++)
        {
            // As an animation would.
            foreach (var bone in bones)
                bone.Rotation = FacingAhead;
            _host.Step();
        }

        // The point (2, 2) lies at 45 degrees and 2.83 units away. The head goes 0.95 of the way,
        // 42.75 degrees, and the spine 0.3, 13.5 degrees. The points at 7.07 and 0.28 units leave
        // both at zero.
        Assert.Equal(yaw, Vector3.SignedAngle(Vector3.Forward, bones[2].Up, Vector3.Up), 0.1);
        Assert.Equal(yaw / 0.95f * 0.3f, Vector3.SignedAngle(Vector3.Forward, bones[0].Up, Vector3.Up), 0.1);
    }

    // Both at 45°: the spine leans with half of a look down and a twentieth of a look up, and goes 0.3 of its way.
    [Theory]
    [InlineData(-2, 7.97f)]
    [InlineData(2, 0.86f)]
    public void The_spine_leans_further_with_a_look_down_than_with_one_up(float y, float spinePitch)
    {
        Transform[] bones = [Bone("Bip Spine1", _model), Bone("Bip Neck", _model), Bone("Bip Head", _model)];
        _model.SceneObject.AddComponent<LookIK>().SetTarget(new(0, y, 2), retarget: true, false, offset: 0);

        for (var frame = 0; frame < 100; frame++)
        {
            foreach (var bone in bones)
                bone.Rotation = FacingAhead;
            _host.Step();
        }

        // The height is scaled before the angle is taken: atan(1 / 2) is 26.57 degrees and 0.3 of
        // it 7.97, while atan(0.1 / 2) is 2.86 and gives 0.86.
        Assert.Equal(spinePitch, Vector3.Angle(Vector3.Forward, bones[0].Up), 0.05);
        Assert.Equal(y < 0, bones[0].Up.y < 0);
    }

    [Fact]
    public void A_chain_trails_its_model_settles_and_is_kept_out_of_a_sphere()
    {
        var bone = Bone("hair", _model).SceneObject.AddComponent<SpringNode>();
        var tip = bone.child = Bone("tip", bone.Transform);
        tip.LocalPosition = Vector3.Left;
        var root = _model.SceneObject.AddComponent<SpringRoot>();
        (root.springBones, root.stiffnessCurve, root.dragCurve) = (
            [bone],
            Curve.Linear(0, 1, 1, 1),
            Curve.Linear(0, 1, 1, 1)
        );
        root.TPosAnimationClamp = 0;
        _host.Step();
        // The test sets neither force on the bone; the root writes them during the frame, here
        // with both curves flat at 1.
        Assert.Equal((0.08f, 0.5f), (bone.stiffnessForce, bone.dragForce));

        _model.Position = Vector3.Forward;
        _host.Step();
        // One frame after the model jumped by 1 the tip has covered part of the way; the wait
        // below lets it catch up.
        Assert.InRange(tip.Position.z, 0.1f, 0.5f);
        _host.Step(100);
        Near.Equal(new(-1, 0, 1), tip.Position, 0.01f);

        var sphere = new SceneObject("shoulder").AddComponent<SpringCollider>();
        (sphere.Transform.Position, bone.colliders) = (new(-1, -0.2f, 1), [sphere]);
        _host.Step(30);
        // The sphere's centre lies 0.2 below the resting tip, so the collider must push the tip
        // out to 0.55.
        Assert.Equal(0.55, Vector3.Distance(tip.Position, sphere.Transform.Position), 0.02);
    }

    private static Transform Bone(string name, Transform parent)
    {
        var bone = new SceneObject(name).Transform;
        bone.SetParent(parent, keepWorldPose: false);
        return bone;
    }
}
