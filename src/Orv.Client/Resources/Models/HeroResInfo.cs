using Orv.Engine.Assets;

namespace Orv.Client.Resources;

/// <summary>How one hero is presented: pictures, model, animation groups, actions, anchors, voices and cameras.</summary>
public sealed class HeroResInfo : DataAsset
{
    private const string FullDetail = "lod1";

    private static readonly string[] Details = [FullDetail, "lod2", "lod3", "lod4"];

    public string Icon = "";
    public string HeadIcon = "";

    /// <summary>The model in full detail. Its variants differ from it only in the part "lod1".</summary>
    public string PrefabPath = "";

    public string PortraitPath = "";
    public string HallPortraitPath = "";

    /// <summary>The hero's constellation.</summary>
    public string XingZuoTexturePath = "";

    public string MatrixIconPath = "";

    /// <summary>The animation groups. A group's key is its file's name.</summary>
    public string[] Animations = [];

    public int AppearPerformIndex = 1;
    public string CustomAppearVexaPath = "";
    public bool CustomHeadPointEx;
    public Vector3 HeadPoint;

    /// <summary>The action timelines. An action's name is its file's name.</summary>
    public string[] ActionPaths = [];

    public Vector3[] StarPosition = [];
    public Vector3 BattleMeshPos;
    public Vector3 BattleMeshScale;
    public Vector3 BipPointOffset;
    public bool DeadHide = true;
    public int ReviveBubbleId;

    // Sound events.
    public string HurtVoice = "";
    public string EmbattleVoice = "";
    public string PVPBattlePrepareVoice = "";
    public string SituationAdvantageVoice = "";
    public string SituationDisadvantageVoice = "";
    public string SituationBalanceVoice = "";
    public string BattleActionVoice = "";
    public string BattleMineKillMineVoice = "";
    public string BattleMyVictoryVoice = "";
    public string BattleMineKilledVoice = "";
    public string BattleMyFailVoice = "";
    public string AllAttackVoiceFirst = "";
    public string AllAttackVoiceSecond = "";
    public string LotteryVoice = "";
    public string GrowVoice = "";
    public string HallVoice = "";
    public string BattleWinVoice = "";
    public string FootStepVoice = "";

    public string BustPath = "";

    // Local positions and Euler angles of the cameras.
    public Vector3 CameraPosNear;
    public Vector3 CameraRotateNear;
    public Vector3 CameraPosFar;
    public Vector3 CameraRotateFar;
    public Vector3 CameraPosFocus;
    public Vector3 CameraRotateFocus;
    public Vector3 ShadowCameraPos;
    public Vector3 ShadowCameraRotate;

    /// <summary>The shell effect; 0 for none.</summary>
    public int EffectType;

    public bool ForceCloseIK;
    public bool NotHurt;
    public float BattleEffectScale = 1;
    public string BattleEnterEffectPath = "";
    public bool EnableBattleShadow = true;

    /// <summary>The model for showcases.</summary>
    public string ShowModelPath => ModelPathWithLOD(hall: true);

    /// <summary>The model for scenes and battles. Scripts may assign to it, to no effect.</summary>
    public string ModelPath
    {
        get => ModelPathWithLOD(hall: false);
        set { }
    }

    /// <summary>The model for this device, a level coarser outside the hall; the full one where that is missing.</summary>
    public string ModelPathWithLOD(bool hall)
    {
        if (Boot.ForceLOD >= 0 && IfListed(WithLod(Boot.ForceLOD)) is { } forced)
            return forced;

        var level = SystemSetting.AutoDeviceLevel - (hall ? 0 : 1);
        return level >= SystemSetting.DeviceLevel.Highend
            ? PrefabPath
            : IfListed(WithLod(level <= SystemSetting.DeviceLevel.VeryPoor ? 4 : 2)) ?? PrefabPath;
    }

    /// <summary>The path of a level of detail, whether or not it exists.</summary>
    public string GetShowModelPathForceLOD(int lod) => lod is >= 2 and <= 4 ? WithLod(lod) : PrefabPath;

    public string GetAnimationPathForce(int lod) => GetAnimationPath(lod == 1 ? "Show" : "Common");

    /// <summary>The groups of the keys. Both are separated by '|'.</summary>
    public string GetAnimationPath(string key) =>
        string.Join(
            '|',
            key.Split('|', StringSplitOptions.RemoveEmptyEntries)
                .SelectMany(part => Animations.Where(group => Path.GetFileNameWithoutExtension(group) == part))
        );

    /// <summary>A model's "lod1_s" variant if there is one, else the path as it is.</summary>
    public string GetFinalLodSModlePath(string path) =>
        Array.Find(Details, path.Contains) is { } detail ? IfListed(path.Replace(detail, "lod1_s")) ?? path : path;

    /// <summary>Empty when the hero has no such action.</summary>
    public string GetActionPath(string actionName)
    {
        if (ActionPaths is { Length: > 0 })
            return Array.Find(
                    ActionPaths,
                    path =>
                        !string.IsNullOrEmpty(path) && path.AsSpan(path.LastIndexOf('/') + 1).SequenceEqual(actionName)
                ) ?? "";
        Log.LogE("没有配置Action资源，actionName:{0}, PrefabPath:{1}", actionName, PrefabPath);
        return "";
    }

    public string GetActionPath(ActionType type) => GetActionPath(type.ToString());

    private static string? IfListed(string path) => ResourceService.GetInstance().Exists(path) ? path : null;

    private string WithLod(int lod) => PrefabPath.Replace(FullDetail, $"lod{lod}");
}
