/*
 * Assembles buttons, toggles and texts from sprites, labels and colliders, and keeps a register of
 * controls by name. The public Generate methods here only build; a subclass checks the name with
 * IsFree, builds, and then calls Record, which registers the control and notes that the layout
 * changed. FlushLayout later passes that note to the table. Label changes made by name wait in a
 * second dictionary until OnLateUpdate applies them.
 */
using Orv.Engine.Text;

namespace Orv.Client.DevTools;

/// <summary>Builds the elements of test screens, which scripts put together at run time, and knows the controls by name.</summary>
public abstract class TestUIFactory : Behaviour
{
    public const string ButtonSpriteName = "TestUIButton";
    public const string ToggleBgSpriteName = "TY_you_di_01";
    public const string ToggleMarkSpriteName = "XXSZ_bt_guanbi";
    public const string EmptySpriteName = "modal";

    public UIPrefab? uiPrefab;
    public UIAtlas? atlas;
    public Font? font;

    /// <summary>The outer table, which holds the factory's own.</summary>
    public UITable? uiPrefabs;

    /// <summary>
    /// Filled only by Record. Entries leave through Forget or ForgetAll, so code that destroys a
    /// control must also drop it here, or its name stays taken.
    /// </summary>
    private readonly Dictionary<string, SceneObject> mControls = [];
    /// <summary>
    /// Texts waiting for OnLateUpdate, by control name.
    /// </summary>
    private readonly Dictionary<string, string?> mChangeControlLabelActions = [];

