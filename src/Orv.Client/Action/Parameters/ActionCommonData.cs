namespace Vexa;

/// <summary>What all instances of one prototype share.</summary>
public sealed class ActionCommonData
{
    public ListView<TemplateObject> templateObjects = [];

    /// <summary>The parameters whose names begin with an underscore.</summary>
    public List<string> predefRefParamNames = [];

    /// <returns>False when the action has a slot of that name already.</returns>
    internal bool TryAddSlot(Action action, string name, int id, bool isTemp)
    {
        if (!action.templateObjectIds.TryAdd(name, id))
            return false;
        templateObjects.Add(
            new()
            {
                name = name,
                id = id,
                isTemp = isTemp,
            }
        );
        return true;
    }

    internal void CopySlotsTo(ListView<TemplateObject> target)
    {
        if (target == templateObjects)
            return;
        target.Clear();
        target.AddRange(templateObjects);
    }

    internal void Clear()
    {
        templateObjects.Clear();
        predefRefParamNames.Clear();
    }
}

/// <summary>A named slot of an action's object list. Events address scene objects by its id.</summary>
public sealed class TemplateObject
{
    public string name = "";
    public int id;

    /// <summary>The action's own events fill the slot; the caller need not.</summary>
    public bool isTemp;
}
