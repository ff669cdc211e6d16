/*
 * Checks the effects of a whole scene, among them glow, fog, shadows, auras, distortion, lightmaps
 * and split layers, by comparing pictures of a small stage. A typical test takes a plain shot,
 * adds the effect, takes another and samples chosen points, and several then switch the effect off
 * and expect the plain picture back exactly. Fog, shadow keyword, aura channels and graphics
 * device are static state outside the stage's objects, so the order in which a test changes them
 * matters. Light builds the shadow caster's camera, and RenamedDevice stands in front of the real
 * device to change what the code learns about it.
 */
using Orv.Engine.Animation;
using static Orv.Client.Render.SystemSetting;
using static Orv.Client.Tests.Support.StageHost;

namespace Orv.Client.Tests.Render;

public sealed class SceneEffectTests : IDisposable
{
    private readonly StageHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_shader_of_the_content_compiles()
    {
        var broken = _host.Shaders.Where(shader => !shader.IsSupported).Select(shader => shader.Name).ToList();

        Assert.Empty(_host.Errors);
        Assert.Empty(broken);
        // A known shader must be in the list, or an empty list would pass the check for broken
        // ones.
        Assert.Contains(_host.Shaders, shader => shader.Name == "Custom/ycbcr");
    }

    [Theory]
    [InlineData(DeviceLevel.Mediumend)]
    [InlineData(DeviceLevel.Highend)]
    public void Glow_spreads_beyond_what_emits_until_the_feature_is_off(DeviceLevel level)
    {
        SetDeviceLevel(level);
        Hero(x: -1.5f).EnableBloomEmit(true);
        Hero(x: 1.5f);
        // One hero is already marked as emitting here, so the later difference comes from the Glow
        // component alone.
        var plain = _host.Shoot();

        _host.Camera.SceneObject.AddComponent<Glow>();
        var glowing = _host.Shoot($"{level}");
        SetRenderFeature(RenderFeature.RF_Glow, enable: false);

        // The samples lie just above the heads: light must spill over the emitting hero, while the
        // other may gain 3 at most.
        Assert.True(glowing.LightAt(-1.5f, 1.95f, 0) > plain.LightAt(-1.5f, 1.95f, 0) + 20);
        Assert.InRange(glowing.LightAt(1.5f, 1.95f, 0) - plain.LightAt(1.5f, 1.95f, 0), 0, 3);
        // The component is still on the camera; switching the feature off must be enough to get
        // the plain picture back.
        Assert.Equal(0, _host.Shoot().Difference(plain));
    }

    [Fact]
    public void Height_fog_covers_the_ground_but_for_a_clearing_that_follows_its_centre()
    {
        Floor();
        Hero();
        var clear = _host.Shoot();

        var setting = Add<GfxSetting>();
        (setting.heightFogEnable, setting.heightFogMaxHeight, setting.heightFogDensity) = (true, 0.8f, 2);
        (setting.heightBaseRadius, setting.heightBaseRadiusDensity, setting.heightFogColor) = (2, 2, Color.Blue);
        setting.Apply();
        // Set after Apply on purpose: the clearing has to follow its centre without the settings
        // being applied again.
        setting.HeightFogBase = Place(new Vector3(-2, 0, 0));
        var foggy = _host.Shoot("fog");

        // The point at x = 2 is 4 away from the centre, outside the radius of 2, and turns blue.
        // The centre itself stays clear, and so does a point at height 1.7, above the fog's limit
        // of 0.8.
        Assert.True(foggy.At(2, 0, 0).b > clear.At(2, 0, 0).b + 80);
        Assert.Equal(clear.At(-2, 0, 0), foggy.At(-2, 0, 0));
        Assert.Equal(clear.At(0, 1.7f, 0), foggy.At(0, 1.7f, 0));
    }

