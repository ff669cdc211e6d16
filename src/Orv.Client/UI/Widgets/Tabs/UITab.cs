/*
 * Switches one tab's parts between the two looks, fits them to a size and passes clicks on. A
 * click does not select the tab by itself: HandleClick calls OnTabClick, and UITabGroup decides
 * whether to call SetSelected. The group also supplies the record, the disabled state and the
 * size. IsSelected is the shared state that Restyle and the group's GetSelected read.
 */
namespace RalvoExtend;

/// <summary>One tab: a button with a selected and an unselected look. Each of its parts may be left out.</summary>
public sealed class UITab : Behaviour
{
    private const int FirstTabId = 1;
    private const float HighlightFraction = 0.8f;
    private const float ThinnestBorder = 0.01f;

    // Without red, the toolkit draws a widget grey.
    private static readonly Color DisabledTint = new(0f, 1f, 1f, 1f);

    /// <summary>
    /// UITabGroup assigns this instead of adding to it, so adopting a tab replaces any earlier
    /// handler.
    /// </summary>
    public OnTabClickDeleg? OnTabClick;
    /// <summary>
    /// Change it through SetSelected: writing the field alone alters no look until Start applies
    /// it.
    /// </summary>
    public bool IsSelected;
    public UISprite? ActiveBackground;
    public UISprite? UnactiveBackground;
    public SceneObject? PartingLine;
    public UISprite? SelectedSprite;

    /// <summary>Restyled for each look, whereas the next two are swapped.</summary>
    public UILabel? NameLabel;
    public UILabel? ActiveNameLabel;
    public UILabel? UnactiveNameLabel;
    public UILabel? SubNameLabel;
    public UILabel? DescLabel;
    public TabGroupTabData Data;

    public Color ActiveLabelColor = Color.White;
    public UILabel.Effect ActiveEffect;
    public Vector2 ActiveBorderWidth = Vector2.One;
    public Color ActiveBorderColor = new(0.184f, 0.082f, 0.403f, 1f);
    public Color ActiveUpColor = Color.White;
    public Color ActiveDownColor = Color.White;

    public Color UnactiveLabelColor = new(0.87f, 0.8f, 0.957f, 1f);
    public UILabel.Effect UnactiveEffect;
    public Vector2 UnactiveBorderWidth;
    public Color UnactiveBorderColor = Color.Black;
    public Color UnActiveUpColor = Color.White;
    public Color UnActiveDownColor = Color.White;

    // A size of 0 leaves the label's own.
    public int UnactiveNameFontSize;
    public int ActiveNameFontSize;
    public int UnactiveSubNameFontSize;
    public int ActiveSubNameFontSize;

    public SceneObject?[]? MarkObject;

    /// <summary>For the scripts' own use.</summary>
    public Transform? Tag;

    public delegate void OnTabClickDeleg(UITab tab);

    /// <summary>
    /// The group checks this on a click, not Data.IsDisable. SetData leaves it alone; SetDisable
    /// also updates the look.
    /// </summary>
    public bool IsDisable { get; set; }

    /// <summary>Where a sliding background comes to rest, in the group's space.</summary>
    public Vector3 TabSelectedPos =>
        Transform.LocalPosition + (ActiveBackground.OrNull()?.Transform.LocalPosition ?? Vector3.Zero);

    public void Start()
    {
        if (GetComponent<UIButton>() is { } button)
        {
            // Removed first, so that running Start again does not make one click report twice.
            EventDelegate.Remove(button.onClick, HandleClick);
            EventDelegate.Add(button.onClick, HandleClick);
        }
        SetSelected(IsSelected);
    }

    public void SetSelected(bool selected)
    {
        // Must come before the labels, because Restyle picks colours and border by this field.
        IsSelected = selected;
        Show(SelectedSprite, selected);
        // On an inactive tab both swapped looks are hidden, and a later call, such as the one in
        // Start, has to bring one back.
        var shown = SceneObject.ActiveSelf;
        Show(ActiveBackground, shown && selected);
        Show(ActiveNameLabel, shown && selected);
        Show(UnactiveBackground, shown && !selected);
        Show(UnactiveNameLabel, shown && !selected);

        if (NameLabel.IsAlive())
        {
            (NameLabel.gradientTop, NameLabel.gradientBottom) = selected
                ? (ActiveUpColor, ActiveDownColor)
                : (UnActiveUpColor, UnActiveDownColor);
            Restyle(
                NameLabel,
                selected ? ActiveEffect : UnactiveEffect,
                selected ? ActiveNameFontSize : UnactiveNameFontSize
            );
        }
        // This label has no effect setting, so the border width alone decides whether it is
        // outlined.
        if (SubNameLabel.IsAlive())
            Restyle(SubNameLabel, UILabel.Effect.None, selected ? ActiveSubNameFontSize : UnactiveSubNameFontSize);
    }

