using System.Globalization;

namespace Orv.Client.UI.Toolkit;

// Templates bind these to a control's event list, to show its value.
public partial class UILabel
{
    public void SetCurrentProgress()
    {
        if (UIProgressBar.current is { } bar)
            text = bar.value.ToString("F", CultureInfo.InvariantCulture);
    }

    public void SetCurrentPercent()
    {
        if (UIProgressBar.current is { } bar)
            text = $"{Scalar.RoundToInt(bar.value * 100f)}%";
    }

    // TODO(UI/Toolkit/Controls): SetCurrentSelection (UIPopupList.current.value, localised when the list is), SetCMPopupListSelection (the same for CMPopupList.current), SetCurrentCycleItemValue (CMCycleItem.current.Value); each does nothing without a current control.
}
