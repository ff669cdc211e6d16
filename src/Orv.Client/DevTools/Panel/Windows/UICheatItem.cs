namespace Orv.Client.DevTools;

/// <summary>A row of the developer panel.</summary>
public abstract class UICheatItem : UIPrefabClass
{
    public const int ElementIndexTitle = 0;

    /// <param name="entry">The option to show.</param>
    /// <param name="index">The row's number, from 1.</param>
    public abstract void Refresh(ICheatData? entry, int index);

    /// <returns>The index to finish the option with; 0 leaves it unchanged.</returns>
    public abstract int CheckIndex(ICheatData entry);
}
