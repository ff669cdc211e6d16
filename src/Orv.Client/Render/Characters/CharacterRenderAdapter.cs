using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Orv.Client.Render;

/// <summary>
/// The look of one character. What changes from frame to frame goes into a property block; queues, keywords and blend
/// factors go into the character's own material instances. <see cref="Restore"/> undoes it all, for the pool.
/// </summary>
public sealed partial class CharacterRenderAdapter : UIMaterialAdapter
{
    private const string CustomMvpKeyword = "_CUSTOM_MVP";

    private static readonly ShaderProperty PropertyName_BlendSrcAlpha = "_GBS_SrcAlphaBlend";
    private static readonly ShaderProperty PropertyName_Alpha = "_Alpha";
    private static readonly ShaderProperty PropertyName_ChangeColor = "_ChangeColor";
    private static readonly ShaderProperty CustomMvp = "_CustomMVP",
        CustomMv = "_CustomMV",
        CustomEye = "_WorldSpaceCameraPosCustom";
    private static readonly ShaderProperty[] ClipParameters = ["_ClipParameter0", "_ClipParameter1", "_ClipParameter2"];
    private static readonly string[] ClipTypeKeyword = ["", "CIRCLE", "TRIANGLE", "RECTANGLE", "PARALLELOGRAM"];

    private readonly PropertyBlock _matPropertyBlock = new();
    private Renderer[] _render = [];
    private int _currentClipTypeKeyword;
    private int _renderQueue = RenderQueues.FromShader;

    // Each renderer's own materials, from the moment that instances were made.
    private Material?[][]? _backupMaterial;

    /// <summary>Makes each renderer's first material its own, once, so that other characters keep their look.</summary>
    [MemberNotNull(nameof(_backupMaterial))]
    public void CreateMaterialInstance() =>
        _backupMaterial ??= Array.ConvertAll(
            _render,
            static renderer => renderer.OrNull()?.Material is null ? [] : renderer.SharedMaterials
        );

    public override void SetRenderQueue(int renderQueue)
    {
        CreateMaterialInstance();
        ApplyQueue(renderQueue);
    }

    public override void SetClip(int type, Vector4 parameter0, Vector4 parameter1, Vector4 parameter2)
    {
        if ((uint)type >= ClipTypeKeyword.Length)
            return;

        CreateMaterialInstance();
        SwitchClipKeyword(type);
        _matPropertyBlock.SetVector(ClipParameters[0], parameter0);
        _matPropertyBlock.SetVector(ClipParameters[1], parameter1);
        ApplyMaterialBlock(ClipParameters[2], parameter2);
    }

    public void ApplyMaterialBlock(ShaderProperty name, Vector4 value)
    {
        _matPropertyBlock.SetVector(name, value);
        ApplyBlock();
    }

    public void SetFloat(ShaderProperty specificColorAttr, float value) =>
        ApplyMaterialBlock(specificColorAttr, new Vector4(value, 0, 0, 0));

    public void SetColor(ShaderProperty specificColorAttr, Color color) => ApplyMaterialBlock(specificColorAttr, color);

    public void SetColor(Color color) => SetColor(PropertyName_ChangeColor, color);

    public void SetAlpha(float alpha) => SetFloat(PropertyName_Alpha, alpha);

    /// <summary>Makes the whole character glow, under a camera with a <see cref="Glow"/>.</summary>
    public void EnableBloomEmit(bool enable)
    {
        if (enable)
            CreateMaterialInstance();
        var factor = enable ? BlendFactor.OneMinusSrcAlpha : BlendFactor.SrcAlpha;
        foreach (var renderer in _render)
            renderer.OrNull()?.SharedMaterial?.SetInt(PropertyName_BlendSrcAlpha, (int)factor);
    }

    /// <summary>Draws the character as another camera would see it.</summary>
    /// <param name="mvp">That camera's projection times its view.</param>
    /// <param name="mv">Its view.</param>
    /// <param name="campos">Its place in the world.</param>
    public void SetReplacementMVP(Matrix4 mvp, Matrix4 mv, Vector3 campos)
    {
        CreateMaterialInstance();
        SetKeyword(CustomMvpKeyword, enabled: true);
        _matPropertyBlock.SetMatrix(CustomMvp, mvp);
        _matPropertyBlock.SetMatrix(CustomMv, mv);
        ApplyMaterialBlock(CustomEye, campos);
    }

    public void ResetReplacementMVP() => SetKeyword(CustomMvpKeyword, enabled: false);

    public LookIK EnableLookIK() => SceneObject.GetOrAddComponent<LookIK>();

    // At once, since a model from the pool may ask for a new one within the frame.
    public void DisableLookIK() => DestroyImmediate(GetComponent<LookIK>());

    public override void Restore()
    {
        // First the character's own materials come back, so that the rest reaches them.
        ResetShellEffect();
        _matPropertyBlock.Clear();
        ApplyBlock();
        EnableBloomEmit(false);
        ApplyQueue(RenderQueues.FromShader);
        SwitchClipKeyword(ClipTypeNone);
        ResetReplacementMVP();
        DisableLookIK();
        CleanBillBoardProxy();
        CleanSkeletonProxy();
        _backupMaterial = null;
    }

    protected override void OnCreated()
    {
        _render =
        [
            .. GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true),
            .. GetComponentsInChildren<MeshRenderer>(includeInactive: true),
        ];
        foreach (var particles in Boot.WpkSwitch ? GetComponentsInChildren<ParticleSystem>() : [])
            particles.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        foreach (var face in Faces())
            face.GetOrAddComponent<MorphAnim>();
    }

    protected override void OnDisabled()
    {
        // At once: a pooled model may be enabled again within the frame, and must not find a dying component.
        foreach (var face in Faces())
            DestroyImmediate(face.GetComponent<MorphAnim>());
    }

    protected override void OnDestroyed()
    {
        CancelShellLoad();
        DestroyShellMaterials();
        _backupMaterial = null;
    }

    private IEnumerable<SceneObject> Faces() =>
        _render
            .Where(renderer => renderer.OrNull() is SkinnedMeshRenderer { BlendShapeCount: > 0 })
            .Select(renderer => renderer.SceneObject);

    private void ApplyBlock()
    {
        foreach (var renderer in _render)
            renderer.OrNull()?.SetPropertyBlock(_matPropertyBlock);
    }

    private void ApplyQueue(int queue) =>
        ForEachMaterial(_renderQueue = queue, static (material, value) => material.RenderQueue = value);

    private void SwitchClipKeyword(int type)
    {
        if (type == _currentClipTypeKeyword)
            return;
        SetKeyword(ClipTypeKeyword[_currentClipTypeKeyword], enabled: false);
        SetKeyword(ClipTypeKeyword[_currentClipTypeKeyword = type], enabled: type != ClipTypeNone);
    }

    private void SetKeyword(string keyword, bool enabled) =>
        ForEachMaterial(
            (keyword, enabled),
            static (material, change) => material.Keywords.Set(change.keyword, change.enabled)
        );

    /// <summary>Reaches the materials being drawn, and the character's own while a shell stands in for them.</summary>
    private void ForEachMaterial<T>(T argument, Action<Material, T> change)
    {
        for (var i = 0; i < _render.Length; i++)
        {
            if (!_render[i].IsAlive())
                continue;
            Change(_render[i].MaterialSlots);
            Change(_backupMaterial?[i]);
        }

        void Change(ReadOnlySpan<Material?> materials)
        {
            foreach (var material in materials)
            {
                if (material.IsAlive())
                    change(material, argument);
            }
        }
    }
}
