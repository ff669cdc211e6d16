/*
 * Builds a drop-down afresh each time it opens. OnClick toggles between Show and Close; Show
 * creates a panel and has AddRow put one clickable row in it per item. A row's click closes the
 * list and writes its item to value, which runs onChange. All of them share _dropDown: isOpen is
 * read from it, and OnLateUpdate closes the list once the selection leaves this object and its
 * children.
 */
using Orv.Engine.Text;

namespace Orv.Client.UI.Toolkit;

/// <summary>A drop-down list that makes its own rows from texts, under the widgets of its object.</summary>
public class UIPopupList : UIWidgetContainer
{
    private const int RowPadding = 8;

    /// <summary>The list whose change list is running.</summary>
    public static UIPopupList? current;

    public List<string> items = [];

    /// <summary>The items are keys, and are shown translated.</summary>
    public bool isLocalized;
    public Font? trueTypeFont;
    public int fontSize = 20;
    public Color textColor = Color.White;
    public Color backgroundColor = new(0.1f, 0.1f, 0.1f, 0.95f);
    public List<EventDelegate?> onChange = [];

    [Serialized]
    private string? _value;

    private UIPanel? _dropDown;
    private bool _executing;

    public string? value
    {
        get => _value;
        // Assigning the same text again still notifies; null is stored without notifying.
        set
        {
            _value = value;
            if (value is not null)
                CurrentControl.ExecuteOnce(ref current, this, onChange, ref _executing);
        }
    }

    public bool isOpen => _dropDown.IsAlive();

    public void Show()
    {
        if (isOpen || items.Count == 0)
            return;

        // OnLateUpdate closes the list unless the selection is this object or something under it,
        // so the selection has to move here for the list to stay open.
        UICamera.selectedObject = SceneObject;
        var header = RalvoMath.CalculateRelativeWidgetBounds(Transform);
        var depth = UIPanel.nextUnusedDepth;
        _dropDown = RalvoTools.AddChild<UIPanel>(SceneObject);
        _dropDown.depth = depth;
        _dropDown.Transform.LocalPosition = header.Min;
        foreach (var (index, item) in items.Index())
            AddRow(_dropDown.SceneObject, item, index, Scalar.RoundToInt(header.Size.x));
    }

    public void Close()
    {
        // Not detached: this also runs while the parent is being switched off.
        _dropDown.OrNull()?.SceneObject.SetActive(false);
        Destroy(_dropDown?.SceneObject);
        _dropDown = null;
    }

    protected override void OnLateUpdate()
    {
        if (isOpen && !RalvoTools.IsChild(Transform, UICamera.selectedObject?.Transform))
            Close();
    }

    protected override void OnDisabled() => Close();

    private void OnClick()
    {
        if (isOpen)
            Close();
        else if (Enabled)
            Show();
    }

    private void AddRow(SceneObject parent, string item, int index, int width)
    {
        var height = fontSize + 2 * RowPadding;
        var row = RalvoTools.AddWidget<UITexture>(parent, depth: 0);
        (row.mainTexture, row.color) = (Texture2D.White, backgroundColor);
        // Rows stack downwards: with fontSize 20 the height is 20 + 2 * 8 = 36, so row 0 is placed
        // at y -36 and row 1 at -72.
        row.SetRect(0f, -(index + 1) * height, width, height);
        RalvoTools.AddWidgetCollider(row.SceneObject);
        UIEventListener.Get(row.SceneObject).onClick = _ =>
        {
            // Closing comes first so that an onChange handler may open the list again; closing
            // afterwards would shut that new list.
            Close();
            value = item;
        };

        var label = RalvoTools.AddWidget<UILabel>(row.SceneObject, depth: 1);
        (label.trueTypeFont, label.fontSize, label.color) = (
            trueTypeFont.OrNull() ?? Font.Default,
            fontSize,
            textColor
        );
        label.SetDimensions(width - 2 * RowPadding, height);
        // Only the label is translated; a click stores the item itself, so value holds the key.
        label.text = isLocalized ? Localize.GetString(item) : item;
    }
}
