/*
 * Activates the object at the selected index and deactivates the rest, when Selection changes and
 * on the first enable if nothing has applied the index yet.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Shows exactly one object of a list.</summary>
public sealed class CMSelectionGroup : Behaviour
{
    public List<SceneObject?> objList = [];

    private bool isSelectionChanged;

    [Serialized]
    private int _selectionIndex;

    public int Selection
    {
        get => _selectionIndex;
        set
        {
            if (_selectionIndex == value)
                return;
            _selectionIndex = value;
            ShowSelection();
        }
    }

    protected override void OnEnabled()
    {
        if (!isSelectionChanged)
            ShowSelection();
    }

    private void ShowSelection()
    {
        isSelectionChanged = true;
        // An index outside the list, such as -1, hides every object.
        for (var i = 0; i < objList.Count; i++)
            RalvoTools.SetActive(objList[i], i == _selectionIndex);
    }
}
