/*
 * Checks two components that act on other objects: SpineLinkExtension, which makes a transform
 * follow a skeleton bone as frames are stepped, and AlphaRecord, which fades renderers and later
 * gives them their colour back. The first needs a rig loaded from packed content, the second only
 * a renderer with a material.
 */
using Orv.Engine.Animation;
using Orv.Engine.Skeletons;

namespace Orv.Client.Tests.Render;

public sealed class AttachmentTests : IDisposable
{
    private static readonly TestContent Content = new(
        (
            "Assets/Rigs/Arm.skeleton.yaml",
            "bones: [{ name: arm, rotation: 90 }, { name: hand, parent: arm, position: [3, 0] }]"
        )
    );

    private readonly PackedHost _host = new(Content, startServices: false);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_linked_child_follows_its_bone_and_a_missing_bone_is_reported()
    {
        _host.Resources.LoadConfigure();
        var rig = StageHost.Add<SkeletonAnimation>();
        rig.Load((SkeletonData)_host.Resources.GetResource("Rigs/Arm").Content!);
        var sword = StageHost.Place(new Vector3(0, 0, 7), rig);
        // The entry with the unknown bone stands first, so the test also shows that reporting it
        // does not keep the next entry from being applied.
        rig.SceneObject.AddComponent<SpineLinkExtension>().Datas =
        [
            new() { BoneName = "tail", Tf = sword },
            new()
            {
                BoneName = "hand",
                Tf = sword,
                LinkPosition = true,
                LinkPositionOffset = new(1, 0),
                LinkRotation = true,
                LinkRotationOffset = 10,
            },
        ];

        _host.Step();

        // The hand lies 3 along an arm turned by 90 degrees, so at (0, 3). The offset (1, 0) is
        // added without being turned, giving (1, 3), and the child keeps its own z of 7. The
        // rotation is 90 plus the offset of 10.
        Assert.True(sword.LocalPosition == new Vector3(1, 3, 7));
        Assert.Equal(100, sword.LocalEulerAngles.z, 0.01f);
        Assert.Contains("SpineLinkExtension.LateUpdate : not found bone - tail", _host.LogErrors);
    }

    [Fact]
    public void Nested_fades_multiply_and_only_the_last_end_restores_the_colour()
    {
        var body = StageHost.Add<SkinnedMeshRenderer>();
        body.SharedMaterial = StageHost.Paint(BuiltInShaders.Overlay, Color.Red);
        var record = body.SceneObject.AddComponent<AlphaRecord>();

        for (var depth = 0; depth < 2; depth++)
        {
            // The null entry has to be tolerated. Each Begin opens another level on the same
            // renderer, so two fades of 0.5 leave an alpha of 0.25.
            record.BeginAlphaModify([body, null]);
            record.ModifyAlpha(0.5f);
        }
        // One level is still open after this call, so the faded alpha stays. Only the End that
        // matches the first Begin brings back the original colour.
        record.EndAlphaModify();
        Assert.Equal(0.25f, body.SharedMaterial.Color.a);
        record.EndAlphaModify();

        Assert.Equal(Color.Red, body.SharedMaterial.Color);
    }
}
