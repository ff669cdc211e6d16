/*
 * Runs a test screen with two tables: controls, which go into the base class's register, and lines
 * of information, which are kept here by name. Additions and new texts only set a flag for the
 * table concerned, and OnUpdate then has that table laid out. UnInit clears both sides and returns
 * the panel to its home position.
 */
namespace Orv.Client.DevTools;

/// <summary>Builds a test screen's controls in one table and its lines of information in another.</summary>
public sealed class TestUIPrefabFactory : TestUIFactory
{
    private const int InfoWidth = 540;

    private static readonly Vector3 PanelHome = new(0, 90, 0);

    public UITable? uiControlTable;
    public UITable? uiInfoTable;

    /// <summary>The panel that <see cref="MoveRelative"/> moves.</summary>
    public SceneObject? uiAniObj;

    /// <summary>
    /// Separate from the register of controls, so a line and a control may share a name, and
    /// clearing one side leaves the other alone.
    /// </summary>
    private readonly Dictionary<string, UILabel> mInfos = [];
    private bool mIsControlsChanged;
    private bool mIsInfosChanged;

    private SceneObject? ControlTable => uiControlTable.OrNull()?.SceneObject;

    public void Init() => mIsControlsChanged = mIsInfosChanged = false;

    public void UnInit()
    {
        Init();
        ClearControls();
        ClearInfos();
        // The vector is set as the local position, not added to it, so this restores the same
        // place wherever the panel was.
        MoveRelative(PanelHome);
    }

    public SceneObject? GenerateButton(string? name) =>
        IsFree(name) ? Record(GenerateButton(name, ControlTable), ref mIsControlsChanged) : null;

    public SceneObject? GenerateToggle(string? name) =>
        IsFree(name) ? Record(GenerateToggle(name, ControlTable), ref mIsControlsChanged) : null;

    /// <summary>Sets the text of the line of that name, adding the line if it is new.</summary>
    public void OutputInfo(string? name, string? content)
    {
        if (string.IsNullOrEmpty(name))
            return;

        if (mInfos.TryGetValue(name, out var line))
        {
            line.text = content ?? "";
        }
        else if (GenerateLabel(name, content, uiInfoTable.OrNull()?.SceneObject) is { } added)
        {
            (added.overflowMethod, added.width) = (UILabel.Overflow.ResizeHeight, InfoWidth);
            // Stored only when a label was really built, so a later call can try again.
            mInfos[name] = added;
        }
        // Set for a changed text too: with ResizeHeight, a longer text can make its line taller
        // and push the others down.
        mIsInfosChanged = true;
    }

    /// <summary>
    /// A name that is not registered gives Destroy a null. The table is not marked for layout here;
    /// RepositionControls does that.
    /// </summary>
    public void RemoveControl(string? name) => Destroy(Forget(name));

    public void ClearControls()
    {
        DestroyChildren(uiControlTable);
        // Registered names must go along with the destroyed objects, or IsFree would refuse them
        // from then on.
        ForgetAll();
    }

    public void ClearInfos()
    {
        DestroyChildren(uiInfoTable);
        mInfos.Clear();
    }

    public void MoveRelative(Vector3 offset) => uiAniObj.OrNull()?.Transform.LocalPosition = offset;

    public void RepositionControls()
    {
        if (!uiControlTable.IsAlive())
            return;
        uiControlTable.repositionNow = true;
        // Calls the base version on purpose: the override below would also scroll the view back to
        // the start.
        base.RepositionPrefabs();
    }

    /// <summary>Also scrolls back to the start.</summary>
    public override void RepositionPrefabs()
    {
        uiPrefabs.OrNull()?.GetComponentInChildren<UIScrollView>()?.ResetPosition();
        base.RepositionPrefabs();
    }

    protected override void OnUpdate()
    {
        // Each table has its own flag, so a stream of new information does not make the controls
        // lay themselves out.
        FlushLayout(uiControlTable, ref mIsControlsChanged);
        FlushLayout(uiInfoTable, ref mIsInfosChanged);
    }
}
