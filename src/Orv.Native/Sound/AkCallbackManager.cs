using Orv.Engine.Scene;

namespace Orv.Native.Sound;

/// <summary>Knows whom to call for each playing event, until it ends.</summary>
public static class AkCallbackManager
{
    private static readonly Dictionary<uint, EventCallbackPackage> Packages = [];
    private static EventCallbackPackage? _lastCreated;

    static AkCallbackManager() => EngineReset.Register(ClearAllCallback);

    public delegate void EventCallback(object? cookie, AkCallbackType type, AkCallbackInfo? info);

    /// <summary>Ties the package made last to the event that was posted with it; a failed post, id 0, drops it.</summary>
    public static void SetLastAddedPlayingID(uint playingId)
    {
        if (playingId != 0 && _lastCreated is not null)
            Packages[playingId] = _lastCreated;
        _lastCreated = null;
    }

    public static void ClearAllCallback()
    {
        Packages.Clear();
        _lastCreated = null;
    }

    internal static void Deliver(AkCallbackType type, AkCallbackInfo info)
    {
        if (!Packages.TryGetValue(info.PlayingId, out var package))
            return;
        if (type == AkCallbackType.AK_EndOfEvent)
            Packages.Remove(info.PlayingId);

        try
        {
            package.Callback(package.Cookie, type, info);
        }
        catch (Exception error)
        {
            // The other events of this frame must still hear of their end.
            EngineConsole.LogException(error);
        }
    }

    public sealed record EventCallbackPackage(EventCallback Callback, object? Cookie)
    {
        /// <summary>Null if there is nobody to call, or nothing to tell.</summary>
        public static EventCallbackPackage? Create(EventCallback? callback, object? cookie, uint flags) =>
            _lastCreated = callback is null || flags == 0 ? null : new EventCallbackPackage(callback, cookie);
    }
}
