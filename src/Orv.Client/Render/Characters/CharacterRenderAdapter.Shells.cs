/*
 * Swaps a character's materials for a numbered shell and appends further passes to them.
 * SetShellEffect starts a load, OnLoadAssetCompleted hands its outcome to SetShellShader, and that
 * rebuilds each live renderer's list through Dress, AddPasses and Adopt. A rebuild starts from
 * _backupMaterial and not from what is being drawn, so shells and passes don't pile up. _shellType
 * is the shell last built, and _loadingShellType is set only while another is awaited.
 */
using Orv.Engine.Animation;
using static Orv.Client.Render.SystemSetting;

namespace Orv.Client.Render;

// Other looks for a character: a numbered shell over or in place of its materials, and further passes behind them.
public sealed partial class CharacterRenderAdapter : IAssetLoadCallback
{
    private const int NoShell = 0;
    private const float ShadowLift = 0.01f;

    private static readonly ShaderProperty ShadowPlane = "_ShadowPlane";
    private static readonly string[] HeroShaders = ["hero_show3", "hero_rim", "hero_simplify"];

    // In the order in which they are drawn.
    private static readonly (MultiPassEffectType Pass, RenderFeature Needs, string Shader)[] Passes =
    [
        (MultiPassEffectType.Reflect, RenderFeature.RF_Reflect, "Faelorn/Hero_MPFX_Reflect"),
        (MultiPassEffectType.Shadow, RenderFeature.RF_Shadow, "Faelorn/Hero_MPFX_Shadow"),
        (MultiPassEffectType.XRay, RenderFeature.None, "Faelorn/Hero_MPFX_XRay"),
        (MultiPassEffectType.Outline, RenderFeature.None, "Faelorn/Hero_MPFX_Outline"),
    ];

    /// <summary>
    /// Holds the materials taken in by Adopt. They are owned here, and are destroyed at the next
    /// rebuild or with the character.
    /// </summary>
    private readonly List<Material> _shellMaterials = [];
    private int _shellType;
    private int? _loadingShellType;
    private MultiPassEffectType _multipassType = MultiPassEffectType.Normal;

    [Flags]
    public enum MultiPassEffectType
    {
        /// <summary>
        /// No entry in Passes uses this bit, so on its own it adds no pass.
        /// </summary>
        Normal = 1,
        Reflect = 2,
        Shadow = 4,
        XRay = 8,
        Outline = 16,
    }

    public int GetShellEffect() => _shellType;

    /// <summary>0 is the character's own look. While any other loads, the character is not drawn.</summary>
    public void SetShellEffect(int type)
    {
        // A pending type counts before the one shown. With 3 shown and 5 loading, asking for 5
        // returns here, while asking for 3 goes on to cancel the load.
        if (Boot.WpkSwitch || type == (_loadingShellType ?? _shellType))
            return;

        // Must run before the renderers are emptied below, or the backup would hold empty lists.
        CreateMaterialInstance();
        CancelShellLoad();
        // Neither case needs a load, but the lists must be rebuilt, since a load just cancelled
        // has left the renderers empty.
        if (type == NoShell || type == _shellType)
        {
            SetShellShader(type, _multipassType);
            return;
        }

        foreach (var renderer in _render)
            renderer.OrNull()?.SharedMaterials = [];
        _loadingShellType = type;
        AssetService
            .GetInstance()
            .LoadAsyn(LoadPriority.ImmediateShow, this, AssetType.Primitive, ShellPath(type), LifeType.GameState);
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        // Drops a completion that is no longer awaited, such as one for a shell replaced by a
        // later request.
        if (_loadingShellType is not { } type || !ShellPath(type).Equals(assetName, StringComparison.OrdinalIgnoreCase))
            return;
        _loadingShellType = null;
        // After a failure the previous shell is built again, which also refills the emptied
        // renderers.
        SetShellShader(result == AssetLoadResult.Success ? type : _shellType, _multipassType);
    }

    public void SetMultiPassEffect(MultiPassEffectType type, bool enable)
    {
        if (Boot.WpkSwitch || enable == ((_multipassType & type) != 0))
            return;

        var passes = enable ? _multipassType | type : _multipassType & ~type;
        // During a load the flags are only recorded, and the completion builds with them. Building
        // now would show the old look too early.
        if (_loadingShellType is null)
            SetShellShader(_shellType, passes);
        else
            _multipassType = passes;
    }

    public void ResetShellEffect()
    {
        // An unchanged character leaves here before material instances are made for it.
        if (_shellType == NoShell && _multipassType == MultiPassEffectType.Normal && _loadingShellType is null)
            return;
        CancelShellLoad();
        SetShellShader(NoShell, MultiPassEffectType.Normal);
    }

