/*
 * Holds what players have in common: the table from decoder tag to player, the decoder's options
 * and its callbacks. The first player's creation runs InitLibraries, which starts the decoder and
 * sizes the table; Play enters a player under its tag and Close removes it. Both callbacks carry a
 * tag and find the player through PlayerOf, so a call for a closed video reaches nobody. Frame
 * data goes on to UpdateTextures and CountProgress, other events to DispatchEvent.
 */
using Orv.Native.Video;
using static Orv.Native.Video.Brimvue;

namespace com.norvane.lumaris;

// What all players share: the decoder, its options and its two callbacks.
public sealed partial class LumarisVideoPlayer
{
    public const string CACHEPROTOCOL = CacheProtocol;
    public const string CACHEFILENAME = "LumarisVideoPlayerCache";

    // By tag; empty until the first player has started the decoder.
    private static LumarisVideoPlayer?[] _instances = [];
    /// <summary>
    /// Codec event ids already reported, shared by all players; created at the first such event.
    /// </summary>
    private static HashSet<int>? _skelderIdReports;
    /// <summary>
    /// Records that a caller has chosen, even if the choice was false, so that InitLibraries does
    /// not switch hardware decoding on over it.
    /// </summary>
    private static bool _haveSetHardwareDecodec;
    /// <summary>
    /// Play, OnUpdate and Close each read this afresh. A change while a video is open would, for
    /// example, make Close shut a native texture that Play never started.
    /// </summary>
    private static bool _usingNativaTexure;

    static LumarisVideoPlayer() => EngineReset.RegisterFieldsOf(typeof(LumarisVideoPlayer));

    /// <summary>For the scripts alone.</summary>
    public static bool IsDebug { get; set; } = true;

    private static string DefaultCachePath => Path.Join(Application.PersistentDataPath, CACHEFILENAME);

    public static string GetVersion() => lumaris_video_get_version();

    public static void SetHardwareDecodec(bool isHardware)
    {
        lumaris_video_hardware_decodec(isHardware);
        _haveSetHardwareDecodec = true;
    }

    /// <summary>Lets the texture library fill the planes, in place of the player. Choose before playing.</summary>
    public static void SetUseNativeTexture(bool isUse) => lumaris_video_use_native_texture(_usingNativaTexure = isUse);

    public static void SetOpenAtmos(bool isOpen) => lumaris_video_open_atmos(isOpen);

    public static void SetEmulatorEnvironment(bool is_emulator) => lumaris_video_set_emulator(is_emulator);

    public static void SetFileDelegate(
        FileOpenDelegate openFunc,
        FileReadDelegate readFunc,
        FileSeekDelegate seekFunc,
        FileCloseDelegate closeFunc
    ) => lumaris_video_set_file_delegate(openFunc, readFunc, seekFunc, closeFunc);

    /// <param name="path">Null for the default folder.</param>
    public static void ClearDefaultCacheResource(string? path)
    {
        path ??= DefaultCachePath;
        // A missing folder counts as empty, where GetFiles would throw. Subfolders are emptied but
        // stay.
        foreach (var file in Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories) : [])
        {
            Logger.Log($"ClearCacheResource:{file}");
            File.Delete(file);
        }
    }

    private static void InitLibraries()
    {
        if (_instances.Length > 0)
            return;

        Logger.Log($"=========lumarisvideo player init============ Render API:{Graphics.Device.Info.Api}");
        Logger.Log($"系统信息: {SystemInfo.OperatingSystem}");
        lumaris_video_init(VideoDataUpdateCallback, LumarisEventCallback);
        VideoTextureLibrary.lumaris_video_render_init();
        Logger.Log($"video default cache path:{DefaultCachePath}");
        CreateFolder(DefaultCachePath);
        if (!_haveSetHardwareDecodec)
            lumaris_video_hardware_decodec(true);
        // Assigned last: a filled table marks the decoder as started, so if a step above throws,
        // the next player tries again. Until then PlayerOf finds nobody for any tag.
        _instances = new LumarisVideoPlayer?[lumaris_video_max_count()];
    }

    private static void CreateFolder(string path)
    {
        try
        {
            // Does nothing if the folder exists. A file error is only logged, so the player's
            // setup goes on without the folder.
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Logger.LogError($"创建文件夹失败:{exception.Message}");
        }
    }

    /// <summary>
    /// The cast lets one comparison reject both ends: -1 becomes 4294967295, which is above any
    /// array length.
    /// </summary>
    private static LumarisVideoPlayer? PlayerOf(int tag) => (uint)tag < _instances.Length ? _instances[tag] : null;

    internal static void VideoDataUpdateCallback(VideoPlanes planes, int width, int height, int format, int tag)
    {
        if (PlayerOf(tag) is not { } player)
            return;
        // A frame in another format or without a size leaves the picture as it is, but still
        // counts as progress.
        if (
            (LumarisVideoFormat)format is LumarisVideoFormat.FORMAT_420I or LumarisVideoFormat.FORMAT_420SP
            && width > 0
            && height > 0
        )
            player.UpdateTextures((LumarisVideoFormat)format, width, height, planes);
        // Comes last because a progress listener may close the video, which destroys the textures
        // used above.
        player.CountProgress();
    }

    internal static void LumarisEventCallback(int eventId, int arg1, int arg2, string msg, int tag)
    {
        var id = (DecoderEvent)eventId;
        // Add returns false for an id already in the set, so repeats are not reported again,
        // whichever player they concern.
        if (
            id is >= DecoderEvent.MEDIACODEC_COLOR_FORMAT_ERROR and <= DecoderEvent.FFMPEG_CODEC_ENABLE
            && (_skelderIdReports ??= []).Add(eventId)
        )
            Lumaris.Instance.Report(
                $"系统信息:{SystemInfo.OperatingSystem}  设备名称:{SystemInfo.DeviceName}",
                eventId,
                id < DecoderEvent.MEDIACODEC_CODEC_ENABLE
                    ? ErrorCode.SKELDER_TYPE_LITERALS
                    : ErrorCode.SKELDER_TYPE_ACCUMULATION
            );
        // Reported or not, the event still goes to its player.
        PlayerOf(tag)?.DispatchEvent(id, arg1, arg2, msg);
    }
}
