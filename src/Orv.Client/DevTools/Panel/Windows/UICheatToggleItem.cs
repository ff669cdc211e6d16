/*
 * Wraps one toggle and its title for UICheatRadioItem. The toggle component is held only between
 * loading and unloading of the prefab.
 */
namespace Orv.Client.DevTools;

/// <summary>One choice in a row of the developer panel.</summary>
public sealed class UICheatToggleItem : UIPrefabClass
{
    public const int ToggleIndex = 0;
    public const int TitleIndex = 1;

    private UIToggle? _toggle;

    public int Group
    {
        get => _toggle?.group ?? 0;
        set => _toggle?.group = value;
    }

    /// <summary>
    /// False when the prefab has no toggle, so such a choice can't be reported as picked.
    /// </summary>
    public bool value => _toggle is { value: true };

    public override string GetPath() => "UIFixed/Cheat/CheatToggleItem";

    public void Refresh(bool toggle, string title)
    {
        _toggle?.value = toggle;
        RootGo?.Name = title;
        SetText(TitleIndex, title);
    }

    protected override void OnResourceLoaded()
    {
        _toggle = GetComponent<UIToggle>(ToggleIndex);
        // Starts off, whatever state the prefab was saved in, until Refresh sets it.
        _toggle?.value = false;
    }

    protected override void OnResourceUnLoaded() => _toggle = null;
}
