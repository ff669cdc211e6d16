namespace Orv.Client.UI.Framework;

/// <summary>Shows one of a set of objects, or all up to one. Indices that are passed in count from 1.</summary>
public sealed class UIGameObjSheet : Component
{
    public SceneObject?[] Objs = [];
    public EMode Mode;

    private int curIndex;

    public enum EMode
    {
        UniqueMode,

        /// <summary>The objects before the chosen one show too.</summary>
        UpgradeMode,

        /// <summary>The chosen object is activated anew even if it shows already.</summary>
        UniqueReactiveMode,
    }

    public void SetIndex(int index)
    {
        curIndex = index - 1;
        for (var i = 0; i < Objs.Length; i++)
        {
            if (Objs[i].OrNull() is not { } slot)
                continue;
            if (Mode == EMode.UniqueReactiveMode)
                slot.SetActive(false);
            slot.SetActive(Shows(i));
        }
    }

    /// <summary>Counts from 0, unlike <see cref="SetIndex"/>.</summary>
    public int GetIndex() => curIndex;

    public SceneObject? GetGameObject(int index) => Objs.ElementAtOrDefault(index - 1).OrNull();

    public Component? GetComponent(int index, string componentType) =>
        GetGameObject(index)?.GetComponent(componentType);

    private bool Shows(int slot) =>
        Mode switch
        {
            EMode.UniqueMode or EMode.UniqueReactiveMode => slot == curIndex,
            EMode.UpgradeMode => slot <= curIndex,
            _ => false,
        };
}
