/*
 * Posts sound events and holds what each needs until it ends. PostEvent gathers a bank, a callback
 * and an emitter in a CookieData, which travels through the engine as user data. The engine's
 * callbacks come back to OnEventCallback, which checks them, and Dispatch then releases the cookie
 * at the end event and calls the caller. A cookie thus has one owner, the playing sound, and goes
 * back to the cache once.
 */
using Orv.Native.Sound;

namespace Orv.Client.Render;

public sealed partial class AudioService
{
    private const uint EndOfEvent = (uint)AkCallbackType.AK_EndOfEvent;

    private readonly Stack<CookieData> _cookieCache = [];
    private AkCallbackManager.EventCallback? _eventCallback;

    public delegate void OnCallbackDelegate(uint type, uint playingID, uint eventID, object info);

    /// <param name="eventName">The event to play.</param>
    /// <param name="callbackType">The <see cref="AkCallbackType"/> bits for which <paramref name="callback"/> is called.</param>
    /// <param name="callback">Called after the frame's updates.</param>
    /// <param name="emitGo">Where the sound comes from.</param>
    /// <param name="emitMove">Whether the sound follows that object.</param>
    /// <returns>The playing id; 0 on failure.</returns>
    public uint PostEvent(
        string? eventName,
        uint callbackType = 0,
        OnCallbackDelegate? callback = null,
        SceneObject? emitGo = null,
        bool emitMove = false
    )
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.LogE("AudioService.PostEvent : invalid parameter,eventName is IsNullOrEmpty");
            return 0;
        }
        if (!IsInitialized)
        {
            Log.LogE("AudioService.PostEvent : initialize not completed - {0}", eventName);
            return 0;
        }

        // Stays null for a sound with no bank to hold, no callback and no object. Nothing has to
        // be released when such a sound ends.
        CookieData? cookie = null;
        if (
            _config.GetBankName(eventName) is { Length: > 0 } bank
            && !bank.Equals(ControlBank, StringComparison.OrdinalIgnoreCase)
        )
        {
            // Takes one count on the bank for this sound alone. On failure there is no cookie yet,
            // so returning leaves nothing behind.
            if (!_bankManager.LoadBank(bank))
            {
                Log.LogW("AudioService.PostEvent : failed to load bank - {0},{1}", bank, eventName);
                return 0;
            }
            (cookie = GetCookieData()).BankName = bank;
        }
        if (callbackType != 0 && callback is not null)
        {
            // EndEvent records whether the caller asked for the end, because that bit is added
            // below for any cookie and no longer tells.
            cookie ??= GetCookieData();
            (cookie.EndEvent, cookie.Callback) = ((callbackType & EndOfEvent) != 0, callback);
        }
        if (emitGo.IsAlive())
            (cookie ??= GetCookieData()).EmitterID = _emitter.AddEmitter(emitGo, emitMove);

        // A cookie needs the end event to be released, even if the caller wants no callbacks. A
        // sound with just a bank has callbackType 0, so its flags become EndOfEvent alone, with
        // EndEvent false.
        var playingId = AkPostEvent(eventName, cookie is null ? 0 : callbackType | EndOfEvent, cookie);
        if (playingId == 0)
        {
            Log.LogW("AudioService.PostEvent : faile to post event - {0}", eventName);
            // A post that failed has no end event to come, so the bank and the emitter are given
            // back here.
            ReleaseCookieData(cookie);
        }
        return playingId;
    }

    /// <summary>Plays a sound of the UI. The configuration knows its bank.</summary>
    public void OnPlayAudio(string[]? bankName, string? eventName) => PostEvent(eventName);

    public void OnEventCallback(object? userData, AkCallbackType type, AkCallbackInfo? info)
    {
        if (!IsValidate())
            return;

        if (userData is null || info is null)
            Log.LogE("AudioService.OnEventCallback : invalid parameter");
        else if (userData is not CookieData cookie)
            Log.LogE("AudioService.OnEventCallback : invalid cookie");
        else if (!Enum.IsDefined(type))
            Log.LogE("AudioService.OnEventCallback : Undefined callback type found");
        else
            Dispatch(cookie, type, info);
    }

    private void Dispatch(CookieData cookie, AkCallbackType type, AkCallbackInfo info)
    {
        // Read before the release, which clears the field.
        var callback = cookie.Callback;
        if (type == AkCallbackType.AK_EndOfEvent)
        {
            // The end is passed on only to a caller who asked for it. The release comes before the
            // call, so a callback that posts another sound may already reuse this cookie.
            callback = cookie.EndEvent ? callback : null;
            ReleaseCookieData(cookie);
        }
        callback?.Invoke((uint)type, info.PlayingId, (info as AkEventCallbackInfo)?.EventId ?? 0, info);
    }

    private uint AkPostEvent(string eventName, uint flags, CookieData? cookie)
    {
        // Covers both a sound without an object and one whose AddEmitter failed and returned 0;
        // either plays at the origin.
        var emitter = cookie is { EmitterID: not 0 } ? cookie.EmitterID : _emitter.DefaultEmitter;
        var package = AkCallbackManager.EventCallbackPackage.Create(_eventCallback, cookie, flags);
        var playingId = AkSoundEngine.PostEvent(eventName, emitter, flags, package);
        AkCallbackManager.SetLastAddedPlayingID(playingId);
        return playingId;
    }

    private CookieData GetCookieData() => _cookieCache.TryPop(out var cookie) ? cookie : new CookieData();

    /// <summary>
    /// Must run once per cookie: a second push would give the same object to two sounds.
    /// </summary>
    private void ReleaseCookieData(CookieData? cookie)
    {
        if (cookie is null)
            return;

        // Fields that were never set do no harm: UnloadBank ignores null, and RemoveEmitter
        // ignores 0. The manager itself is null once the service is uninitialized.
        _bankManager?.UnloadBank(cookie.BankName);
        _emitter.RemoveEmitter(cookie.EmitterID);
        (cookie.BankName, cookie.EndEvent, cookie.Callback, cookie.EmitterID) = (null, false, null, 0);
        // Pushed only after the fields are cleared, since GetCookieData hands a cached cookie out
        // as it is.
        _cookieCache.Push(cookie);
    }

    /// <summary>What a post holds until its event ends.</summary>
    private sealed class CookieData
    {
        public string? BankName;
        public bool EndEvent;
        public OnCallbackDelegate? Callback;
        public ulong EmitterID;
    }
}
