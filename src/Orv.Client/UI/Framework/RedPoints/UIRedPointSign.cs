namespace Orv.Client.UI.Framework;

/// <summary>The red dot on the corner of a control that has news.</summary>
public sealed class UIRedPointSign : UIRedPointPrefabClass
{
    private const int RedSignSpriteIndex = 0;

    protected override UIWidget? WidgetParent => GetComponent<UISprite>(RedSignSpriteIndex);

    public override string GetPath() => "UIPrefab/NeverUnload/RedPointSign";

    protected override void OnInitialize(object? parameter) => RefreshRedSignPos();
}
