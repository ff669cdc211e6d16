namespace Orv.Client.UI.Framework;

/// <summary>The link types of chat text, which the scripts register. The latest registration of a type holds.</summary>
public sealed class HyperLinkService : Singleton<HyperLinkService>
{
    private readonly Dictionary<int, HyperLinkTypeData> _hyperLinkTypeDatas = [];

    public override bool Initialize() => true;

    public override void Uninitialize() => _hyperLinkTypeDatas.Clear();

    public void AddHyperLinkData(
        int type,
        Predicate<UIHyperLinkText>? onClick,
        Func<byte, ulong, HyperLinkData?>? onGetContent
    ) =>
        _hyperLinkTypeDatas[type] = new()
        {
            type = type,
            HyperLinkClick = onClick,
            GetContent = onGetContent,
        };

    public void AddHyperLinkDataForLua(
        int type,
        Predicate<UIHyperLinkText>? onClick,
        Func<byte, ulong, LuaTable?>? onGetContent
    ) =>
        _hyperLinkTypeDatas[type] = new()
        {
            type = type,
            HyperLinkClick = onClick,
            GetContentForLua = onGetContent,
        };

    public HyperLinkTypeData? GetHyperLinkTypeData(int type) => _hyperLinkTypeDatas.GetValueOrDefault(type);

    public HyperLinkTypeData? GetHyperLinkTypeDataForLua(int type) => GetHyperLinkTypeData(type);

    /// <summary>The markup of a link that takes its text from its type.</summary>
    public string GetHyperLinkStr(int type, uint id) => FormattableString.Invariant($"[T={type},ID={id}][H]");

    /// <summary>Replaces a link's text and colour, if its type has any to give.</summary>
    public void GetHyperLinkContent(byte type, ulong id, ref string text, ref Color textColor)
    {
        var registration = GetHyperLinkTypeData(type);
        if (registration?.GetContent is { } getContent)
        {
            if (getContent(type, id) is { } data)
                (text, textColor) = (data.Content ?? "", data.TextColor);
            return;
        }

        using var table = registration?.GetContentForLua?.Invoke(type, id);
        if (table is not null)
            (text, textColor) = (
                table.Get<string>("Content") ?? "",
                orvUIUtility.ParseColorHEX(table.Get<string>("ContentColor"))
            );
    }

    public void OnHyperLinkClick(UIHyperLinkText hyperLink) =>
        GetHyperLinkTypeData(hyperLink.Type)?.HyperLinkClick?.Invoke(hyperLink);

    /// <summary>Makes an ordinary label a link, if the type is registered.</summary>
    public void NormalHyperLinkLabel(UILabel? label, byte type, ulong id, ulong customID)
    {
        if (label.IsAlive() && GetHyperLinkTypeData(type) is not null)
            label.SceneObject.AddComponent<UIHyperLinkText>().SetData(type, id, customID);
    }

    /// <summary>With <see cref="OnTestGetContent"/>, a ready-made link type for trying chat out.</summary>
    public bool OnTestClick(UIHyperLinkText hlt)
    {
        EngineConsole.Log($"HyperLinkClick type:{hlt.Type} id:{hlt.ObjID}");
        return true;
    }

    public HyperLinkData OnTestGetContent(byte type, ulong id) =>
        new()
        {
            Type = type,
            ID = id,
            Content = "[u]【测试用装备】[/u]",
            TextColor = new Color(0f, 1f, 0f),
        };
}
