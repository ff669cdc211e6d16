/*
 * Checks what the renderer puts on screen, from draw order, depth and blending to shader variants,
 * fog, lightmaps and skinning. A test builds a small scene with the helpers of PixelTest, then
 * compares a pixel through AssertDraws. Several tests change the scene and assert again without
 * stepping the host, so they rely on AssertDraws to render the current state. Expected colours
 * follow from the inputs, and y counts from the bottom.
 */
namespace Orv.Engine.Desktop.Tests.OpenGl;

public sealed class DrawingTests : PixelTest
{
    /// <summary>
    /// Red is varied against a green quad left at its defaults, and whichever is drawn last ends on
    /// top. Queue 3001 wins from farther away and 2999 loses from nearer; at 3000 the two tie and
    /// the nearer one wins. Order 1 beats both a lower queue and a greater distance.
    /// </summary>
    [Theory]
    [InlineData(0, 3001, 1, true)]
    [InlineData(0, 2999, -1, false)]
    [InlineData(0, 3000, -1, true)]
    [InlineData(0, 3000, 1, false)]
    [InlineData(1, 2999, 1, true)]
    [InlineData(0, 32000, 1, true)]
    public void Sorting_order_outranks_queue_which_outranks_distance(int order, int queue, float z, bool redOnTop)
    {
        var red = AddQuad(Blended(Color.Red));
        AddQuad(Blended(Color.Green));
        (red.SortingOrder, red.Material!.RenderQueue, red.Transform.Position) = (order, queue, new Vector3(0, 0, z));

        AssertDraws(redOnTop ? Color.Red : Color.Green);
    }

    [Fact]
    public void Depth_hides_what_is_behind_unless_a_later_camera_clears_it()
    {
        AddQuad(Solid(Color.Red)).Transform.LocalScale = new Vector3(0.5f, 1, 1);
        var behind = AddQuad(Blended(Color.Green));
        behind.Transform.Position = Vector3.Forward;
        AssertDraws(Color.Red);

        var later = AddCamera();
        (later.Depth, later.Clear, later.CullingMask, behind.SceneObject.Layer) = (1, CameraClear.DepthOnly, 1 << 5, 5);
        behind.Material!.Color = Color.Green.WithAlpha(0.5f);
        // The later camera keeps the colours but clears the depth, so the green quad is no longer
        // hidden and mixes half and half with the red.
        AssertDraws(new Color(0.5f, 0.5f, 0));
    }

    [Theory]
    [InlineData(BlendFactor.SrcAlpha, 0.25f)]
    [InlineData(BlendFactor.OneMinusSrcAlpha, 0.75f)]
    public void A_blend_factor_can_come_from_the_material(BlendFactor factor, float red)
    {
        var material = Custom("fragColor = vec4(1, 0, 0, 0.25);", state: "@blend [_Factor] One");
        material.SetInt("_Factor", (int)factor);
        AddQuad(material);

        // The source is red 1 with alpha 0.25, added to black: 1 x 0.25 = 0.25, or 1 x (1 - 0.25)
        // = 0.75.
        AssertDraws(new Color(red, 0, 0));
    }

    [Fact]
    public void Variants_follow_the_union_of_material_and_global_keywords()
    {
        var material = Custom(
            "fragColor = vec4(0, 0, 0, 1);\n#ifdef R\nfragColor.r = 1;\n#endif\n#ifdef G\nfragColor.g = 1;\n#endif",
            "@keywords R G"
        );
        AddQuad(material);

        material.EnableKeyword("R");
        AssertDraws(Color.Red);
        Shader.GlobalKeywords.Enable("G");
        AssertDraws(Color.Yellow);
        // Assign replaces the material's R, while the global G stays on; a keyword the shader does
        // not declare must change nothing.
        material.Keywords.Assign(["UNKNOWN"]);
        AssertDraws(Color.Green);
    }

    [Fact]
    public void A_copied_block_outranks_the_material_which_outranks_the_globals()
    {
        var material = Custom("fragColor = _Tint;", "@common\nuniform vec4 _Tint;");
        var quad = AddQuad(material);
        Shader.Globals.SetColor("_Tint", Color.Red);
        AssertDraws(Color.Red);
        material.SetColor("_Tint", Color.Green);
        AssertDraws(Color.Green);

        var block = new PropertyBlock();
        block.SetColor("_Tint", Color.Blue);
        quad.SetPropertyBlock(block);
        // Clearing the block after handing it over shows that the renderer kept a copy: the quad
        // stays blue.
        block.Clear();
        AssertDraws(Color.Blue);
        quad.SetPropertyBlock(null);
        AssertDraws(Color.Green);
    }

    [Fact]
    public void Slots_draw_their_sub_meshes_and_surplus_materials_the_whole_mesh()
    {
        // Red draws the first sub-mesh, the empty slot leaves the second undrawn, and the third
        // material, having no sub-mesh of its own, adds blue over both. Hence magenta in one
        // triangle and plain blue in the other.
        var quad = AddQuad(
            Solid(Color.Red),
            null,
            Custom("fragColor = vec4(0, 0, 1, 0);", "@queue 2001", "@blend One One")
        );
        var mesh = quad.Mesh!;
        mesh.Triangles = [0, 1, 2];
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(1, [2, 3, 0]);

        AssertDraws(Color.Magenta, 2, 13);
        AssertDraws(Color.Blue, 13, 2);
        // The index lies far beyond the mesh's vertices, so this triangle must vanish, from the
        // whole-mesh draw too.
        mesh.SetTriangles(1, [2, 3, 1_000_000]);
        AssertDraws(Color.Black, 13, 2);
    }

