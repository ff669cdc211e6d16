/*
 * Makes and keeps the material a draw call is drawn with: a copy of the base material, or one made
 * from a shader, with the shader variant that suits the panel's clipping. The setters of the base
 * material and shaders only ask for a rebuild, while textures and render queue go straight to the
 * living copy. UpdateMaterials runs after a mesh fill and before rendering, and rebuilds when the
 * remembered clip state differs from the panel's. OnWillRender then sends the clip region to the
 * shader.
 */
namespace Orv.Client.UI.Toolkit;

public sealed partial class UIDrawCall
{
    internal static readonly ShaderProperty AlphaTex = "_AlphaTex";

    private const string Hidden = "Hidden/";
    private const string SoftClipSuffix = " (SoftClip)";
    private const string TextureClipSuffix = " (TextureClip)";
    private const float HardEdge = 1000f;
    private const float UniformScaleTolerance = 0.0001f;

    private static readonly ShaderProperty ClipTex = "_ClipTex";
    private static readonly ShaderProperty ClipRange = "_ClipRange0";
    private static readonly ShaderProperty ClipSharpness = "_ClipSharpness";
    private static readonly ShaderProperty ClipSpaceScale = "_ClipSpaceScale";

    public Texture2D? clipTexture;
    /// <summary>
    /// BeginFill and Destroy clear it, so it has to be set again in each full fill to stay in
    /// effect.
    /// </summary>
    public OnRenderCallback? onRender;

    private Material? mMaterial;
    private Texture? mTexture;
    private Texture? mAlphaTexture;
    private Shader? mShader;
    private Shader? mDefaultShader;
    private Material? mDynamicMat;
    private int mRenderQueue = 3000;
    private int mClipCount;
    private bool mRebuildMat = true;
    private bool mTextureClip;
    private bool mGrayStyle;

    public delegate void OnRenderCallback(Material? material);

    /// <summary>The copy of <see cref="baseMaterial"/> that is drawn with.</summary>
    public Material? dynamicMaterial => mDynamicMat;

    public Material? baseMaterial
    {
        get => mMaterial;
        set => ChangeMaterialInput(ref mMaterial, value);
    }

    /// <summary>Becomes the variant for the panel's clipping once the material is made.</summary>
    public Shader? shader
    {
        get => mShader;
        set => ChangeMaterialInput(ref mShader, value);
    }

    public Shader? defaultShader
    {
        get => mDefaultShader;
        set => ChangeMaterialInput(ref mDefaultShader, value);
    }

    /// <summary>
    /// A change asks for no rebuild; the name is read at the next one, and only if no usable shader
    /// is given.
    /// </summary>
    public string? shaderName { get; set; }

    public Texture? mainTexture
    {
        get => mTexture;
        set
        {
            mTexture = value;
            mDynamicMat?.MainTexture = value;
        }
    }

    public Texture? alphaTexture
    {
        get => mAlphaTexture;
        set
        {
            mAlphaTexture = value;
            mDynamicMat?.SetTexture(AlphaTex, value);
        }
    }

    public int renderQueue
    {
        get => mRenderQueue;
        set
        {
            if (mRenderQueue == value)
                return;
            mRenderQueue = value;
            mDynamicMat?.RenderQueue = value;
        }
    }

    public int finalRenderQueue => mDynamicMat?.RenderQueue ?? mRenderQueue;

    public bool isClipped => mClipCount != 0;

    /// <summary>The name of a shader without what marks it as a clip variant.</summary>
    internal static string PlainShaderName(string name)
    {
        // The number and the affixes go, so that a new variant can be named without stacking them:
        // "Hidden/Foo (TextureClip) 2" becomes "Foo".
        name = name.Replace(BuiltInShaders.Text, "Unlit/Text");
        if (name is [_, .., ' ', >= '1' and <= '9'])
            name = name[..^2];
        if (name.StartsWith(Hidden, StringComparison.Ordinal))
            name = name[Hidden.Length..];
        return name.Replace(SoftClipSuffix, "").Replace(TextureClipSuffix, "");
    }

    private void ChangeMaterialInput<T>(ref T? field, T? value)
        where T : EngineObject
    {
        // Or-ed in, so that setting an equal value does not cancel a rebuild already asked for.
        mRebuildMat |= field != value;
        field = value;
    }

    private void UpdateMaterials()
    {
        if (panel is null)
            return;
        var clippingChanged = mClipCount != panel.clipCount || mTextureClip != (panel.clipping == Clipping.TextureMask);
        if (mRebuildMat || !mDynamicMat.IsAlive() || clippingChanged || mGrayStyle != panel.grayStyle)
            RebuildMaterial(panel);
        mRenderer.SharedMaterial = mDynamicMat;
    }

