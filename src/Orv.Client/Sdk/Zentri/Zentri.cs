namespace Orv.Client.Sdk;

/// <summary>The maker's login and social SDK. Every module answers on the main thread, on a later frame.</summary>
public static class Zentri
{
    private static ZentriMessageCenter? _messageCenter;

    static Zentri() => EngineReset.RegisterFieldsOf(typeof(Zentri));

    public static bool IsDebug { get; set; }

    internal static ZentriMessageCenter MessageCenter
    {
        get
        {
            if (_messageCenter.IsAlive())
                return _messageCenter;
            // On an object of its own: the SDK starts before the scheduler exists, and outlives every restart.
            var host = new SceneObject(nameof(ZentriMessageCenter));
            host.SurvivesSceneChange = true;
            return _messageCenter = host.AddComponent<ZentriMessageCenter>();
        }
    }

    public static void Init()
    {
        ZentriLog.SetLevel(IsDebug ? ZentriLog.Level.Log : ZentriLog.Level.Error);
        _ = MessageCenter;
        ZentriCrash.InitCrash();
    }

    internal static T Answer<T>(ZentriMethodNameID method, ZentriError code)
        where T : ZentriBaseRet, new() =>
        new()
        {
            MethodNameId = (int)method,
            RetCode = (int)code,
            RetMsg = code.ToString(),
        };
}
