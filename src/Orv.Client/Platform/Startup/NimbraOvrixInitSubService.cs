/*
 * Brings up the Nimbra, Zentri, messenger and push SDKs in a fixed order, guarded by a static flag
 * that all instances share.
 */
using Nimbra;
using Orv.Native.Android;

namespace Orv.Client.Platforms;

/// <summary>Starts the game-cloud and login SDKs, once per process.</summary>
public sealed class NimbraOvrixInitSubService : ICoreInitSubService
{
    private static bool Inited;

    static NimbraOvrixInitSubService() => EngineReset.RegisterFieldsOf(typeof(NimbraOvrixInitSubService));

    public void Initialize()
    {
        if (Inited)
            return;

        // Must come first: the Nimbra initialization below reads GameID and GameKey, which would
        // otherwise still be China's.
        AppInfo.Init();
        INimbra.Instance.Initialize(new InitializeInfo(AppInfo.GameID, AppInfo.GameKey));
        if (Log.LogLevel == Log.Type.Debug)
            INimbra.Instance.SetLogger(LogPriority.Debug, null);
        Log.LogD("Nimbra Init GameID: {0}", AppInfo.GameID);
        Zentri.IsDebug = true;
        Zentri.Init();
        GrantMessengerPermission();
        ZentriPush.RegisterPush("Firebase", "orvtw");
        // Set last, so an exception in a step above leaves it false and the next Initialize tries
        // again.
        Inited = true;
    }

    public void Uninitialize() { }

    private static void GrantMessengerPermission()
    {
        // A failure here is only logged, so push registration still follows.
        try
        {
            MessengerLogin.setIsPermissionGranted(true);
            Log.LogD("setIsPermissionGranted true");
        }
        catch (Exception exception)
        {
            Log.LogE("setIsPermissionGranted catch exception :" + exception.Message);
        }
    }
}
