namespace Orv.Native.Sound;

public enum AKRESULT
{
    AK_Success = 1,
    NotRunning,
    BankNotFound,
    BankDamaged,
    UnknownObject,
}

/// <summary>The moments of a playing event that its poster can ask to hear of.</summary>
[Flags]
public enum AkCallbackType : uint
{
    AK_EndOfEvent = 1,
    AK_EndOfDynamicSequenceItem = 2,
    AK_Marker = 4,
    AK_Duration = 8,
    AK_MusicPlayStarted = 128,
    AK_MusicSyncBeat = 256,
    AK_MusicSyncBar = 512,
    AK_MusicSyncEntry = 1024,
    AK_MusicSyncExit = 2048,
    AK_MusicSyncGrid = 4096,
    AK_MusicSyncUserCue = 8192,
    AK_MusicSyncPoint = 16384,
    AK_MIDIEvent = 65536,
}

/// <summary>The shape of a fade. The mixer has only one, which any other value gets too.</summary>
public enum AkCurveInterpolation
{
    Linear,
}