    public void SetSize(float width, float height)
    {
        if (PartingLine.IsAlive())
        {
            // Goes by the record's ID and not by position, so SetData has to run before SetSize.
            // For a width of 200 the line sits at x = -100.
            PartingLine.ExtSetActive(Data.ID != FirstTabId);
            if (PartingLine.ActiveSelf)
                PartingLine.Transform.ExtSetLocalPositionX(width * -0.5f);
        }
        Resize(SelectedSprite, width * HighlightFraction, height * HighlightFraction);
        Resize(ActiveBackground, width, height);
        Resize(UnactiveBackground, width, height);
        GetComponent<BoxCollider>()?.Size = new Vector3(width, height, 1f);
    }

    public void SetData(TabGroupTabData data)
    {
        Data = data;
        // Each name label gets the text, since SetSelected merely toggles or restyles them. A
        // missing name clears what an earlier record left.
        NameLabel.OrNull()?.text = data.Name ?? "";
        ActiveNameLabel.OrNull()?.text = data.Name ?? "";
        UnactiveNameLabel.OrNull()?.text = data.Name ?? "";
        DescLabel.OrNull()?.text = data.EngName ?? "";
    }

    public void SetDisable(bool disable)
    {
        IsDisable = disable;
        // Enabling the tab later does not select it again. Deselecting also brings up the
        // unselected background, the one that is tinted below.
        if (disable)
            SetSelected(false);
        UnactiveBackground.OrNull()?.color = disable ? DisabledTint : Color.White;
    }

    public void ShowMarkObject(uint index, bool show) => MarkAt(index).ExtSetActive(show);

    public bool IsMarkObjectShow(uint index) => MarkAt(index) is { ActiveSelf: true };

    protected override void OnStart() => Start();

    private static void Show(UIWidget? part, bool shown) => part.OrNull()?.SceneObject.ExtSetActive(shown);

    private static void Resize(UIWidget? part, float width, float height)
    {
        // Rounds up to whole units: three tabs in a 400 wide row with padding 10 get 400 / 3 - 10
        // = 123.33 each, so their backgrounds become 124 wide.
        if (part.IsAlive())
            (part.width, part.height) = (Scalar.CeilToInt(width), Scalar.CeilToInt(height));
    }

    /// <summary>
    /// Without an array the length is null and the comparison false, so one test covers a missing
    /// array and an index past its end.
    /// </summary>
    private SceneObject? MarkAt(uint index) => index < MarkObject?.Length ? MarkObject[index].OrNull() : null;

    /// <summary>
    /// Disabled tabs report too; the group then skips the selection but still tells its listeners.
    /// </summary>
    private void HandleClick() => OnTabClick?.Invoke(this);

    /// <summary>Without an effect of its own, a label is outlined if the look has a border.</summary>
    private void Restyle(UILabel label, UILabel.Effect effect, int fontSize)
    {
        // One axis above the threshold is enough: given no effect, a border of (1, 1) yields an
        // outline, while (0, 0) stays plain.
        var border = IsSelected ? ActiveBorderWidth : UnactiveBorderWidth;
        if (effect == UILabel.Effect.None && (border.x > ThinnestBorder || border.y > ThinnestBorder))
            effect = UILabel.Effect.Outline;

        label.color = IsSelected ? ActiveLabelColor : UnactiveLabelColor;
        label.effectColor = IsSelected ? ActiveBorderColor : UnactiveBorderColor;
        label.effectStyle = effect;
        // Without an effect, the distance keeps its previous value.
        if (effect != UILabel.Effect.None)
            label.effectDistance = border;
        if (fontSize > 0)
            label.fontSize = fontSize;
    }
}
