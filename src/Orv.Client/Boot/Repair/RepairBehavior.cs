using Orv.Engine.Gui;

namespace Orv.Client;

/// <summary>The repair button of the boot. It uses no resources, since those may be what is broken.</summary>
public sealed class RepairBehavior : Behaviour
{
    private const int DesignWidth = 1136;
    private const int DesignHeight = 640;
    private const int RightMargin = 35;

    private static readonly Texts TraditionalChinese = new("修復客戶端", "提示", "是否修復客戶端", "修復", "取消");
    private static readonly Texts English = new("Repair Client", "Tips", "Confirm repair client?", "Repair", "Cancel");

    private readonly GuiStyle _style = new()
    {
        Alignment = GuiAlignment.MiddleCenter,
        TextColor = new Color(0.7f, 0.7f, 0.7f, 1),
    };

    protected override void OnGui()
    {
        // Immediate-mode controls are drawn over everything, but the developer panel must be on top: while it is up,
        // the button neither shows nor takes a press through it.
        if (CheatService.IsValidate() && CheatService.GetInstance().IsPanelOpen)
            return;

        // Measured on every pass, since a window can be resized.
        var (width, height) = (Screen.Width * 120f / DesignWidth, Screen.Height * 50f / DesignHeight);
        _style.FontSize = Screen.Width * 20 / DesignWidth;

        var texts = VersionInfo.CurrentLanaguage == "CHT" ? TraditionalChinese : English;
        if (Controls.Button(texts.Button, new Rect(Screen.Width - width - RightMargin, 0, width, height), _style))
            NativeDialog.ShowDialog(
                texts.Title,
                texts.Content,
                texts.Confirm,
                RepairTool.Repair,
                texts.Cancel,
                OnCancel
            );
    }

    private static void OnCancel() => Log.LogD("RepairBehavior - OnRepair(): on cancel.");

    private sealed record Texts(string Button, string Title, string Content, string Confirm, string Cancel);
}
