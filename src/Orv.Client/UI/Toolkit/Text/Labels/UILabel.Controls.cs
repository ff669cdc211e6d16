/*
 * Copies the value of the control whose event is running into the label's text. Each method reads
 * a control type's static current and leaves the text alone when there is none.
 */
using System.Globalization;

namespace Orv.Client.UI.Toolkit;

// Templates bind these to a control's event list, to show its value.
public partial class UILabel
{
    public void SetCurrentProgress()
    {
        // Two decimals with a point in any culture: 0.5 shows as "0.50".
        if (UIProgressBar.current is { } bar)
            text = bar.value.ToString("F", CultureInfo.InvariantCulture);
    }

    public void SetCurrentPercent()
    {
        // Rounded to a whole percent: 0.256 shows as "26%".
        if (UIProgressBar.current is { } bar)
            text = $"{Scalar.RoundToInt(bar.value * 100f)}%";
    }

    public void SetCurrentSelection()
    {
        if (UIPopupList.current is { value: { } choice } list)
            ShowChoice(choice, list.isLocalized);
    }

    public void SetCMPopupListSelection()
    {
        if (CMPopupList.current is { value: { } choice } list)
            ShowChoice(choice, list.isLocalized);
    }

    public void SetCurrentCycleItemValue()
    {
        if (CMCycleItem.current is { } item)
            text = item.Value;
    }

    /// <summary>
    /// A localized list holds keys, so the choice is looked up before it is shown.
    /// </summary>
    private void ShowChoice(string choice, bool isKey) => text = isKey ? Localize.GetString(choice) : choice;
}
