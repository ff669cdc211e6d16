using Orv.Engine.Maths;

namespace Orv.Native.Sound;

/// <summary>The sound engine's entry points, over the engine's mixer. While it is not running they fail harmlessly.</summary>
public static class AkSoundEngine
{
    internal static SoundSystem? Running { get; set; }

    /// <summary>Folders added later are searched first.</summary>
    public static void AddBasePath(string folder) => Running?.Banks.AddFolder(folder);

    /// <summary>Banks loaded from now on are looked for in this sub-folder first.</summary>
    public static void SetCurrentLanguage(string language) => Running?.Banks.Language = language;

    public static AKRESULT LoadBank(string name, out uint bankId)
    {
        bankId = 0;
        return Running?.LoadBank(name, out bankId) ?? AKRESULT.NotRunning;
    }

    /// <summary>The bank's events stop.</summary>
    public static void UnloadBank(uint bankId) => Running?.UnloadBank(bankId);

    public static AKRESULT RegisterGameObj(ulong id)
    {
        Running?.Objects.TryAdd(id, new SoundObject());
        return Running is null ? AKRESULT.NotRunning : AKRESULT.AK_Success;
    }

    public static void UnregisterAllGameObj() => Running?.Objects.Clear();

    public static AKRESULT SetObjectPosition(ulong id, Vector3 position, Vector3 front, Vector3 top)
    {
        if (Running is null)
            return AKRESULT.NotRunning;
        if (!Running.Objects.TryGetValue(id, out var target))
            return AKRESULT.UnknownObject;

        (target.Position, target.Rotation) = (position, Quaternion.LookRotation(front, top));
        return AKRESULT.AK_Success;
    }

    /// <summary>The mixer has one pair of ears, so only the first counts.</summary>
    public static void SetDefaultListeners(params ReadOnlySpan<ulong> ids) =>
        Running?.ListenerId = ids.IsEmpty ? null : ids[0];

    /// <returns>The playing id; 0 if no loaded bank has the event, or the object is not registered.</returns>
    public static uint PostEvent(
        string eventName,
        ulong objectId,
        uint flags,
        AkCallbackManager.EventCallbackPackage? package
    ) => Running?.Post(eventName, objectId, package is null ? 0 : (AkCallbackType)flags) ?? 0;

    public static void StopPlayingID(uint playingId, int milliseconds, AkCurveInterpolation curve) =>
        Running?.Stop(playing => playing.Id == playingId, milliseconds / 1000f);

    public static void StopAll() => Running?.Stop(static _ => true, fadeSeconds: 0);

    /// <summary>Sets a game parameter. A bus that names it takes its value as a percentage of its volume.</summary>
    public static void SetRTPCValue(string name, float value) => Running?.Buses.SetParameter(name, value);
}
