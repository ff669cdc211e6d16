namespace Orv.Client;

/// <summary>The developer overlay's entry that has the scripts print their pop-up show cases.</summary>
public sealed class PrintNewbieGuideInfoHelper : CNSPrintInfoHelper.IPrintInfo
{
    public void OnPrintClick() => LuaService.Framework?.PrintPopupShowCaseInfo();
}
