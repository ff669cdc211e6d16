/*
 * Checks the static helpers that scripts use to hide renderers, find components and transforms,
 * add cameras and actor components, and set transforms or materials. The constructor builds one
 * actor with a mesh on its root and a skin, particles, a line and an inactive mesh below it. The
 * tests call BattleUtility on that tree and look at the objects themselves, or at the host's log
 * where a helper reports a problem. A few of them then step the host, since the rotation log is
 * written frame by frame.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Orv.Client.Tests.Battle;

/// <summary>The helpers that the battle scripts call on actors' objects.</summary>
public sealed class BattleUtilityTests : IDisposable
{
    private readonly ClientHost _host = new();
    private readonly SceneObject _actor = new("actor");
    private readonly MeshRenderer _body;
    private readonly SkinnedMeshRenderer _skin;
    private readonly ParticleRenderer _sparks;
    private readonly LineRenderer _trail;
    private readonly MeshRenderer _hidden;

    public BattleUtilityTests()
    {
        _body = _actor.AddComponent<MeshRenderer>();
        _skin = Child("skin").AddComponent<SkinnedMeshRenderer>();
        _sparks = Child("sparks").AddComponent<ParticleRenderer>();
        _trail = Child("trail").AddComponent<LineRenderer>();
        var inactive = Child("inactive");
        // A second MeshRenderer under an inactive object shows whether a search honours its
        // includeInactive flag.
        _hidden = inactive.AddComponent<MeshRenderer>();
        inactive.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, "0 0 1 1 1")]
    [InlineData(false, true, "0 0 1 1 0")]
    [InlineData(true, false, "0 0 0 0 1")]
    [InlineData(true, true, "0 0 0 0 0")]
    public void Hiding_reaches_the_meshes_or_every_renderer_and_inactive_children_only_when_asked(
        bool particlesToo,
        bool includeInactive,
        string enabled
    )
    {
        // The plain call reaches the mesh and the skin and leaves particles and the line alone;
        // the other reaches those two as well. In both, the inactive mesh changes just when
        // includeInactive is true.
        if (particlesToo)
            BattleUtility.SetVisibleIncludeParticle(_actor, false, includeInactive);
        else
            BattleUtility.SetVisible(_actor, false, includeInactive);

        // This order gives the digits their meaning: 0 0 1 1 0 says that the body, the skin and
        // the inactive mesh are off while sparks and trail still draw.
        Renderer[] renderers = [_body, _skin, _sparks, _trail, _hidden];
        Assert.Equal(enabled, string.Join(' ', renderers.Select(renderer => renderer.Enabled ? 1 : 0)));
    }

    [Fact]
    public void Helpers_given_no_object_do_nothing()
    {
        // The setters return nothing, so for them the check is that no call throws.
        BattleUtility.SetVisible(null, false, true);
        BattleUtility.SetVisibleIncludeParticle(null, false, true);
        BattleUtility.AddActorNeededComponent(null, "skill");
        BattleUtility.ExtSetActive(null, false);
        BattleUtility.StaticBatchCombine(null);

        Assert.Null(BattleUtility.GetComponentsInChildren(null, "MeshRenderer", true));
        Assert.Null(BattleUtility.GetComponentsInChildren(_actor, "", true));
        Assert.Null(BattleUtility.FindTransform(null, "skin"));
        Assert.Null(BattleUtility.MustHaveCamera(null, null));
        // The list form answers a missing object with an empty list, where the array form above
        // gives null. Callers may loop over the list without a null check.
        Assert.Empty(BattleUtility.GetComponentsInChildrenToList(null, "MeshRenderer", true));
    }

    [Fact]
    public void Components_are_found_by_type_name_and_an_unknown_name_is_logged()
    {
        // The result starts with the root's own component and goes on to the children. Skinned,
        // particle and line renderers do not count as a MeshRenderer.
        Assert.Equal([_body, _hidden], BattleUtility.GetComponentsInChildren(_actor, "MeshRenderer", true));
        Assert.Equal([_body], BattleUtility.GetComponentsInChildren(_actor, "MeshRenderer", false));
        Assert.Equal([_body, _hidden], BattleUtility.GetComponentsInChildrenToList(_actor, "MeshRenderer", true));

        // An unknown type name gives null and a log entry instead of an exception.
        Assert.Null(BattleUtility.GetComponentsInChildren(_actor, "NoSuchComponent", true));
        Assert.Contains(
            "BattleUtility.GetComponentsInChildren type is null, typeName:NoSuchComponent",
            _host.LogErrors
        );
    }

    [Fact]
    public void A_transform_is_found_by_name_among_inactive_children_and_the_root_itself()
    {
        // The search starts at the given transform, so the root can be its own result.
        Assert.Same(_actor.Transform, BattleUtility.FindTransform(_actor.Transform, "actor"));
        Assert.Same(_hidden.Transform, BattleUtility.FindTransform(_actor.Transform, "inactive"));
        Assert.Null(BattleUtility.FindTransform(_actor.Transform, "missing"));
    }

    [Fact]
    public void A_camera_is_added_once_and_takes_the_settings_of_another()
    {
        var source = new SceneObject("source").AddComponent<Camera>();
        (source.FieldOfView, source.Depth, source.Transform.Position) = (30, 4, new Vector3(1, 2, 3));

        // The actor has no camera yet, so one is added and takes its field of view, depth and
        // position from the source.
        var camera = BattleUtility.MustHaveCamera(_actor, source);

        // The second call finds the camera that is there. Its null source must not undo the copied
        // settings, which is why they are compared after this call.
        Assert.Same(camera, BattleUtility.MustHaveCamera(_actor, null));
        Assert.Equal((30f, 4f, new Vector3(1, 2, 3)), (camera!.FieldOfView, camera.Depth, camera.Transform.Position));
    }

    [Fact]
    public void An_actor_gets_its_timeline_id_and_a_shadow()
    {
        BattleUtility.AddActorNeededComponent(_actor, "hero_101");

        Assert.Equal("hero_101", _actor.GetComponent<ActorVexaID>()!.ID);
        Assert.NotNull(_actor.GetComponent<ModelShadow>());
    }

    [Fact]
    public void Transform_and_material_setters_reach_the_object()
    {
        var parent = new SceneObject("parent").Transform;
        var material = new Material(shader: null);

        // The parent comes first because the position and scale that follow are local to it.
        BattleUtility.ExtSetParent(_actor.Transform, parent);
        BattleUtility.ExtSetLocalPosition(_actor.Transform, new(1, 0, 0));
        BattleUtility.ExtSetLocalScale(_actor.Transform, new(2, 2, 2));
        // Replaces z alone: (2, 2, 2) becomes (2, 2, 5).
        BattleUtility.ExtSetLocalScaleZ(_actor.Transform, 5);
        BattleUtility.ExtSetLayerRecursively(_actor, 9);
        BattleUtility.SetMaterialColor(material, 1, 0.5f, 0, 1);

        Assert.Same(parent, _actor.Transform.Parent);
        Assert.Equal(
            (new Vector3(1, 0, 0), new Vector3(2, 2, 5)),
            (_actor.Transform.LocalPosition, _actor.Transform.LocalScale)
        );
        // Read from the inactive child, to show that the layer goes down the tree past inactive
        // objects.
        Assert.Equal(9, _hidden.SceneObject.Layer);
        Assert.Equal(new Color(1, 0.5f, 0, 1), material.Color);
    }

    private SceneObject Child(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(_actor.Transform);
        return child;
    }

    [Fact]
    public void An_actor_logs_its_rotation_each_frame_only_when_asked()
    {
        BattleUtility.AddActorNeededComponent(_actor, "hero_101");
        var id = _actor.GetComponent<ActorVexaID>()!;
        _actor.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        // Lines written before this point are skipped, so the count below covers these three
        // frames alone.
        var before = _host.ConsoleLines.Count;

        // This frame runs with logging off and must add no line; the next two add one each.
        _host.Step();
        id.logTrans = true;
        _host.Step(2);

        string[] logged = [.. _host.ConsoleLines.Skip(before)];
        Assert.Equal(2, logged.Length);
        Assert.All(logged, line => Assert.Equal($"actor{_actor.Transform.Rotation}", line));
        // Four parts between commas mean that the rotation is written as a quaternion, not as
        // three angles, and that no decimal comma gets in.
        Assert.Equal(4, logged[0].Split(',').Length);
    }
}