    [Fact]
    public void The_fog_stays_until_the_last_setting_goes_and_its_values_are_kept_in_range()
    {
        // Both settings are live from here on, so the fog has to outlast the first one, although
        // only that one was applied.
        var (first, second) = (Add<GfxSetting>(), Add<GfxSetting>());
        (first.FogSetting, first.Fog, first.heightFogEnable, first.heightFogDensity) = (true, true, true, 30);
        first.Apply();

        first.Enabled = false;
        Assert.True(Fog.Enabled);
        second.Enabled = false;

        Assert.False(Fog.Enabled);
        // A density of 30 was asked for, but no value here is above 20. The global vector keeps
        // its values after the fog has gone off.
        Assert.Equal(new Vector4(0, 20, 0.05f, 20), Shader.Globals.GetVector("_heightFogParams"));
        Assert.Equal(new Vector4(-0.25f, 0.6f, 0.5f, 0), Shader.Globals.GetVector("_ShadowProjDir"));
    }

    [Theory]
    [InlineData("llvmpipe", RenderTextureFormat.Depth, TextureFilter.Point)]
    [InlineData("Mali-T880", RenderTextureFormat.Rgba32, TextureFilter.Bilinear)]
    [InlineData("PowerVR SGX544", RenderTextureFormat.Rgba32, TextureFilter.Point)]
    public void A_dynamic_shadow_falls_behind_its_caster_with_either_kind_of_map(
        string gpu,
        RenderTextureFormat format,
        TextureFilter filter
    )
    {
        // The device has to be renamed before Light is called, because the map's format and filter
        // are chosen by the name when the shadow is enabled.
        Graphics.Device = new RenamedDevice(Graphics.Device, gpu);
        Floor();
        Hero();
        var lit = _host.Shoot();

        var shadow = Light();
        var shadowed = _host.Shoot(gpu);

        Assert.Equal(
            (format, filter, 512),
            (shadow.ShadowMap!.Format, shadow.ShadowMap.Filter, shadow.ShadowMap.Width)
        );
        // The light falls at 45 degrees from (-5, 6, 0) towards (0, 1, 0), so the ray that would
        // reach (1, 0, 0) meets the middle of the hero. About half the light remains there.
        Assert.InRange(shadowed.LightAt(1, 0, 0) / (float)lit.LightAt(1, 0, 0), 0.45f, 0.55f);
        // The first sixty rows of the picture lie outside the shadow and must match to the pixel.
        Assert.Equal(lit.Pixels[..(Width * 60)], shadowed.Pixels[..(Width * 60)]);
        // This point is on the side of the hero that faces the light, so it must not be darkened
        // by the hero's own entry in the map.
        Assert.Equal(lit.At(-0.45f, 1.45f, -0.3f), shadowed.At(-0.45f, 1.45f, -0.3f));
    }

    /// <summary>The block is nearer the light than the ground, so the ground is drawn into the map after it.</summary>
    [Fact]
    public void A_colour_shadow_map_keeps_the_caster_nearest_the_light()
    {
        Graphics.Device = new RenamedDevice(Graphics.Device, "Mali-T880");
        var ground = Floor();
        Box(Vector3.Up, Vector3.One * 0.8f, ground.SharedMaterial!);
        var lit = _host.Shoot();

        Light();
        var shadowed = _host.Shoot("block");

        // The ray to (1, 0, 0) passes through the block's centre at (0, 1, 0). If the ground,
        // drawn later, replaced the block in the map, this point would be fully lit.
        Assert.InRange(shadowed.LightAt(1, 0, 0) / (float)lit.LightAt(1, 0, 0), 0.45f, 0.55f);
    }

    [Fact]
    public void The_shadow_keyword_is_on_only_while_some_shadow_has_a_map()
    {
        var (first, second) = (Light(), Light());

        // The keyword is global and shared, so the first shadow going off must leave it on for the
        // second, and only the loss of the last map clears it.
        DynamicShadow.EnableDynamicShow(first.SceneObject, false);
        Assert.True(Shader.GlobalKeywords.Contains(DynamicShadow.ShadowKeyword));
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.False(Shader.GlobalKeywords.Contains(DynamicShadow.ShadowKeyword));

        // On a device that supports no shader pass, enabling the shadow gives it no map, so the
        // keyword must stay off.
        Graphics.Device = new RenamedDevice(Graphics.Device, "Without shaders") { CanCompile = false };
        DynamicShadow.EnableDynamicShow(first.SceneObject, true);
        Assert.False(Shader.GlobalKeywords.Contains(DynamicShadow.ShadowKeyword));
    }

