/*
 * Takes a movie from loading through playing and stopping to a failed load, on a quad seen by the
 * PixelTest camera. Loading and playing go on across frames, so the test steps the host until the
 * state changes before it looks.
 */
using Orv.Engine.Tests.Support;
using Orv.Engine.Video;

namespace Orv.Engine.Desktop.Tests.Video;

public sealed class MoviePlayerTests : PixelTest
{
    [Fact]
    public void A_packaged_movie_shows_upright_on_its_quad_from_first_frame_to_last()
    {
        File.WriteAllBytes(
            Path.Combine(Directory.CreateDirectory(Application.StreamingAssetsPath).FullName, "intro.mp4"),
            Media.Video()
        );
        var player = AddQuad(new Material(BuiltInShaders.Get(BuiltInShaders.Overlay)))
            .SceneObject.AddComponent<MoviePlayer>();

        player.Load("intro.mp4");
        Host.StepUntil(() => player.State != MovieState.NotReady);
        Assert.Equal((MovieState.Ready, 0.75f), (player.State, player.Transform.LocalScale.y));
        // At height 0.75 the quad covers rows 2 to 13, so both sampled rows lie inside the picture
        // and an upside-down frame would swap them.
        AssertDraws(Color.Red, y: 11);
        AssertDraws(Color.Black, y: 4);

        player.Play();
        Host.StepUntil(() => player.State != MovieState.Playing);
        Assert.Equal(MovieState.End, player.State);
        AssertDraws(Color.Blue, y: 11);

        player.Stop();
        Assert.Equal((MovieState.Stopped, 0), (player.State, player.Position));
        player.Load("none.mp4");
        Host.StepUntil(() => player.State == MovieState.Error);
    }
}
