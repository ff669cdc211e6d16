/*
 * Pushes one scene's fog and shadow settings into the engine's fog state and the shader globals
 * when it is enabled. Apply does the whole job, and after that OnLateUpdate resends only the
 * centre of the height fog and its density there, since the centre may move. The centre, the saved
 * distance fog and the count of enabled settings are static and so shared. When the count falls to
 * 0, OnDisabled switches the distance fog off and resets the shadow direction.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Orv.Client.Render;

/// <summary>A scene's distance fog, height fog and shadow direction, in force while it is enabled.</summary>
public sealed class GfxSetting : Behaviour
{
    /// <summary>Whether this setting has a say in the distance fog at all.</summary>
    public bool FogSetting;
    /// <summary>
    /// Hides the engine's class of the same name inside this type, which is why OnDisabled spells
    /// out the full name.
    /// </summary>
    public bool Fog;
    public Color FogColor = Color.Black;
    public FogMode FogMode = FogMode.Linear;
    public float FogDensity;
    public float FogStartDistance;
    public float FogEndDistance;

    public bool heightFogEnable;
    public float heightFogBaseHeight;
    public float heightFogMaxHeight;
    public float heightFogDensity;
    public Color heightFogColor;
    public Color heightFogLightColor;

    /// <summary>The fog thins out within this distance of <see cref="HeightFogBase"/>.</summary>
    public float heightBaseRadius;
    public float heightBaseRadiusDensity;
    public float heightBaseFakeLightRadius;

    /// <summary>Ground shadows fall along its forward axis.</summary>
    public Transform? LightingDir;

    /// <summary>
    /// Floor for the divisors below, which keeps their reciprocals at 20 or less.
    /// </summary>
    private const float Least = 0.05f;
    private const int LayerOfKeptAnimators = 8;

    private static readonly ShaderProperty HeightParams = "_heightFogParams";
    private static readonly ShaderProperty RadiusParams = "_heightFogRadiusParams";
    private static readonly ShaderProperty HeightColor = "_heightFogColor";
    private static readonly ShaderProperty LightParams = "_heightFogLightRadiusParams";
    private static readonly ShaderProperty LightColor = "_heightFogLightColor";
    private static readonly ShaderProperty ShadowDirection = "_ShadowProjDir";
    private static readonly Vector4 DefaultShadowDirection = new(-0.25f, 0.6f, 0.5f, 0);

    private static Transform? heightFogBaseTs;
    private static FogState _savedFog;
    private static int _gfxSettingCount;

    /// <summary>
    /// One flag for each instance, though the saved fog is shared: the first enabling of each
    /// setting overwrites it, a later one does not.
    /// </summary>
    private bool _fogGetInitialize;

    static GfxSetting() => EngineReset.RegisterFieldsOf(typeof(GfxSetting));

    /// <summary>The centre of the height fog, which all settings share.</summary>
    public Transform? HeightFogBase
    {
        get => heightFogBaseTs.OrNull();
        set => SetHeightFogCenter(value);
    }

    public static void SetHeightFogCenter(Transform? ts) => heightFogBaseTs = ts;

    public void Apply()
    {
        if (FogSetting)
            new FogState(Fog, FogColor, FogMode, FogDensity, FogStartDistance, FogEndDistance).Install();
        SetHeightFogParamFull();
        // Without a living transform the direction set before stays in force.
        if (LightingDir.IsAlive())
            Shader.Globals.SetVector(ShadowDirection, LightingDir.Forward);
    }

    /// <summary>Puts back the distance fog as it was when a setting was last enabled for the first time.</summary>
    public void Restore()
    {
        if (FogSetting && _fogGetInitialize)
            _savedFog.Install();
    }

    public void SetHeightFogParamFull()
    {
        Shader.GlobalKeywords.Set("HEIGHT_FOG", heightFogEnable);
        if (!heightFogEnable)
            return;

        // Written back to the fields, because SetHeightFogParamPerFrame sends the density without
        // a check of its own.
        heightBaseRadius = Math.Max(heightBaseRadius, Least);
        heightBaseRadiusDensity = Math.Max(heightBaseRadiusDensity, Least);
        heightBaseFakeLightRadius = Math.Max(heightBaseFakeLightRadius, Least);
        // A top at or below the base counts as a layer 0.05 high.
        var span = Math.Max(heightFogMaxHeight - heightFogBaseHeight, Least);

        // A density of 0 would hand the shaders an infinity.
        var thinness = Math.Clamp(1 / heightFogDensity, Least, float.MaxValue);
        // A base of 2, a top of 10, a density of 0.5 and a radius of 4 give (2, 0.125, 2, 0.25).
        // Densities above 20 change nothing more, since the thinness stops at 0.05.
        Shader.Globals.SetVector(
            HeightParams,
            new Vector4(heightFogBaseHeight, 1 / span, thinness, 1 / heightBaseRadius)
        );
        Shader.Globals.SetColor(HeightColor, heightFogColor);
        Shader.Globals.SetVector(LightParams, new Vector4(1 / heightBaseFakeLightRadius, 0, 0, 0));
        Shader.Globals.SetColor(LightColor, heightFogLightColor);
        SetHeightFogParamPerFrame();
    }

    public void SetHeightFogParamPerFrame()
    {
        // Without a centre the fog is centred on the world's origin.
        if (heightFogEnable)
            Shader.Globals.SetVector(
                RadiusParams,
                new Vector4(HeightFogBase?.Position ?? Vector3.Zero, heightBaseRadiusDensity)
            );
    }

    protected override void OnEnabled()
    {
        if (!_fogGetInitialize)
            (_savedFog, _fogGetInitialize) = (FogState.Current, true);
        Apply();
        _gfxSettingCount++;
        if (Boot.WpkSwitch)
            DeactivateEffects();
    }

    protected override void OnLateUpdate() => SetHeightFogParamPerFrame();

    protected override void OnDisabled()
    {
        _gfxSettingCount = Math.Max(0, _gfxSettingCount - 1);
        // While another setting is still enabled, the shared state must stay as it is.
        if (_gfxSettingCount > 0)
            return;
        Engine.Rendering.Fog.Enabled = false;
        Shader.Globals.SetVector(ShadowDirection, DefaultShadowDirection);
    }

    private static bool IsEffect(Component component) =>
        component switch
        {
            ParticleSystem => true,
            Animator => component.SceneObject.Layer != LayerOfKeptAnimators,
            MeshRenderer { SharedMaterial: { } material } => material.Shader.Name.Contains("orvgame/effectshader"),
            _ => false,
        };

    private void DeactivateEffects()
    {
        // Inactive children are included, so that effects under a switched-off parent do not
        // appear when that is activated later.
        foreach (var effect in GetComponentsInChildren<Component>(includeInactive: true).Where(IsEffect))
            effect.SceneObject.SetActive(false);
    }
}
