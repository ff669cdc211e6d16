namespace Orv.Client.UI.Framework;

/// <summary>Makes the label on its object a link that can be tapped.</summary>
public sealed class UIHyperLinkText : Component
{
    /// <summary>Gets the type and the object id, before the type's own handler runs.</summary>
    public Action<byte, ulong>? OnClick;
    public byte Type;
    public ulong ObjID;

    /// <summary>Like the two fields below, only carried for the scripts.</summary>
    public ulong CustomID;
    public string? LabelContent;
    public Color LabelColor;

    public void SetData(byte type, ulong objID, ulong customID, Action<byte, ulong>? onClickCallback = null)
    {
        (Type, ObjID, CustomID, OnClick) = (type, objID, customID, onClickCallback);
        SceneObject.GetOrAddComponent<BoxCollider>();
        var label = SceneObject.GetOrAddComponent<UILabel>();
        label.autoResizeBoxCollider = true;
        label.ResizeCollider();
        EventDelegate.Set(SceneObject.GetOrAddComponent<UIEventTrigger>().onClick, HandleClick);
    }

    public void HandleClick()
    {
        OnClick?.Invoke(Type, ObjID);
        HyperLinkService.GetInstance().OnHyperLinkClick(this);
    }

    public void Uninitialize()
    {
        OnClick = null;
        Destroy(GetComponent<BoxCollider>());
        Destroy(GetComponent<UIEventTrigger>());
    }
}
