namespace Orv.Client.DevTools;

/// <summary>Where services leave the printers that the developer panel's information page calls.</summary>
public static class CNSPrintInfoHelper
{
    public static IPrintInfo? printWaitingUI;
    public static IPrintInfo? printNetTextureCacheMemoryUse;
    public static IPrintInfo? printPopupShowInfo;

    static CNSPrintInfoHelper() => EngineReset.RegisterFieldsOf(typeof(CNSPrintInfoHelper));

    public interface IPrintInfo
    {
        void OnPrintClick();
    }
}