    /// <summary>
    /// The name serves both as the object's name and as the caption. Nothing is registered here.
    /// </summary>
    public SceneObject? GenerateButton(string? name, SceneObject? parent)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var button = AddChild(name, parent);
        button.AddComponent<UIButton>();
        var background = AddSprite(button, ButtonSpriteName, depth: 1);
        AddLabel(button, name, size: 24, depth: 2).MakePixelPerfect();
        // Comes after the background has its final size, because that size is copied to the
        // control.
        MakeClickable(button, background);
        return button;
    }

    public SceneObject? GenerateToggle(string? name, SceneObject? parent)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var toggle = AddChild(name, parent);
        var background = AddSprite(toggle, ToggleBgSpriteName, depth: 1);
        // The mark lies between background (1) and caption (3), and is handed to UIToggle below as
        // the sprite for the active state.
        var mark = AddSprite(toggle, ToggleMarkSpriteName, depth: 2);
        (mark.Name, mark.Transform.LocalPosition) = ("mark", new Vector3(29, 32, 0));
        var label = AddLabel(toggle, name, size: 20, depth: 3);
        (label.Transform.LocalPosition, label.overflowMethod) = (new Vector3(0, -12, 0), UILabel.Overflow.ClampContent);
        // With ClampContent, a long name has to fit this box instead of widening the toggle.
        label.SetDimensions(100, 70);
        MakeClickable(toggle, background);
        toggle.AddComponent<UIToggle>().activeSprite = mark;
        return toggle;
    }

    /// <summary>
    /// Returns the label rather than its object, so that callers can still choose how it overflows.
    /// </summary>
    public UILabel? GenerateLabel(string? name, string? content, SceneObject? parent)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var label = AddLabel(parent, content, size: 20, depth: 3);
        (label.Name, label.alignment) = (name, RalvoText.Alignment.Left);
        return label;
    }

    public SceneObject? GenerateStaticText(string? name, string? content, SceneObject? parent)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var box = AddChild(name, parent);
        var background = AddSprite(box, EmptySpriteName, depth: 1);
        background.color = new Color(0.373f, 0.647f, 1f);
        // Replaces the size that AddSprite gave the sprite, so box and text are both 100 by 50. No
        // collider is added, as the text is not for clicking.
        background.SetDimensions(100, 50);
        var label = AddLabel(box, content, size: 16, depth: 3);
        label.overflowMethod = UILabel.Overflow.ClampContent;
        label.SetDimensions(100, 50);
        return box;
    }

    /// <summary>
    /// Acts at once, on the first label found under the control. Null content clears the text, and
    /// a missing control or label is passed over.
    /// </summary>
    public void ChangeControlLabelContent(string? name, string? content, SceneObject? control) =>
        control.OrNull()?.GetComponentInChildren<UILabel>()?.text = content ?? "";

    /// <summary>Takes effect late in the frame, with the last text given.</summary>
    public void ChangeControlLabelContent(string? name, string? content)
    {
        // Names that are not registered are ignored. Two calls in one frame leave only the second
        // text.
        if (name is not null && mControls.ContainsKey(name))
            mChangeControlLabelActions[name] = content;
    }

    public SceneObject? GetCacheGameObject(string? name) =>
        name is null ? null : mControls.GetValueOrDefault(name).OrNull();

    public Component? GetCacheComponent(string? name, string? typeName) =>
        string.IsNullOrEmpty(typeName) ? null : GetCacheGameObject(name)?.GetComponent(typeName);

    public virtual void RepositionPrefabs()
    {
        if (!uiPrefabs.IsAlive())
            return;
        // Tables further up are marked as well, since a change of size in an inner table shifts
        // what the outer ones arrange.
        foreach (var table in uiPrefabs.SceneObject.GetComponentsInParent<UITable>(includeInactive: true))
            table.repositionNow = true;
    }

    protected static void DestroyChildren(UITable? table)
    {
        if (table.IsAlive())
            RalvoTools.DestroyChildren(table.Transform);
    }

    /// <summary>Passes a noted change on to a table, which then lays itself out once.</summary>
    protected static void FlushLayout(UITable? table, ref bool changed)
    {
        // Many additions in one frame set the same flag and so cost one layout. The flag is
        // cleared even if there is no table to tell.
        if (changed)
            table.OrNull()?.repositionNow = true;
        changed = false;
    }

    /// <summary>
    /// Names are compared by exact case, so "Start" and "start" can both be in use.
    /// </summary>
    protected bool IsFree([NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && !mControls.ContainsKey(name);

    /// <summary>Remembers a new control by its name.</summary>
    protected SceneObject? Record(SceneObject? control, ref bool layoutChanged)
    {
        if (control is null)
            return null;
        layoutChanged = true;
        // The key is the object's own name, which must therefore be set already. An entry of the
        // same name would be replaced, hence the IsFree check before building.
        return mControls[control.Name] = control;
    }

    /// <summary>
    /// Only drops the entry and hands the control back; destroying it is left to the caller. A text
    /// still waiting for that name then finds no control and does nothing.
    /// </summary>
    protected SceneObject? Forget(string? name) =>
        name is not null && mControls.Remove(name, out var control) ? control : null;

    protected void ForgetAll()
    {
        mControls.Clear();
        // Waiting texts go too, so they cannot reach a new control that takes over an old name.
        mChangeControlLabelActions.Clear();
    }

    protected override void OnLateUpdate()
    {
        // The overload with three arguments sets the text directly; the one with two would only
        // queue it again.
        foreach (var (name, content) in mChangeControlLabelActions)
            ChangeControlLabelContent(name, content, GetCacheGameObject(name));
        mChangeControlLabelActions.Clear();
    }

    private static SceneObject AddChild(string name, SceneObject? parent)
    {
        var child = RalvoTools.AddChild(parent);
        child.Name = name;
        return child;
    }

    /// <summary>
    /// Gives the control itself a widget as large as its background, so that the clickable area
    /// matches the picture. The collider is added last, when that size is known.
    /// </summary>
    private static void MakeClickable(SceneObject control, UISprite background)
    {
        var widget = control.AddComponent<UIWidget>();
        widget.depth = 1;
        widget.SetDimensions(background.width, background.height);
        RalvoTools.AddWidgetCollider(control, considerInactive: true);
    }

    private UISprite AddSprite(SceneObject parent, string spriteName, int depth)
    {
        var sprite = RalvoTools.AddSprite(parent, atlas, spriteName, depth);
        sprite.MakePixelPerfect();
        return sprite;
    }

    /// <summary>
    /// Null text becomes empty. The font is the factory's own field, so it must be assigned before
    /// elements are built.
    /// </summary>
    private UILabel AddLabel(SceneObject? parent, string? text, int size, int depth)
    {
        var label = RalvoTools.AddWidget<UILabel>(parent, depth);
        (label.trueTypeFont, label.fontSize, label.text) = (font, size, text ?? "");
        return label;
    }
}