    [Fact]
    public void A_decal_is_projected_upright_from_the_camera()
    {
        var body = Hero().GetComponentInChildren<SkinnedMeshRenderer>()!;
        var plain = _host.Shoot();
        var decal = new Texture2D(2, 2) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        // Pixels run row by row from the bottom, so the third is the upper left one. Point
        // filtering keeps the four quarters apart, and a decal projected upside down would blacken
        // the lower left instead.
        decal.SetPixels([Color.White, Color.White, Color.Black, Color.White]);

        body.Material!.SetTexture("_DecalTex", decal);
        body.SceneObject.AddComponent<HeroLitShadowDecal>();
        var marked = _host.Shoot("upper left");

        Assert.Equal(0, marked.LightAt(-0.3f, 1.3f, 0));
        Assert.Equal(plain.At(0.3f, 1.3f, 0), marked.At(0.3f, 1.3f, 0));
        Assert.Equal(plain.At(-0.3f, 0.7f, 0), marked.At(-0.3f, 0.7f, 0));
    }

    [Fact]
    public void A_flowing_light_ramps_up_holds_fades_and_pauses()
    {
        var body = Hero().GetComponentInChildren<SkinnedMeshRenderer>()!;
        var flow = body.SceneObject.AddComponent<HeroLitFlowShadow>();
        (flow.LightPoint, flow.LightMoveTarget, flow.LightMoveTime, flow.LightMoveInterval) = (
            Vector3.Left,
            Vector3.Right,
            2,
            0.5f
        );
        _host.FrameSeconds = 0.25f;

        // The query is lazy: the frames run only when ToArray is called below, and enumerating it
        // a second time would move the clock on.
        var intensities = Enumerable
            .Range(0, 11)
            .Select(_ =>
            {
                _host.Step();
                return MathF.Round(body.Material!.GetFloat("_SpecMultiplierScale"), 3);
            });

        // With steps of 0.25 s the light reaches 1 after one second, holds, and is back at 0 after
        // 2 s, the move time. The pause of 0.5 s adds two more zeros, and the eleventh frame
        // starts the next round at 0.25.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1, 1, 1, 0.625f, 0, 0, 0, 0.25f], intensities.ToArray());
    }

    [Fact]
    public void Auras_surround_the_marked_in_their_channels_colours_also_past_the_fourth_slot()
    {
        var heroes = Enumerable.Range(0, 3).Select(i => Hero(x: 2.2f * (i - 1))).ToArray();
        var plain = _host.Shoot();
        var effect = _host.Camera.SceneObject.AddComponent<AurixEffect>();
        // This colour has no red in it, so red that appeared around the third hero would have to
        // come from another channel.
        effect.channel1.OuterColor = effect.channel1.InnerColor = new Color(0, 0.2f, 0.8f);

        heroes[0].SceneObject.AddComponent<SetAurixID>();
        // These channels have no wearer and only take up slots, so that Channel1 becomes the fifth
        // in use and falls past the first four.
        foreach (var unused in (int[])[5, 6, 7])
            AurixChannelInfo.AddRef((SetAurixID.Channel)unused);
        heroes[2].SceneObject.AddComponent<SetAurixID>().channel = SetAurixID.Channel.Channel1;
        var marked = _host.Shoot("two rounds");

        Assert.Equal(5, AurixChannelInfo.Count);
        Assert.True(marked.At(-2.2f, 1.9f, 0).r > plain.At(-2.2f, 1.9f, 0).r + 20);
        Assert.True(marked.At(2.2f, 1.9f, 0).b > plain.At(2.2f, 1.9f, 0).b + 20);
        Assert.Equal(plain.At(2.2f, 1.9f, 0).r, marked.At(2.2f, 1.9f, 0).r);
        // The hero in the middle carries no mark and must look as before, although both neighbours
        // glow.
        Assert.Equal(plain.At(0, 2, 0), marked.At(0, 2, 0));

        // Hiding the only wearer frees Channel0, whose id falls to 0, while Channel1 keeps one.
        heroes[0].SceneObject.SetActive(false);
        Assert.Equal(
            (0, 0.4f),
            (
                AurixChannelInfo.GetAurixID(SetAurixID.Channel.Channel0),
                AurixChannelInfo.GetAurixID(SetAurixID.Channel.Channel1)
            )
        );
    }