    private void RebuildMaterial(UIPanel owner)
    {
        mRebuildMat = false;
        // CreateMaterial reads the clip state, so it has to be recorded before that call.
        mClipCount = owner.clipCount;
        mTextureClip = owner.clipping == Clipping.TextureMask;
        mGrayStyle = owner.grayStyle;

        DestroyImmediate(mDynamicMat);
        mDynamicMat = CreateMaterial();
        // The new copy has nothing of what the setters sent to the old one. A missing texture
        // leaves the base material's own in place.
        mDynamicMat.RenderQueue = mRenderQueue;
        if (mTexture.IsAlive())
            mDynamicMat.MainTexture = mTexture;
        if (mAlphaTexture.IsAlive())
            mDynamicMat.SetTexture(AlphaTex, mAlphaTexture);
    }

    private Material CreateMaterial()
    {
        // On a rebuild mShader is already the last variant, which is why its name is made plain
        // first. shaderName steps in for a missing or error shader.
        var given = (mShader.OrNull() ?? mMaterial.OrNull()?.Shader)?.Name;
        var name = PlainShaderName((given is null or BuiltInShaders.Error ? shaderName : given) ?? "");
        var variant =
            mTextureClip ? Hidden + name + TextureClipSuffix
            : isClipped ? name + SoftClipSuffix
            : name;
        // Written to the field, as the property would ask for another rebuild.
        mShader = ToolkitResources.FindShader(variant) ?? ToolkitResources.FindShader(ToolkitResources.DefaultShader);

        var instance = mMaterial.IsAlive() ? new Material(mMaterial) : new Material(mShader);
        instance.Name = "[Ralvo] " + instance.Name;
        if (mShader is not null)
            instance.Shader = mShader;
        else if (isClipped && mMaterial.IsAlive())
            EngineConsole.LogError(
                $"{name} shader doesn't have a clipped shader version for {mClipCount} clip regions"
            );
        return instance;
    }

    private void ForgetMaterial()
    {
        // The copy belongs to the draw call and is destroyed; the base material is only let go.
        DestroyImmediate(mDynamicMat);
        mRenderer.SharedMaterial = mDynamicMat = mMaterial = null;
        mTexture = mAlphaTexture = clipTexture = null;
    }

    private void OnWillRender(Camera camera)
    {
        UpdateMaterials();
        onRender?.Invoke(mDynamicMat ?? mMaterial);
        if (mDynamicMat is null || !isClipped || panel is null)
            return;

        var range = panel.drawCallClipRange;
        // Offset and scale map the region to the range from -1 to 1. With a centre of 100 and a
        // half size of 50 they are -2 and 0.02, so 50 lands on -1 and 150 on 1.
        var offset = new Vector2(-range.x / range.z, -range.y / range.w);
        if (mTextureClip)
        {
            mDynamicMat.SetVector(ClipRange, new Vector4(offset.x, offset.y, 1f / range.z, 1f / range.w));
            mDynamicMat.SetTexture(ClipTex, clipTexture);
            return;
        }

        // Under an uneven scale the clip space is measured in scaled units; the shader is told which.
        var space = IsUniform(Transform.LocalScale) ? Vector2.One : (Vector2)Transform.LocalScale;
        var softness = panel.clipSoftness;
        mDynamicMat.MainTextureOffset = offset;
        mDynamicMat.MainTextureScale = new Vector2(1f / (space.x * range.z), 1f / (space.y * range.w));
        mDynamicMat.SetVector(ClipSpaceScale, space);
        mDynamicMat.SetVector(
            ClipSharpness,
            new Vector2(Sharpness(range.z, softness.x), Sharpness(range.w, softness.y))
        );
    }

    /// <summary>
    /// How many times the soft edge fits into the half size: 200 with a softness of 20 gives 10. A
    /// softness of zero or less gives HardEdge and avoids the division.
    /// </summary>
    private static float Sharpness(float halfSize, float softness) => softness > 0f ? halfSize / softness : HardEdge;

    /// <summary>
    /// Compares z as well, so a scale of (2, 2, 1) counts as uneven and is sent as (2, 2), while
    /// (2, 2, 2) is sent as (1, 1).
    /// </summary>
    private static bool IsUniform(Vector3 scale) =>
        Math.Max(scale.x, Math.Max(scale.y, scale.z)) - Math.Min(scale.x, Math.Min(scale.y, scale.z))
        <= UniformScaleTolerance;
}
