namespace Orv.Client.Input;

/// <summary>What AR tracking knows of a frame. In a pose, columns 1, 2 and 3 are up, forward and the position.</summary>
public struct ArFrameData
{
    public Matrix4 transform;
    public Matrix4 detectedPlane;
    public float lightAmbient;
    public int YCbCryTexHandle;
    public int YCbCrchromaTexHandle;
    public float fovX;
    public float fovY;
    public int valid;
    public int planeValidCount;
}

/// <summary>A platform's AR tracking.</summary>
public interface IArTracker
{
    bool IsRunning { get; set; }
    ArFrameData LatestFrame { get; }

    /// <summary>The plane of the camera's image that a frame names.</summary>
    Texture? TextureOf(int handle);
}

/// <summary>The way to AR tracking. No platform installs a tracker yet, so AR is not supported.</summary>
public static class ArkitInterface
{
    static ArkitInterface() => EngineReset.RegisterFieldsOf(typeof(ArkitInterface));

    public static IArTracker? Tracker { get; set; }

    public static bool isSupportAR() => Tracker is not null;

    public static bool InitAR() => isSupportAR();

    public static void RunAR() => Tracker?.IsRunning = true;

    public static void StopAR() => Tracker?.IsRunning = false;

    public static ArFrameData UpdateAR() => Tracker?.LatestFrame ?? new() { lightAmbient = 0.5f, fovY = 40 };
}
