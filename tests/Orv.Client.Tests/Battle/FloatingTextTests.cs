/*
 * Checks the floating battle texts in two forms: glyph meshes drawn by a shader, and labels
 * animated by a script. The mesh tests go through Show, which queues texts, runs one frame and
 * hands back the mesh of that blood type's emitter. Positions, UVs and tangents are then read by
 * vertex index, four vertices to a character. The host must exist before the camera, and its frame
 * length sets what the step counts mean in seconds.
 */
using Orv.Engine.Desktop;
using static Orv.Client.Battle.BattleFloatTextConfig;

namespace Orv.Client.Tests.Battle;

public sealed class FloatingTextTests : IDisposable
{
    private readonly PackedHost _host = new(frameSeconds: 0.04f);

    public FloatingTextTests()
    {
        // The black background matters to the pixel test, which takes a strong red value as a sign
        // of text.
        var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Transform.Position, camera.BackgroundColor) = (new Vector3(0, 0, -10), Color.Black);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_critical_hit_is_centred_without_its_mark_and_later_ones_are_staggered()
    {
        var mesh = Show(BloodType.subHpAdCritical, "1234", "1234", "1234");

        // Three texts of four digits plus one mark each: 3 * 5 characters * 4 vertices = 60.
        Assert.Equal(3 * 5 * 4, mesh.Positions.Length);
        Assert.Equal(-(2 * 20 + 2) / 32f, mesh.LightmapUvs[0].x, 4);
        Assert.Equal(1.3f, mesh.LightmapUvs[1].y / mesh.LightmapUvs[5].y, 4);
        // A text takes 20 vertices, so indices 0, 20 and 40 are the same corner of the first,
        // second and third text.
        Assert.Equal(new Vector2(-2.5f, 2), mesh.LightmapUvs[20] - mesh.LightmapUvs[0]);
        Assert.Equal(new Vector2(2.5f, -2), mesh.LightmapUvs[40] - mesh.LightmapUvs[0]);
        // The enlarged first digit also advances 1.1 times as far.
        Assert.Equal(
            1.1f,
            (mesh.LightmapUvs[4].x - mesh.LightmapUvs[0].x) / (mesh.LightmapUvs[8] - mesh.LightmapUvs[4]).x,
            4
        );
        // Added at time 0, the characters start a hundredth of a second apart, the mark last.
        Assert.Equal(
            [-0.05f, -0.04f, -0.03f, -0.02f, -0.01f],
            Enumerable.Range(0, 5).Select(k => MathF.Round(mesh.Tangents[4 * k].w, 4))
        );
    }

    [Fact]
    public void A_text_added_in_the_frame_in_which_another_expires_is_drawn()
    {
        Show(BloodType.addHp, "1");
        // Zero duration makes the waiting text expire in the very frame that Show runs next; 12
        // vertices then mean three new characters and no old one.
        tempUniformBinder.GetGpuEmitter(BloodType.addHp)!.textThatWaitForEmit[0].duration = 0;

        Assert.Equal(3 * 4, Show(BloodType.addHp, "123").Positions.Length);
    }

    [Fact]
    public void The_shader_raises_a_text_until_its_time_is_over()
    {
        using var screen = new OffscreenScreen(568, 320);
        Show(BloodType.subHpAdCritical, "1234567890");

        _host.Step(5);
        var early = LowestLitRow();
        _host.Step(8);
        // Subtraction binds tighter than ??, so a missing row on either side gives 0, which falls
        // outside 5 to 30 and fails.
        Assert.InRange(LowestLitRow() - early ?? 0, 5, 30);
        _host.Step(12);
        Assert.Null(LowestLitRow());

        // The cast to int? lets an unlit screen give null, distinct from a lit row 0.
        int? LowestLitRow() =>
            Enumerable
                .Range(0, 320)
                .Cast<int?>()
                .FirstOrDefault(y => Enumerable.Range(0, 568).Any(x => screen.PixelAt(x, y!.Value).r > 128));
    }

    // The sizes of the game's configuration: 36 for a plain hit or a heal, 44 for a critical hit.
    [Theory]
    [InlineData(BloodType.subHpAd, 23)]
    [InlineData(BloodType.subHpAp, 23)]
    [InlineData(BloodType.subHpAdCritical, 44)]
    [InlineData(BloodType.addHp, 36)]
    public void A_plain_hit_is_written_smaller(BloodType type, int fontSize)
    {
        var label = new SceneObject("text").AddComponent<UILabel>();
        label.SceneObject.AddComponent<UIBattleFloatTextScript>().Play("120", type, null, 0, null);

        Assert.Equal(fontSize, label.fontSize);
    }

    [Fact]
    public void A_label_counts_up_even_after_one_that_showed_no_number()
    {
        var label = new SceneObject("text").AddComponent<UILabel>();
        var text = label.SceneObject.AddComponent<UIBattleFloatTextScript>();
        text.Play("miss", BloodType.addHpCritical, null, 0, null);
        Assert.Equal("#crit+miss", label.text);

        text.Play("200", BloodType.addHpCritical, null, 0, null);
        var shown = new List<string>();
        // Counting to 200 takes 20 steps of 10; Distinct drops the repeats among the 22 frames.
        for (var frame = 0; frame < 22; frame++)
        {
            _host.Step();
            shown.Add(label.text);
        }

        Assert.Equal(Enumerable.Range(1, 20).Select(step => $"#crit+{step * 10}"), shown.Distinct());
    }

    private Mesh Show(BloodType type, params string[] texts)
    {
        foreach (var text in texts)
            tempUniformBinder.AddFloatText(text, Vector3.Zero, type, null, group: 0);
        _host.Step();
        return tempUniformBinder.GetGpuEmitter(type)!.GetComponent<MeshRenderer>()!.Mesh!;
    }
}
