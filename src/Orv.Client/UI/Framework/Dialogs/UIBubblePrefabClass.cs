/*
 * Puts a toast's text, place and alpha on its window. UIBubble sets these when it shows the toast
 * and then drives the alpha, while UIFloatUpBubble adds height on each frame. What moves is the
 * label's transform, held from OnInitialize to OnUninitialize; outside that span the position
 * calls do nothing.
 */
namespace Orv.Client.UI.Framework;

/// <summary>The window of one toast. Its subclasses differ only in their look.</summary>
public class UIBubblePrefabClass : UIPrefabClass
{
    public const int BubbleLabelIndex = 0;

    private Transform? _trans;

    public override string GetPath() => "UIPrefab/NeverUnload/UIBubble";

    public void RefreshBubble(string bubbleStr, Vector3 position)
    {
        SetText(BubbleLabelIndex, bubbleStr);
        RefreshPosition(position);
    }

    /// <summary>
    /// Only the first panel is changed; a window without one keeps its look.
    /// </summary>
    public void RefreshAlpha(float alpha) => UIPrefabCpt?.PanelList?.FirstOrDefault()?.alpha = alpha;

    public void RefreshPosition(Vector3 position) => _trans?.LocalPosition = position;

    public void AddPosition(float y) => _trans?.LocalPosition += Vector3.Up * y;

    protected override void OnInitialize(object? parameter) => _trans = GetTransform(BubbleLabelIndex);

    protected override void OnUninitialize() => _trans = null;
}

public sealed class UIBubbleTerritoryPrefabClass : UIBubblePrefabClass
{
    public override string GetPath() => "UIPrefab/Territory/UIBubbleTerritory";
}

public sealed class UIBubbleCollectBattlerefabClass : UIBubblePrefabClass
{
    public override string GetPath() => "UIPrefab/CollectBattle/Base/Bubble";
}
