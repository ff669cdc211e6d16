/*
 * Copies the image through when no slot is counted in AurixChannelInfo, and otherwise runs one
 * round of draws for every four slots. A round fills three temporary textures with narrowly
 * blurred, noise-stirred and widely blurred masks, then hands them and the slots' colours to a
 * blend material. SetAurixID takes and drops the channel references that decide which slots are
 * drawn. The five materials are made on first use and belong to this component.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Render;

/// <summary>
/// Draws auras round the objects that carry a <see cref="SetAurixID"/>. They leave their id in the image's alpha; from
/// that come the masks of four slots at a time, which are blurred at quarter size, stirred by noise and coloured.
/// </summary>
public sealed class AurixEffect : Behaviour, IImageEffect
{
    public Texture? noiseTex;

    /// <summary>Blur radii, in texels of the quarter-size textures.</summary>
    public float innerSize = 0.5f,
        outerSize = 2.5f;
    /// <summary>
    /// Zero or less makes the outer mask a plain copy of the inner one. Each further round blurs
    /// the last result again, for two more blits.
    /// </summary>
    public int OuterBlurCount = 1;
    /// <summary>
    /// The number is the channel, not the slot: SetBlendParams looks up which channel sits in a
    /// slot.
    /// </summary>
    public AurixChannel channel0 = new(),
        channel1 = new(),
        channel2 = new(),
        channel3 = new();
    public AurixChannel channel4 = new(),
        channel5 = new(),
        channel6 = new(),
        channel7 = new();
    public float NoiseTilingX = 8,
        NoiseTilingY = 2;
    public float NoiseSpeedX,
        NoiseSpeedY = -0.3f;
    public float NoiseStrengthX = 0.05f,
        NoiseStrengthY = 0.05f;
    public float NoiseOffsetX = 0.5f;

    private const int SlotsPerRound = 4;

    /// <summary>
    /// Five bounds serve four slots, because neighbours share one.
    /// </summary>
    private static readonly ShaderProperty[] Thresholds = Numbered("_AurixThreshold", 0, SlotsPerRound + 1);
    private static readonly ShaderProperty[] BlurDirections = Numbered("_BlurDir", 1, 4);
    private static readonly ShaderProperty[] BlurTextures = Numbered("_BlurTex", 0, 3);
    private static readonly ShaderProperty[] OuterColors = Numbered("_OuterColor", 0, SlotsPerRound);
    private static readonly ShaderProperty[] InnerColors = Numbered("_InnerColor", 0, SlotsPerRound);
    private static readonly ShaderProperty NoiseMotion = "_Params1",
        NoiseShape = "_Params2",
        NoiseTexture = "_NoiseTex";

    private Materials? mats;
    private bool _hasLoadedShaders;

    public void LoadShaders()
    {
        if (_hasLoadedShaders)
            return;

        // Set before loading, so that a failed load is not tried and logged again with each image.
        _hasLoadedShaders = true;
        var loaded = Array.ConvertAll(
            ["", "_downsample", "_blur", "_blend", "_blend2"],
            (string stage) => loadShader("orv/post/aurix" + stage)
        );
        // All five or none: one missing shader leaves mats null, and RenderImage then just copies
        // the image.
        if (loaded is [{ } aura, { } downsample, { } blur, { } blend, { } secondBlend])
            mats = new Materials(aura, downsample, blur, blend, secondBlend);
        noiseTex = noiseTex.OrNull() ?? BuiltInResources.Load<Texture2D>("Shaders/post/aurix/noise");
    }

    public Material? loadShader(string name)
    {
        var material = MaterialLibrary.Create(name);
        if (material is null)
            EngineConsole.Log("Load shader failed, filename= " + name);
        return material;
    }

    public void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        LoadShaders();
        // The destination must be written even without auras. If mats is null, the Render calls
        // below return at once and this copy stands.
        if (mats is null || AurixChannelInfo.Count == 0)
            Graphics.Blit(source, destination);
        for (var start = 0; start < AurixChannelInfo.Count; start += SlotsPerRound)
            Render(source, destination, start);
    }

    /// <summary>Draws the auras of four slots. The first round brings the image along; the second adds to it.</summary>
    public void Render(RenderTexture source, RenderTexture? destination, int startChannelIndex)
    {
        if (mats is null)
            return;

        RenderTexture inner = QuarterOf(source),
            stirred = QuarterOf(source),
            outer = QuarterOf(source);
        ExtractMasks(mats.Downsample, source, inner, startChannelIndex);
        BlurInto(inner, from: inner, by: stirred, innerSize);
        // A temporary texture may hold old contents, so outer has to be written even when the loop
        // does not run.
        if (OuterBlurCount <= 0)
            Graphics.Blit(inner, outer);
        // Round 0 reads inner, which must stay intact for Stir and the blend; later rounds go on
        // from outer.
        for (var round = 0; round < OuterBlurCount; round++)
            BlurInto(outer, from: round == 0 ? inner : outer, by: stirred, outerSize);
        // Has to follow the blurs, which use stirred as their scratch texture and would overwrite
        // the result.
        Stir(mats.Aura, inner, stirred);

        var blend = startChannelIndex == 0 ? mats.Blend : mats.SecondBlend;
        SetBlendParams(blend, startChannelIndex);
        ReadOnlySpan<RenderTexture> masks = [inner, stirred, outer];
        for (var i = 0; i < masks.Length; i++)
            blend.SetTexture(BlurTextures[i], masks[i]);
        Graphics.Blit(source, destination, blend);
        foreach (var mask in masks)
            RenderTexture.ReleaseTemporary(mask);
    }

    /// <summary>
    /// Each vector holds an offset and its opposite, at 0.5, 1.5, 2.5 and 3.5 times the size. A
    /// radius of 2.5 texels thus gives 1.25, 3.75, 6.25 and 8.75 texels to either side.
    /// </summary>
    public void SetBlurVectors(float sizeX, float sizeY)
    {
        for (var i = 0; i < BlurDirections.Length; i++)
            mats?.Blur.SetVector(BlurDirections[i], new Vector4(sizeX, sizeY, -sizeX, -sizeY) * (i + 0.5f));
    }

    /// <summary>Gives the material the colours of four slots.</summary>
    public void SetBlendParams(Material m, int startChannelIndex)
    {
        ReadOnlySpan<AurixChannel> channels =
        [
            channel0,
            channel1,
            channel2,
            channel3,
            channel4,
            channel5,
            channel6,
            channel7,
        ];
        for (var i = 0; i < SlotsPerRound; i++)
        {
            // All four slots are looked up, even if fewer are counted, so ChannelAt has to give 0
            // to 7 for each.
            var colors = channels[AurixChannelInfo.ChannelAt(startChannelIndex + i)];
            m.SetVector(OuterColors[i], colors.OuterShaderParam);
            m.SetVector(InnerColors[i], colors.InnerShaderParam);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (
            var material in (ReadOnlySpan<Material?>)
                [mats?.Aura, mats?.Downsample, mats?.Blur, mats?.Blend, mats?.SecondBlend]
        )
            Destroy(material);
    }

    private static ShaderProperty[] Numbered(string name, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(number => (ShaderProperty)(name + number))];

    private static RenderTexture QuarterOf(RenderTexture image) =>
        RenderTexture.GetTemporary(image.Width >> 2, image.Height >> 2);

    private static void ExtractMasks(Material downsample, RenderTexture image, RenderTexture masks, int firstSlot)
    {
        // From slot 0 the bounds are 0.95, 0.85, 0.75, 0.65 and 0.55; from slot 4 they run from
        // 0.55 down to 0.15, so the two rounds meet without a gap.
        for (var i = 0; i < Thresholds.Length; i++)
            downsample.SetFloat(Thresholds[i], 0.95f - 0.1f * (firstSlot + i));

        // Filtering would blend two ids into a third.
        image.Filter = TextureFilter.Point;
        Graphics.Blit(image, masks, downsample);
        image.Filter = TextureFilter.Bilinear;
    }

    /// <summary>
    /// Blurs across into by, then down into result. Only the first pass reads from, so it may be
    /// the same texture as result; by must differ from both.
    /// </summary>
    private void BlurInto(RenderTexture result, RenderTexture from, RenderTexture by, float radius)
    {
        // Turns texels into texture coordinates: 0.5 texels at a width of 480 is about 0.00104.
        SetBlurVectors(radius / result.Width, 0);
        Graphics.Blit(from, by, mats?.Blur);
        SetBlurVectors(0, radius / result.Height);
        Graphics.Blit(by, result, mats?.Blur);
    }

    private void Stir(Material aura, RenderTexture masks, RenderTexture stirred)
    {
        aura.SetVector(NoiseMotion, new Vector4(NoiseTilingX, NoiseTilingY, NoiseSpeedX, NoiseSpeedY));
        aura.SetVector(NoiseShape, new Vector4(NoiseOffsetX, 0, NoiseStrengthX, NoiseStrengthY));
        aura.SetTexture(NoiseTexture, noiseTex);
        Graphics.Blit(masks, stirred, aura);
    }

    private sealed record Materials(
        Material Aura,
        Material Downsample,
        Material Blur,
        Material Blend,
        Material SecondBlend
    );
}