    [Fact]
    public void Distortion_bends_only_what_lies_behind_it_and_only_while_it_is_switched_on()
    {
        // Thirteen yellow bars, a quarter wide and half a unit apart, give many upright edges on
        // which a sideways shift shows.
        for (var i = -6; i <= 6; i++)
            Box(new Vector3(i * 0.5f, 1, 1), new Vector3(0.25f, 4, 0.1f), Paint("Unlit/Texture", Color.Yellow));
        // The bending sheet spans x from -2.2 to -0.2 in front of the bars, so the right half of
        // the middle row must stay untouched.
        Box(new Vector3(-1.2f, 1, 0), new Vector3(2, 2, 0.01f), Paint("Gfx/Distortion", Color.White));
        var plain = _host.Shoot();

        var component = Add<DisortComponent>();
        var bent = _host.Shoot("bent");
        component.Enabled = false;

        Assert.True(bent.Difference(plain) > 1000);
        Assert.All(
            Enumerable.Range(Width / 2, Width / 2),
            x => Assert.Equal(plain[x, Height / 2], bent[x, Height / 2])
        );
        Assert.Equal(0, _host.Shoot().Difference(plain));
    }

    [Fact]
    public void Lightmaps_light_a_template_the_same_when_it_is_batched_and_return_when_their_successor_goes()
    {
        var paint = Paint("Lit/Diffuse", Color.Gray);
        MeshRenderer[] boxes =
        [
            .. Enumerable.Range(0, 3).Select(i => Box(new Vector3(2 * i - 2, 1, 0), Vector3.One, paint)),
        ];
        // The left half of the map is red and the right half green. With a scale of 0.4, offset
        // 0.05 covers 0.05 to 0.45, all red, and offset 0.55 covers 0.55 to 0.95, all green.
        var baked = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        baked.SetPixels([Color.Red, Color.Green]);
        // The name carries the clone suffix, yet the visitor refers to it as "Hall", so the two
        // have to be matched without the suffix.
        var hall = Add<PrefabLightmapData>(name: "Hall(Clone)");
        hall.m_Lightmaps = [baked];
        hall.m_RendererInfo =
        [
            .. boxes.Select(
                (box, i) =>
                    new PrefabLightmapData.RendererInfo
                    {
                        renderer = box,
                        lightmapTilingOffset = new Vector4(0.4f, 1, i == 1 ? 0.55f : 0.05f, 0),
                    }
            ),
        ];
        hall.ReloadLightmap();
        var lit = _host.Shoot("lit");

        (hall.m_RuntimeStaticBatch, hall.m_BlockList) = (true, [2]);
        // Loaded again, now with batching: boxes 0 and 1 are merged and their own renderers go
        // off, while box 2 is on the block list and stays on.
        hall.ReloadLightmap();
        var visitor = Add<PrefabLightmapData>();
        (visitor.m_Lightmaps, visitor.m_RendererInfo, visitor.m_BackLightmaps) = ([Texture2D.White], [new()], ["Hall"]);
        visitor.ReloadLightmap();
        // Proves that the visitor's white map really took over, or its removal would have nothing
        // to bring back.
        Assert.NotEqual(0, _host.Shoot().Difference(lit));
        EngineObject.DestroyImmediate(visitor);

        Assert.Equal((0, 0), (lit.At(-2, 1, 0).g, lit.At(0, 1, 0).r));
        Assert.True(lit.At(-2, 1, 0).r > 240 && lit.At(0, 1, 0).g > 240);
        Assert.Equal([false, false, true], boxes.Select(box => box.Enabled));
        // One comparison covers both claims: the batched boxes look like the separate ones, and
        // the hall's maps are back.
        Assert.Equal(0, _host.Shoot().Difference(lit));
    }

