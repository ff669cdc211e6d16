/*
 * Fetches the Facebook friend list over the bridge and returns the answer through a callback.
 * Initialize puts a handler in Kandrel_CallBack's static slot, which must happen before an answer
 * can arrive here, and Uninitialize empties it. GetKandrel gives callers the bridge itself.
 */
namespace Orv.Client.Platforms;

/// <summary>Marks the publisher's helper; <see cref="VendorHelperFunction"/> gives the class behind it.</summary>
public interface VendorHelperSubService : IPlatformSubService;

public delegate void FetchFaceBookFriendsCallBack(bool suc, string resultData);

/// <summary>The Facebook friend list, and direct access to the publisher's bridge.</summary>
public sealed class TalmeriSDKHelperSubService : VendorHelperSubService
{
    private FetchFaceBookFriendsCallBack? FetchFbFriendCallBack;

    public void Initialize()
    {
        Kandrel_CallBack.OnFetchFbFriendCall = OnFetchFbFriendCallHandle;
        FetchFbFriendCallBack = null;
    }

    public void Uninitialize() => Kandrel_CallBack.OnFetchFbFriendCall = null;

    public Kandrel GetKandrel() => Kandrel.getInstance();

    public void FetchFaceBookFriends(Dictionary<string, object?>? param, FetchFaceBookFriendsCallBack? call)
    {
        // Stored before the call, so it is in place whenever the answer comes. There is one place
        // only: a new request replaces a callback still waiting.
        FetchFbFriendCallBack = call;
        GetKandrel().Invoke(KandrelPlatform.MODULE_NAME, "fetchFriendLists", param);
    }

    private void OnFetchFbFriendCallHandle(int resultCode, string resultData)
    {
        Log.LogD("OnFetchFbFriendCallHandle {0} {1}", resultCode, resultData);
        // Only code 1 gives true; an answer without a code arrives as -1 and gives false.
        Pending.Take(ref FetchFbFriendCallBack)?.Invoke(resultCode == KandrelConstants.SUCCESS, resultData);
    }
}

public static class VendorHelperFunction
{
    /// <summary>
    /// Gives null for null and for a service of another class.
    /// </summary>
    public static TalmeriSDKHelperSubService? ChangeToTalmeriSDKHelperSubService(VendorHelperSubService? subService) =>
        subService as TalmeriSDKHelperSubService;
}