    [Fact]
    public void Back_faces_are_dropped_but_a_mirrored_object_keeps_its_front()
    {
        var quad = AddQuad(Solid(Color.Red));
        // A negative scale reverses the winding of the triangles, so culling has to swap sides for
        // the front to stay visible.
        quad.Transform.LocalScale = new Vector3(-1, 1, 1);
        AssertDraws(Color.Red);
        quad.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        AssertDraws(Color.Black);
    }

    [Fact]
    public void Changes_to_textures_and_meshes_reach_the_device()
    {
        var texture = TwoRows();
        var quad = AddQuad(new Material(Solid(Color.White)) { MainTexture = texture });
        AssertDraws(Color.Red, y: 2);

        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
        // White times cyan is cyan. Had the texture change been missed, red times cyan would give
        // black.
        quad.Mesh!.Colors = [Color.Cyan, Color.Cyan, Color.Cyan, Color.Cyan];
        AssertDraws(Color.Cyan, y: 2);
        // Half a texture up, the lower part of the quad samples the green row, and green times
        // cyan stays green.
        quad.Material!.MainTextureOffset = new Vector2(0, 0.5f);
        AssertDraws(Color.Green, y: 2);
        // With its texture gone the material samples white, which leaves the vertex colours alone.
        EngineObject.DestroyImmediate(texture);
        AssertDraws(Color.Cyan, y: 2);
    }

    [Theory]
    [InlineData(FogMode.Linear, 0.75f)]
    [InlineData(FogMode.Exponential, 0.607f)]
    [InlineData(FogMode.ExponentialSquared, 0.779f)]
    public void Fog_thickens_with_distance(FogMode mode, float clarity)
    {
        AddQuad(Solid(Color.Red));
        (Fog.Enabled, Fog.Mode, Fog.Color, Fog.Density, Fog.EndDistance) = (true, mode, Color.Blue, 0.05f, 40);

        // The figures fit a quad 10 units away: linear (40 - 10) / 40 = 0.75, exponential e^-0.5 =
        // 0.607, squared e^-0.25 = 0.779. The fog's blue fills the rest.
        AssertDraws(new Color(clarity, 0, 1 - clarity));
    }

    [Fact]
    public void A_renderer_samples_its_own_part_of_its_lightmap()
    {
        var quad = AddQuad(Solid(Color.Gray));
        quad.Mesh!.LightmapUvs = quad.Mesh.Uvs;
        Lightmaps.Textures = [null, TwoRows()];
        (quad.LightmapIndex, quad.LightmapScaleOffset) = (1, new Vector4(1, 0.5f, 0, 0.5f));

        // Scale and offset map v from 0..1 to 0.5..1, the green row; unscaled, this pixel would
        // read red. Half grey comes out as full green, so the lightmap counts double.
        AssertDraws(Color.Green, y: 2);
    }

    [Fact]
    public void Bones_move_the_vertices_by_their_weights()
    {
        var skin = new SceneObject().AddComponent<TwoBones>();
        (skin.Mesh, skin.SharedMaterial) = (Primitives.Quad(), Solid(Color.Red));
        skin.Mesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(0, 1, 0, 0, new Vector4(0.5f, 0.5f, 0, 0)), 4)];

        // Half of each bone moves the quad by 0.5, half its width, so its left edge lands
        // mid-picture. The first bone alone would leave x 6 red, and the second alone would leave
        // x 9 black.
        AssertDraws(Color.Black, x: 6);
        AssertDraws(Color.Red, x: 9);
    }

    [Fact]
    public void A_shader_that_does_not_compile_draws_magenta_and_is_reported_once()
    {
        var material = Custom("nonsense");
        AddQuad(material);

        // Two frames are drawn so that an error reported per frame would show up twice.
        Host.Step(frames: 2);

        Assert.False(material.Shader.IsSupported);
        Assert.Contains("\"Test\" does not compile", Assert.Single(Host.Errors));
        AssertColor(Color.Magenta, Picture.PixelAt(8, 8));
    }

    [Fact]
    public void Every_shader_of_the_content_compiles()
    {
        var files = Directory.GetFiles(ShaderFolder, "*.shader", SearchOption.AllDirectories);

        // Assert.All passes on an empty list, so a wrong folder would otherwise go unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.True(LoadShader(file).IsSupported, Host.Errors.LastOrDefault()));
    }

    [Fact]
    public void Drawing_an_unchanged_scene_allocates_nothing()
    {
        AddCamera().Clear = CameraClear.DepthOnly;
        for (var i = 0; i < 20; i++)
            AddQuad(i % 2 == 0 ? Solid(Color.Red) : Blended(Color.Blue)).Material!.EnableKeyword("ANY");
        Eye.PostRender += _ => Graphics.DrawTexture(new Rect(0, 0, 1, 1), Texture2D.White);
        // The first frames may fill caches and grow buffers; only the repeats after them are
        // measured.
        Host.Step(frames: 3);

        // The count covers this thread alone, so work elsewhere in the test run does not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames: 10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class TwoBones : MeshRenderer
    {
        private readonly Matrix4[] _bones = [Matrix4.Identity, Matrix4.Translate(Vector3.Right)];

        protected override ReadOnlySpan<Matrix4> BoneMatrices => _bones;
    }
}
