namespace Orv.Client.UI.Framework;

/// <summary>What a link shows.</summary>
public sealed class HyperLinkData
{
    public byte Type;
    public ulong ID;
    public string? Content;
    public Color TextColor;
}

/// <summary>What the links of one type show, and what a tap on one does.</summary>
public sealed class HyperLinkTypeData
{
    public int type;
    public Predicate<UIHyperLinkText>? HyperLinkClick;

    /// <summary>Gives a table with "Content" and "ContentColor" (six hexadecimal digits).</summary>
    public Func<byte, ulong, LuaTable?>? GetContentForLua;
    public Func<byte, ulong, HyperLinkData?>? GetContent;
}