    [Fact]
    public void A_split_layer_is_drawn_over_what_would_hide_it_and_the_camera_gets_its_mask_back()
    {
        Box(new Vector3(0, 1, 1), Vector3.One, Paint("Unlit/Texture", Color.Green)).SceneObject.Layer = 11;
        // The red box is nearer and larger, so it hides the green one completely unless the split
        // layer is drawn over it.
        Box(new Vector3(0, 1, -1), Vector3.One * 2, Paint("Unlit/Texture", Color.Red));
        var split = _host.Camera.SceneObject.AddComponent<LayerSplitRender>();

        split.SetLayer(1 << 11);
        Assert.Equal((Color32)Color.Green, _host.Shoot().At(0, 1, 1));
        split.Enabled = false;

        Assert.Equal((Color32)Color.Red, _host.Shoot().At(0, 1, 1));
        // The mask must be whole again after the component is disabled, or layer 11 would vanish
        // from the camera's view.
        Assert.Equal(Layers.Everything, _host.Camera.CullingMask);
    }

    /// <summary>Drawn twice, a see-through layer would show more of itself and less of what lies behind it.</summary>
    [Fact]
    public void A_split_layer_is_drawn_once()
    {
        var glass = Box(new Vector3(0, 1, -1), Vector3.One, Paint("Unlit/Transparent", new Color(0, 1, 0, 0.5f)));
        glass.SceneObject.Layer = 11;
        Box(new Vector3(0, 1, 1), Vector3.One * 2, Paint("Unlit/Texture", Color.Red));
        var plain = _host.Shoot().At(0, 1, -1);

        _host.Camera.SceneObject.AddComponent<LayerSplitRender>().SetLayer(1 << 11);

        Assert.Equal(plain, _host.Shoot().At(0, 1, -1));
        // Both colours must be present in the sample, or it would not have hit glass with the red
        // box behind it.
        Assert.True(plain is { r: > 40, g: > 40 });
    }

    [Fact]
    public void Scenery_dissolves_by_halves_and_a_scene_loses_its_colour()
    {
        var box = Box(Vector3.Up, Vector3.One * 2, Paint("Unlit/Texture", Color.Red));
        var solid = _host.Shoot().Pixels.Count(pixel => pixel.r == 255);

        GlobalAlphaManager.GetInstance().SetObjectAlpha(box, 0.5f);
        // Half the pixels keep the full red of 255, so the box dissolves by leaving pixels out.
        // Blending would have dimmed them all and left none to count.
        Assert.InRange(_host.Shoot().Pixels.Count(pixel => pixel.r == 255) / (float)solid, 0.48f, 0.52f);
        // An alpha of 0.995 counts as solid: the dissolve keyword must be gone from the material.
        GlobalAlphaManager.GetInstance().SetObjectAlpha(box, 0.995f);
        _host.Camera.SceneObject.AddComponent<SceneDesaturate>();

        Assert.Empty(box.SharedMaterial!.Keywords);
        Assert.All(_host.Shoot().Pixels, pixel => Assert.Equal(pixel.r, pixel.b));
    }

    [Fact]
    public void A_fade_line_grows_from_its_start_and_retracts_into_its_end()
    {
        var band = Box(Vector3.Zero, Vector3.One, Paint("Unlit/Transparent", Color.Green));
        // The fade takes 0.5 s and a frame 0.25 s, so each shot, which also runs a frame, moves
        // the line by half its length.
        var line = band.SceneObject.AddComponent<DrawFadeLine>();
        (line.LineWidth, line.FadeTotalTime, _host.FrameSeconds) = (0.5f, 0.5f, 0.25f);
        var ends = 0;
        line.InitWithData(new Vector3(-2, 1, 0), new Vector3(2, 1, 0));

        line.BeginFadeInAni();
        // After one frame the line runs from -2 to 0 and covers x = -1 only; after two it reaches
        // 2. The sample at 2.5 lies past the end and must stay clear.
        Assert.Equal([true, false, false], Covered(_host.Shoot()));
        Assert.Equal([true, true, false], Covered(_host.Shoot()));
        line.BeginFadeOutAni(_ => ends++);
        // Fading out pulls in the start: after one frame the line runs from 0 to 2, so x = 1 is
        // the sample still covered.
        Assert.Equal([false, true, false], Covered(_host.Shoot()));
        _host.Step(3);

        // The extra frames go past the end of the fade, so a callback that ran more than once
        // would be counted.
        Assert.Equal((1, false), (ends, band.Enabled));

        static bool[] Covered(Shot shot) => [.. ((float[])[-1, 1, 2.5f]).Select(x => shot.At(x, 1, 0).g == 255)];
    }