    /// <summary>Builds every renderer's materials: its own or the shell or both, and then the passes.</summary>
    public void SetShellShader(int shelltype, MultiPassEffectType multishelltype)
    {
        CreateMaterialInstance();
        using var asset =
            shelltype == NoShell
                ? default
                : new BorrowedAsset<ShellEffectInfo>(ShellPath(shelltype), LifeType.GameState);
        var shell = asset.Content;

        // Must come before the loop, because Adopt fills the same list that this empties.
        DestroyShellMaterials();
        for (var i = 0; i < _render.Length; i++)
        {
            if (_render[i].IsAlive())
                Dress(_render[i], _backupMaterial[i], shell, multishelltype);
        }

        // The quads are made anew only when the shell's number changes, so switching a pass keeps
        // them. The comparison needs the old _shellType, which is why the fields are assigned
        // last.
        if (shell is not { useFakeGlowFX: true, mainMat: not null })
            CleanBillBoardProxy();
        else if (shelltype != _shellType)
            ApplyPyrelumeGlow(shell.fakeGlowColor);
        (_shellType, _multipassType) = (shelltype, multishelltype);
    }

    /// <summary>Lays the ground shadow at the height at which the character stands now.</summary>
    public void PlaceShadowPlane() =>
        ApplyMaterialBlock(ShadowPlane, new Vector4(0, 1, 0, Transform.Position.y + ShadowLift));

    private static string ShellPath(int type) => $"ShellEffect/{type}";

    private static bool TakesPasses(Material material) =>
        Array.Exists(HeroShaders, name => material.Shader.Name.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static int SubMeshCountOf(Renderer renderer) =>
        ((renderer as SkinnedMeshRenderer)?.Mesh ?? (renderer as MeshRenderer)?.Mesh)?.SubMeshCount ?? 1;

    private void Dress(Renderer renderer, Material?[] own, ShellEffectInfo? shell, MultiPassEffectType passes)
    {
        var basis = own.FirstOrDefault();
        List<Material?> materials = [.. own];
        // For a mesh of three parts with three materials, a shell effect gives four entries, the
        // shell last. A replacing shell gives three entries, all the same instance.
        if (shell?.CreateMaterial(basis) is { } covering)
        {
            Adopt(covering, basis);
            materials =
                shell.isShellFX && basis is not null
                    ? [.. own, covering]
                    : [.. Enumerable.Repeat(covering, SubMeshCountOf(renderer))];
        }

        if (materials.Count == 0)
            Log.LogE("Character Render Adapter: changing material load failed.");
        else if (basis is not null && TakesPasses(basis))
            AddPasses(materials, basis, passes);
        renderer.SharedMaterials = [.. materials];
    }

    private void AddPasses(List<Material?> materials, Material basis, MultiPassEffectType passes)
    {
        foreach (var (pass, needs, shader) in Passes)
        {
            if ((passes & pass) == 0 || !IsRenderFeatureEnable(needs))
                continue;
            // The height is read at this moment: standing at y = 2 puts the plane at 2.01. After a
            // later move up or down, PlaceShadowPlane must be called again.
            if (pass == MultiPassEffectType.Shadow)
                PlaceShadowPlane();
            if (MaterialLibrary.Create(shader) is not { } material)
                continue;

            if (pass == MultiPassEffectType.Reflect)
            {
                (material.MainTexture, material.Color) = (basis.MainTexture, basis.Color);
                // Copied ahead of Adopt, so that the clip and view keywords set there have the
                // last word.
                material.Keywords.Assign(basis.Keywords);
            }
            Adopt(material, basis);
            materials.Add(material);
        }
    }

    /// <summary>A material that comes late must sort, clip and be viewed like the character that it belongs to.</summary>
    private void Adopt(Material material, Material? basis)
    {
        _shellMaterials.Add(material);
        if (_renderQueue != RenderQueues.FromShader)
            material.RenderQueue = _renderQueue;
        if (_currentClipTypeKeyword != ClipTypeNone)
            material.EnableKeyword(ClipTypeKeyword[_currentClipTypeKeyword]);
        // No field remembers the replaced view, so the state is read from the renderer's own first
        // material; without one the keyword is off.
        material.Keywords.Set(CustomMvpKeyword, basis?.IsKeywordEnabled(CustomMvpKeyword) ?? false);
    }

    private void CancelShellLoad()
    {
        // OnDestroyed comes through here too, when the service may already be gone.
        if (_loadingShellType is not null && AssetService.IsValidate())
            AssetService.GetInstance().CancelAsyn(this);
        _loadingShellType = null;
    }

    private void DestroyShellMaterials()
    {
        _shellMaterials.ForEach(Destroy);
        _shellMaterials.Clear();
    }
}
