namespace Orv.Client.Render;

/// <summary>How much the machine can take: its level, the render features in force, and the state of its memory.</summary>
public sealed partial class SystemSetting : SimpleSingleton<SystemSetting>
{
    public static bool IsForceDeviceLevel;
    public static DeviceLevel ForceDeviceLevel = DeviceLevel.Highend;
    public static bool IsLowEnergyMode;
    public static bool IsGmVisible;
    public static bool EnableWpkLimit;
    public static bool IsRetentionAnalyze = true;
    public static bool iOSVerify;

    private const string FeaturePreference = "_RenderFeature";
    private const int Gigabyte = 1024;
    private const int ForcedHeight = 720;

    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "swiftshader",
        "basic render",
        "null device",
    ];

    // By device level.
    private static readonly Profile[] Profiles =
    [
        new(MaxHeight: 540, ShaderDetail: 100, RenderFeature.None),
        new(MaxHeight: 720, ShaderDetail: 200, RenderFeature.RF_Shadow),
        new(
            MaxHeight: 1080,
            ShaderDetail: 300,
            RenderFeature.RF_Shadow | RenderFeature.RF_Glow | RenderFeature.RF_Outline
        ),
        new(MaxHeight: int.MaxValue, ShaderDetail: int.MaxValue, RenderFeature.All),
    ];

    private static RenderFeature? _chosenFeatures;

    private (int Width, int Height) _nativeSize;
    private (int Width, int Height) _appliedSize;

    static SystemSetting() => EngineReset.RegisterFieldsOf(typeof(SystemSetting));

    public enum DeviceLevel
    {
        VeryPoor,
        Lowend,
        Mediumend,
        Highend,
    }

    [Flags]
    public enum RenderFeature
    {
        None = 0,
        RF_Glow = 2,
        RF_SSAA = 4,
        RF_Shadow = 8,
        RF_Reflect = 16,
        RF_Outline = 256,
        All = RF_Glow | RF_SSAA | RF_Shadow | RF_Reflect | RF_Outline,
    }

    /// <summary>The level found at start-up, or set since by the scripts.</summary>
    public static DeviceLevel DetectedLevel { get; private set; } = DeviceLevel.Mediumend;

    /// <summary>The level in force.</summary>
    public static DeviceLevel AutoDeviceLevel => IsForceDeviceLevel ? ForceDeviceLevel : DetectedLevel;

    public static bool IsHighEndLevel => AutoDeviceLevel == DeviceLevel.Highend;

    /// <summary>Whether the processor draws, for want of a graphics card.</summary>
    public static bool IsEmulator { get; private set; }

    /// <summary>The player's choice, or else what suits the level.</summary>
    public static RenderFeature RenderFeatures => _chosenFeatures ?? CurrentProfile.Features;

    private static RenderFeature EnergySavingFeatures => RenderFeatures & RenderFeature.RF_Shadow;

    private static Profile CurrentProfile => Profiles[Math.Clamp((int)AutoDeviceLevel, 0, Profiles.Length - 1)];

    public static string GetEffectDeviceLod(DeviceLevel level) =>
        level switch
        {
            DeviceLevel.VeryPoor or DeviceLevel.Lowend => "lod03",
            DeviceLevel.Mediumend => "lod02",
            _ => "lod01",
        };

    /// <param name="feature">The bits that must all be on.</param>
    /// <param name="forSetting">Asks what was chosen, whatever energy saving has made of it.</param>
    public static bool IsRenderFeatureEnable(RenderFeature feature, bool forSetting = false) =>
        ((IsLowEnergyMode && !forSetting ? EnergySavingFeatures : RenderFeatures) & feature) == feature;

    /// <summary>Switches features on or off, and keeps the choice for later runs.</summary>
    public static void SetRenderFeature(RenderFeature feature, bool enable)
    {
        _chosenFeatures = enable ? RenderFeatures | feature : RenderFeatures & ~feature;
        Preferences.SetInt(FeaturePreference, (int)_chosenFeatures);
        Preferences.Save();
    }

    /// <summary>Forgets the player's choice, so that the features follow the level again.</summary>
    public static void ResetRenderFeatures()
    {
        _chosenFeatures = null;
        Preferences.Delete(FeaturePreference);
        Preferences.Save();
    }

    public static void SetDeviceLevel(DeviceLevel level)
    {
        if (!Enum.IsDefined(level))
        {
            Log.LogE("SystemSetting.SetDeviceLevel : invalid level - {0}", level);
            return;
        }
        DetectedLevel = level;
        GetInstance().ResetByLevelChange();
    }

    public void Initialize()
    {
        var device = Graphics.Device.Info.Name;
        IsEmulator = Array.Exists(SoftwareRenderers, name => device.Contains(name, StringComparison.OrdinalIgnoreCase));
        DetectedLevel = IsEmulator
            ? DeviceLevel.Mediumend
            : LevelOf(SystemInfo.ProcessorCount, SystemInfo.MemoryMegabytes);
        _heapLimit = AndroidNativeHelper.GetHeapSize();
        _chosenFeatures = Preferences.Has(FeaturePreference)
            ? (RenderFeature)Preferences.GetInt(FeaturePreference)
            : null;
        ResetByLevelChange();
    }

    /// <summary>Applies the resolution and the shader detail of the level in force.</summary>
    public void ResetByLevelChange()
    {
        Quality.ShaderDetail = CurrentProfile.ShaderDetail;

        // Any size but the one set here comes from the window.
        if ((Screen.Width, Screen.Height) != _appliedSize)
            _nativeSize = (Screen.Width, Screen.Height);
        var height = Math.Min(_nativeSize.Height, Boot.ForceResize720 ? ForcedHeight : CurrentProfile.MaxHeight);
        Screen.Resize(_nativeSize.Width * height / _nativeSize.Height, height);
        _appliedSize = (Screen.Width, Screen.Height);
    }

    private static DeviceLevel LevelOf(int processors, int megabytes) =>
        (processors, megabytes / Gigabyte) switch
        {
            (>= 6, >= 7) => DeviceLevel.Highend,
            (>= 4, >= 3) => DeviceLevel.Mediumend,
            (>= 2, >= 1) => DeviceLevel.Lowend,
            _ => DeviceLevel.VeryPoor,
        };

    private sealed record Profile(int MaxHeight, int ShaderDetail, RenderFeature Features);
}
