/*
 * Adds elements to a single table for test scripts. Each method checks the name, builds through
 * the base class with the table as parent, and registers the result, which sets mIsChanged. The
 * next OnUpdate turns that flag into one layout of the table. UnInit empties table and register
 * together, so that names and flag numbers can be used afresh.
 */
namespace Orv.Client.DevTools;

/// <summary>Builds test elements in one scrollable table. A name that is empty or in use gives null.</summary>
public sealed class TestUIItemFactory : TestUIFactory
{
    public UITable? uiTable;
    public UIFont? FlagFont;

    private bool mIsChanged;
    private int mFlagCount;

    private SceneObject? Table => uiTable.OrNull()?.SceneObject;

    public void Init() => (mFlagCount, mIsChanged) = (0, false);

    public void UnInit()
    {
        Init();
        DestroyChildren(uiTable);
        ForgetAll();
    }

    /// <summary>
    /// The call with two arguments is the base class's builder, which neither checks for duplicates
    /// nor registers.
    /// </summary>
    public SceneObject? GenerateButton(string? name) => IsFree(name) ? AddToList(GenerateButton(name, Table)) : null;

    public SceneObject? GenerateToggle(string? name) => IsFree(name) ? AddToList(GenerateToggle(name, Table)) : null;

    public SceneObject? GenerateStaticText(string? name, string? content) =>
        IsFree(name) ? AddToList(GenerateStaticText(name, content, Table)) : null;

    public SceneObject? GenerateLabel(string? name, string? content)
    {
        if (!IsFree(name) || GenerateLabel(name, content, Table) is not { } label)
            return null;
        // The label grows with its text, unlike the fixed box of a static text.
        label.overflowMethod = UILabel.Overflow.ResizeFreely;
        return AddToList(label.SceneObject);
    }

    /// <summary>A label with the next number, from 1.</summary>
    public SceneObject? GenerateFlag(string? name)
    {
        // The number rises only once the name has passed, so a refused name uses none up: after
        // flags 1 and 2, a duplicate gives null and the next good name gets 3.
        if (!IsFree(name) || GenerateLabel(name, $"{++mFlagCount}", Table) is not { } label)
            return null;
        if (FlagFont.IsAlive())
            label.bitmapFont = FlagFont;
        // Registered directly rather than through AddToList, so a flag gets no UIDragScrollView.
        return Record(label.SceneObject, ref mIsChanged);
    }

    public UIEventTrigger? GetEventTrigger() => uiPrefab.OrNull()?.GetComponent<UIEventTrigger>();

    protected override void OnUpdate() => FlushLayout(uiTable, ref mIsChanged);

    private SceneObject? AddToList(SceneObject? element)
    {
        // Lets a drag that begins on the element scroll the list. A null element is passed
        // through, and Record then returns null.
        element?.AddComponent<UIDragScrollView>();
        return Record(element, ref mIsChanged);
    }
}
