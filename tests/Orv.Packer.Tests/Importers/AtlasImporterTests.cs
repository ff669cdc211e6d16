using Orv.Client.UI.Toolkit;
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

public sealed class AtlasImporterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;

    public AtlasImporterTests()
    {
        _sources = new SourceTree(_host).With(
            "Plain.shader",
            "@shader Unlit/Transparent Colored\n@pass\n@fragment\nvoid main() {}"
        );
        for (var i = 1; i <= 9; i++)
            _sources.With(
                $"_Icons/icon{i}.svg",
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{i * 3}" height="{20 - i}"><rect width="99" height="99" fill="#{i}00"/></svg>"""
            );
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_picture_gets_its_own_place_with_its_edge_repeated_around_it()
    {
        var atlas = _sources
            .With("Icons.atlas.yaml", "scale: 2\nborders:\n  icon4: [1, 2, 3, 4]")
            .Open()
            .Load<SceneObject>("Icons")
            .GetComponent<UIAtlas>()!;

        var (texture, bordered) = ((Texture2D)atlas.texture!, atlas.GetSprite("icon4")!);
        Assert.Equal(
            (9, 0.5f, 24, 2, 8),
            (atlas.spriteList.Count, atlas.pixelSize, bordered.width, bordered.borderLeft, bordered.borderTop)
        );
        foreach (var sprite in atlas.spriteList)
        {
            var color = new Color32((byte)((sprite.name[^1] - '0') * 0x11), 0, 0);
            Assert.Equal(color, texture.GetPixel(sprite.x - 1, texture.Height - sprite.y));
            Assert.Equal(
                color,
                texture.GetPixel(sprite.x + sprite.width, texture.Height - sprite.y - sprite.height - 1)
            );
        }
    }

    [Theory]
    [InlineData("borders:\n  absent: 1", "There is no sprite 'absent'.")]
    [InlineData("borders:\n  icon1: 2", "larger than its picture")]
    [InlineData("folder: _Other", "There is no folder '_Other'.")]
    public void Mistakes_fail_the_build(string yaml, string problem)
    {
        var library = _sources.With("Icons.atlas.yaml", yaml).Open();

        Assert.Contains(problem, Assert.Throws<ContentException>(() => library.Import("Icons")).Message);
    }
}
