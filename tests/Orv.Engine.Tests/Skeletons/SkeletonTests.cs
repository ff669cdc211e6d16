/*
 * Checks that a skeleton's bones, slots and animation tracks end up in the rendered mesh and its
 * material. The constructor loads one small figure for the tests: an arm, a hand two units along
 * it, and a glove picture on the hand. A test sets animations on State by track number and steps
 * the host, and the new pose then shows in the bones and in the MeshRenderer. The skeleton and
 * State are used without null checks because the load has already happened.
 */
using Orv.Engine.Rendering;
using Orv.Engine.Skeletons;

namespace Orv.Engine.Tests.Skeletons;

public sealed class SkeletonTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly SkeletonAnimation _figure = new SceneObject().AddComponent<SkeletonAnimation>();

    public SkeletonTests() =>
        _figure.Load(
            new()
            {
                Bones =
                [
                    new() { Name = "arm", Position = new(1, 0) },
                    new()
                    {
                        Name = "hand",
                        Parent = "arm",
                        Position = new(2, 0),
                    },
                ],
                Slots =
                [
                    new()
                    {
                        Name = "glove",
                        Bone = "hand",
                        Attachments = [new()],
                    },
                ],
                Animations =
                [
                    new()
                    {
                        Name = "wave",
                        Timelines =
                        [
                            new()
                            {
                                // Times and Values run in parallel: 0 degrees at 0 s and 180 at 1
                                // s, with the angle interpolated between them, so 0.5 s gives 90.
                                Target = "arm",
                                Property = SkeletonProperty.Rotate,
                                Times = [0, 1],
                                Values = [0, 180],
                            },
                        ],
                    },
                    new()
                    {
                        Name = "vanish",
                        Timelines =
                        [
                            new()
                            {
                                // The values are indexes into the slot's attachments; -1 shows
                                // none, so the glove disappears at 0.5 s.
                                Target = "glove",
                                Property = SkeletonProperty.Attachment,
                                Times = [0, 0.5f],
                                Values = [0, -1],
                            },
                        ],
                    },
                ],
            }
        );

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, false, 1, 2, 90)]
    [InlineData(true, true, -1, 2, 90)]
    [InlineData(false, false, -1, 0, 180)]
    public void Bones_follow_their_parents_and_carry_their_pictures(
        bool loop,
        bool flip,
        float x,
        float y,
        float rotation
    )
    {
        _figure.skeleton!.FlipX = flip;
        _figure.State!.SetAnimation(0, "wave", loop);

        // Six frames make 1.5 s. Looping wraps to 0.5 s and 90 degrees, which puts the hand at (1,
        // 0) + (0, 2) = (1, 2). Without looping the last key holds at 180 degrees, giving (1, 0) -
        // (2, 0) = (-1, 0). The flip mirrors x but leaves the reported rotation alone.
        _host.Step(6);

        var hand = _figure.skeleton.FindBone("hand")!;
        Near.Equal(new(x, y, rotation), new(hand.WorldX, hand.WorldY, hand.WorldRotation));
        Near.Equal(new(x, y), _figure.GetComponent<MeshRenderer>()!.Bounds.Center);
    }

    [Fact]
    public void Tracks_play_together_and_an_unknown_name_changes_nothing()
    {
        _figure.State!.SetAnimation(0, "wave", loop: true);
        _figure.State.SetAnimation(2, "vanish", loop: false);
        // A failed lookup returns null and logs one error; "wave" keeps playing on the same track,
        // as the 90 degrees below show.
        Assert.Null(_figure.State.SetAnimation(0, "dance", loop: true));

        _host.Step(2);

        Assert.Equal(90, _figure.skeleton!.FindBone("arm")!.Rotation);
        Assert.Equal(0, _figure.GetComponent<MeshRenderer>()!.Mesh!.VertexCount);
        Assert.Contains("dance", Assert.Single(_host.Errors));
    }

    [Fact]
    public void One_clip_shape_holds_at_a_time_until_restored()
    {
        // The variable holds the same material instance as the renderer, so the changes made by
        // the figure can be read from it directly.
        var material = _figure.GetComponent<MeshRenderer>()!.SharedMaterial = new(
            BuiltInShaders.Get(BuiltInShaders.Overlay)
        );
        _figure.RenderQueue = 3050;
        foreach (var type in new[] { 1, 3, 9 })
            _figure.SetClip(type, Vector4.One, default, default);
        Assert.Equal(
            (3050, false, true),
            (material.RenderQueue, material.IsKeywordEnabled("CIRCLE"), material.IsKeywordEnabled("RECTANGLE"))
        );

        _figure.Restore();

        // Restoring drops the clip keyword and also takes the render queue from the 3050 set above
        // back to 3000.
        Assert.Equal((3000, false), (material.RenderQueue, material.IsKeywordEnabled("RECTANGLE")));
    }
}