    [Fact]
    public void A_steady_frame_with_every_effect_allocates_nothing_and_creates_nothing()
    {
        SetDeviceLevel(DeviceLevel.Highend);
        Floor();
        Light();
        Add<GfxSetting>().heightFogEnable = true;
        var hero = Hero();
        hero.SceneObject.AddComponent<ModelShadow>();
        hero.SceneObject.AddComponent<SetAurixID>();
        hero.GetComponentInChildren<SkinnedMeshRenderer>()!.SceneObject.AddComponent<HeroLitShadowDecal>();
        Hero(x: 2).SceneObject.AddComponent<CharacterMirror>();
        foreach (
            var effect in (Type[])[typeof(Glow), typeof(AurixEffect), typeof(SceneDesaturate), typeof(DisortComponent)]
        )
            _host.Camera.SceneObject.AddComponent(effect);
        // The first run is for warming up: whatever is built or cached on first use must exist
        // before the measuring starts.
        Run();

        // Made before the byte count is read, so that this mesh is not counted itself. Ids go up
        // by one for each new object, so a gap at the end would betray one created in between.
        var lastId = new Mesh().InstanceId;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(lastId + 1, new Mesh().InstanceId);

        void Run()
        {
            for (var frame = 0; frame < 5; frame++)
            {
                // Alpha goes from 1 to 0.6 and changes with each frame, so the cost of updating it
                // is part of what is measured.
                hero.SetAlpha(1 - frame * 0.1f);
                _host.Step();
            }
        }
    }

    /// <summary>
    /// Places an orthographic camera up and to the left, looking down at 45 degrees on (0, 1, 0).
    /// The shadow component has to be on it before EnableDynamicShow is called for its object.
    /// </summary>
    private static DynamicShadow Light()
    {
        var camera = Add<Camera>(new Vector3(-5, 6, 0));
        (camera.Orthographic, camera.OrthographicSize) = (true, 3);
        camera.Transform.LookAt(Vector3.Up);
        var shadow = camera.SceneObject.AddComponent<DynamicShadow>();
        DynamicShadow.EnableDynamicShow(shadow.SceneObject, true);
        return shadow;
    }

    /// <summary>
    /// Forwards each call to the real device, but reports another name and can refuse shaders.
    /// Drawing stays real, so a test can take the path meant for another GPU and still compare
    /// pictures.
    /// </summary>
    private sealed class RenamedDevice(IGraphicsDevice real, string name) : IGraphicsDevice
    {
        public bool CanCompile { get; init; } = true;

        public GraphicsDeviceInfo Info => real.Info with { Name = name };

        public GraphicsObjectCounts LiveObjects => real.LiveObjects;

        public void SetTarget(RenderTexture? target, PixelRect viewport) => real.SetTarget(target, viewport);

        public void Clear(Color? color, float? depth) => real.Clear(color, depth);

        public void Draw(in DrawCommand command) => real.Draw(command);

        public void ReadPixels(PixelRect area, Span<Color32> pixels) => real.ReadPixels(area, pixels);

        public void CopyTo(PixelRect area, RenderTexture destination) => real.CopyTo(area, destination);

        /// <summary>
        /// With CanCompile false no pass is supported; otherwise the real device decides.
        /// </summary>
        public bool Supports(ShaderPass pass) => CanCompile && real.Supports(pass);
    }
}
