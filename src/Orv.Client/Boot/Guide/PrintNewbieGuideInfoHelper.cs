namespace Orv.Client;

/// <summary>The developer overlay's entry that has the scripts print their pop-up show cases.</summary>
// TODO(DevTools): implement IPrintInfo.
public sealed class PrintNewbieGuideInfoHelper
{
    public void OnPrintClick() => LuaService.Framework?.PrintPopupShowCaseInfo();
}
