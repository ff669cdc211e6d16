using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>The tuning of movement sync. A shared scene overwrites some of it with the server's constants.</summary>
public sealed class MoveSyncDebugConfig : DataAsset
{
    /// <summary>The number of sectors to which the joystick snaps.</summary>
    public int MaxDirectionCount;

    /// <summary>Milliseconds between the local player's reports to the server.</summary>
    public int ReportInterval;
    public float ProbeCoefficient;

    /// <summary>Whether time is the server's; otherwise it is the engine's.</summary>
    public bool IsOnline;
    public float MinTolerateDistance;

    /// <summary>Seconds.</summary>
    public float MinTolerateNetworkDelay;

    /// <summary>The share of a turn that is made in a second, by hosts without a turning speed of their own.</summary>
    public float RotationSpeed;
    public float MinProbeDistance;

    /// <summary>Seconds.</summary>
    public int HeartBeatIntervalTime;

    /// <summary>How many remote moves the scripts get in a frame, overdue ones aside.</summary>
    public int UpdateMoveToPerFrame;
    public int MoveToEventMaxDelayFrame;

    /// <summary>The remote moves that are waiting; written every frame.</summary>
    public int MoveToCount;
    public bool EnableMinMoveDistanceCheck;
    public float MinMoveDistanceFactor = 0.5f;

    // The rest is for the scripts alone.
    public bool UseKeyborad;
    public bool ReportOnChange;
    public int DirectionFixInterval;
    public int ReportSize;
    public float MinTolerateCostTimeLead;
    public bool UseOfflineMoveSpeed;
    public float OfflineMoveSpeed;
    public float MinPaddleMagnitude;
    public int MaxViewCount;
    public float MaxPreloadDistance;
    public float MaxInstantiateDistance;
    public int DebugId;
    public int PreloadIntervalTime;
    public int InstantiateIntervalTime;
    public int PreloadTest;
    public float EdgeMinDistance;
    public Vector3[] List = [];
    public int Time1;
    public int Time2;
    public float Speed;
    public Vector3 Result;
    public Vector2 Client;
    public float Distance;
    public Vector3 StopOffsetRotate;
    public Vector3 CameraPositionDiff;
    public Vector3 CameraRotation;
    public float CameraFov;
    public Vector3 NameLabelPositionDiff;
    public bool ShowNameIndex;
    public int MaxCoroutineLoadCount;
    public int FightDistance;
    public int ViewScale;
    public int LuaPositionUpdateIntervalTime;
    public int VisibleCheckIntervalTime;
    public int SpeedUpSpeed;
    public int SpeedUpTime;
    public bool UpdateScale;
    public int ModelId;
    public int LuaGCPerSecond;
    public Vector3 CamTraceBound = new(2, 2, 2);
    public float CamTraceSpeed = 20;
    public Vector3 CamTracePosSpeedFactor = Vector3.One;
    public float CamRotSpeed = 60;
    public float CamRotSpeedFactor = 0.4f;

    /// <summary>The tuning in use.</summary>
    internal static MoveSyncDebugConfig Current =>
        GlobalDebug.MoveSyncDebugConfig ?? throw GlobalDebug.Missing(nameof(MoveSyncDebugConfig));

    /// <summary>Sets the values from which a new asset starts out.</summary>
    public void Reset()
    {
        MaxDirectionCount = 16;
        ReportInterval = 100;
        RotationSpeed = 60;
        MaxViewCount = 20;
        MaxPreloadDistance = 50000;
        MaxInstantiateDistance = 50000;
        PreloadIntervalTime = 300;
        InstantiateIntervalTime = 300;
        CameraPositionDiff = new(0, 14.44f, -14.44f);
        CameraRotation = new(44, 0, 0);
        CameraFov = 36.61f;
        ViewScale = 150;
        LuaPositionUpdateIntervalTime = 1000;
        VisibleCheckIntervalTime = 0;
    }
}
