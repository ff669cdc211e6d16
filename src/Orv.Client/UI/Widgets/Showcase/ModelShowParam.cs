namespace Orv.Client.UI.Widgets;

/// <summary>Which hero a <see cref="UIModelShowWidget"/> shows, and how. Start from <see cref="CreateDefaultParam"/>.</summary>
public sealed class ModelShowParam
{
    public HeroResInfo? resInfo;

    /// <summary>Starts with the show animation instead of the idle one.</summary>
    public bool playShowtime;
    public bool pauseOnStart;
    public bool asyncLoad;

    /// <summary>The hero looks at what is tapped.</summary>
    public bool enableLookIK;

    /// <summary>A still silhouette, for a hero who is not yet known.</summary>
    public bool isBlack;
    public bool canRotate;
    public bool enableVoice;

    /// <summary>The lighter model with its common animations.</summary>
    public bool useLod2;

    /// <summary>Played on loading, in place of the next two.</summary>
    public string? replaceVoiceName;

    /// <summary>Played on loading and with each show animation.</summary>
    public string? hallVoice;

    /// <summary>Played on loading a silhouette.</summary>
    public string? unKownCharacterVoice;

    /// <summary>Played on loading, in place of all others.</summary>
    public string? loadDefineVoice;

    /// <summary>Voices come from the widget's object.</summary>
    public bool useVoiceEmitGo;

    // The widget overwrites these two with its own settings.
    public bool useShadow;
    public bool useReflect;

    public Color color = Color.White;
    public float cameraFov;
    public float cameraNearClipPanel;
    public float cameraFarClipPanel;

    /// <summary>Runs when the model has loaded.</summary>
    public List<EventDelegate?>? modelSwitchCallback = [];

    /// <summary>Runs when a show animation has ended.</summary>
    public List<EventDelegate?>? playshowCallback = [];

    /// <summary>Runs after <see cref="modelSwitchCallback"/>.</summary>
    public List<EventDelegate?>? modelSwitchPostCallback = [];

    /// <summary>Runs when the model itself is tapped.</summary>
    public List<EventDelegate?>? tapCallback = [];
    public bool _status_playingShow;

    public static ModelShowParam CreateDefaultParam() =>
        new()
        {
            asyncLoad = true,
            cameraFov = 30f,
            cameraNearClipPanel = 0.1f,
            cameraFarClipPanel = 20f,
        };

    public void MarkPlaying(bool status) => _status_playingShow = status;
}
