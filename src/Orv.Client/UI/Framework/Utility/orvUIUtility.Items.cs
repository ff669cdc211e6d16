/*
 * Turns numbers from the game's data into colours, sprite names and sort numbers by table lookup.
 * An item quality indexes Qualities directly, while a hero's colour level first goes through
 * GetFrameLevel, whose tier indexes Tiers and whose plus indexes FramePartsByPlus. Hero types
 * share the switch in ByHeroType. Values outside the tables give a neutral result such as white,
 * null, zero or an empty string instead of an exception.
 */
using CSProtocol;
using ResData;

namespace Orv.Client.UI.Framework;

// The colours and atlas sprites that stand for item qualities, hero colour levels, hero types and ranks.
public static partial class orvUIUtility
{
    /// <summary>How many colour levels each colour tier has.</summary>
    public static readonly uint[] colorLevelCount = [1, 1, 3, 4, 5, 6, 4, 1000];

    /// <summary>
    /// The index of the red row in Tiers, which is also the last row; GetColorDiamond relies on
    /// that to stay within the table.
    /// </summary>
    private const uint RedTier = 6;

    /// <summary>
    /// The row number is the quality, so the order of the rows must not change.
    /// </summary>
    private static readonly (uint Rgb, string? Background, string Board)[] Qualities =
    [
        (0xFFFFFF, null, "frame_yellow_0"),
        (0xFFFFFF, "TY_item_bg", "frame_white_0"),
        (0x28A00F, "TY_wupin_di_lvse_01", "frame_green_0"),
        (0x196EC8, "TY_wupin_di_lanse_01", "frame_blue_0"),
        (0x913CA0, "TY_wupin_di_zise_01", "frame_purple_0"),
        (0xE16E00, "TY_wupin_di_jinse_01", "frame_yellow_0"),
        (0xFFFFFF, "TY_wupin_di_hongse_01", "frame_red_0"),
    ];

    /// <summary>
    /// The row number is the tier that GetFrameLevel returns. colorLevelCount has one tier more
    /// than this table, so readers must check the length.
    /// </summary>
    private static readonly (string Frame, string? BattleFrame, string Board)[] Tiers =
    [
        ("frame_nobody_", null, "border_white"),
        ("frame_white_", "ZD_frame_white_", "border_white"),
        ("frame_green_", "ZD_frame_green_", "border_green"),
        ("frame_blue_", "ZD_frame_blue_", "border_blue"),
        ("frame_purple_", "ZD_frame_purple_", "border_purple"),
        ("frame_yellow_", "ZD_frame_orange_", "border_orange"),
        ("frame_red_", null, "border_red"),
    ];

    /// <summary>
    /// Bit masks indexed by plus: 9 is binary 01001 and shows parts 0 and 3, while 25 is 11001 and
    /// adds part 4. Part 0 is in each of them.
    /// </summary>
    private static readonly int[] FramePartsByPlus = [1, 3, 5, 9, 25, 25];

    /// <summary>
    /// A member's position is its sort number, so inserting one renumbers those after it. Names
    /// must match MGROUP_CS_ITEM_TYPE exactly, because GetItemTypeSortPriority looks them up by
    /// name.
    /// </summary>
    public enum ItemSortPriority
    {
        CS_ITEM_DIAMOND,
        CS_ITEM_MONEY,
        CS_ITEM_PLAYER_EXP,
        CS_ITEM_HEART,
        CS_ITEM_PROP,
        CS_ITEM_HERO,
        CS_ITEM_HERO_EXP,
        CS_ITEM_TRAILCOIN,
        CS_ITEM_HONOR,
        CS_ITEM_UNIONCONTRI,
        CS_ITEM_TALENTCOIN,
        CS_ITEM_CHAMPIONS_EXP,
        CS_ITEM_STARGEM,
        CS_ITEM_STARCHIP,
        CS_ITEM_UPPERHANDVALUE,
        CS_ITEM_ACHIEVEPOINTS,
        CS_ITEM_VIP_EXTRA_EXP,
        CS_ITEM_DROP,
        CS_ITEM_UNIONTRIALCOIN,
    }

    /// <summary>
    /// The cast makes a negative quality a huge number, so one comparison guards both ends of the
    /// table.
    /// </summary>
    public static Color GetPropColor(int quality) =>
        (uint)quality < Qualities.Length ? Rgb(Qualities[quality].Rgb) : Color.White;

    /// <summary>
    /// Outside the table ElementAtOrDefault yields a default tuple, whose strings are null.
    /// </summary>
    public static string? GetPropColorBackground(int quality) => Qualities.ElementAtOrDefault(quality).Background;

    public static string? GetPropColorBoard(int quality) => Qualities.ElementAtOrDefault(quality).Board;

    /// <summary>Splits a colour level into its tier and the steps within that tier.</summary>
    public static void GetFrameLevel(uint colorLevel, out uint color, out uint plus)
    {
        // Takes away whole tiers until the rest fits into one. Level 7 loses 1, 1 and 3, and the
        // remaining 2 is below 4, which gives tier 3, plus 2. Level 24 uses up the first seven
        // tiers and lands in tier 7, plus 0.
        for ((color, plus) = (0, colorLevel); color < colorLevelCount.Length && plus >= colorLevelCount[color]; color++)
            plus -= colorLevelCount[color];
    }

    public static string GetFramePrefix(uint color) => color < Tiers.Length ? Tiers[color].Frame : "";

    /// <summary>
    /// Tiers 0 and 6 have no battle frame of their own and fall back just as unknown tiers do.
    /// </summary>
    public static string GetbattleFramePrefix(uint color, bool needDefault) =>
        (color < Tiers.Length ? Tiers[color].BattleFrame : null) ?? (needDefault ? "ZD_frame_white_" : "");

    /// <summary>The parts of a frame to show, a bit each.</summary>
    public static int GetFrameVisableFlag(uint plus) => plus < FramePartsByPlus.Length ? FramePartsByPlus[plus] : 0;

    public static string GetColorBoard(uint colorLevel)
    {
        GetFrameLevel(colorLevel, out var tier, out _);
        return tier < Tiers.Length ? Tiers[tier].Board : "";
    }

    public static string GetColorDiamond(uint colorLevel)
    {
        GetFrameLevel(colorLevel, out var tier, out var plus);
        // Red has its diamond even at plus 0, lower tiers only from plus 1: level 20 gives
        // "frame_red_1", level 7 "frame_blue_1" and level 5, which is blue with plus 0, nothing.
        return tier == RedTier || (tier < RedTier && plus > 0) ? $"{Tiers[tier].Frame}1" : "";
    }

    public static uint GetColorDiamondNum(uint colorLevel)
    {
        GetFrameLevel(colorLevel, out var tier, out var plus);
        // From level 24 on the tier has no row, so the count is 0 however large plus grows.
        return tier < Tiers.Length ? plus : 0;
    }

    public static string GetHeroStyleSpriteName(HeroType type) =>
        ByHeroType(type, "TY_li_icon", "TY_shou_icon", "TY_ji_icon");

    public static string GetBattleHeroJobIconByType(HeroType type) => GetHeroStyleSpriteName(type);

    public static string GetHeroStyleMiddleGround(HeroType type) =>
        ByHeroType(type, "hero_card_mg_attack", "hero_card_mg_defense", "hero_card_mg_tech");

    public static string GetHeroStylePortraitBackground(HeroType type) =>
        ByHeroType(
            type,
            "hero_card_portrait_effect_attack",
            "hero_card_portrait_effect_defense",
            "hero_card_portrait_effect_tech"
        );

    /// <summary>
    /// An unknown type has an empty key and skips the lookup.
    /// </summary>
    public static string? GetHeroStyleNameByType(HeroType type) =>
        ByHeroType(type, "HeroStyle_Attack", "HeroStyle_Defense", "HeroStyle_Tech") is { Length: > 0 } key
            ? Localize.GetString(key)
            : "";

    public static string GetHeroAttributeString(int heroAttrType) =>
        Localize.GetString($"PLAYER_HERO_ATTR_STR_{heroAttrType}") ?? "";

    /// <summary>
    /// Ranks count from 1 and the array from 0; Rank3 must not exceed the array's length.
    /// </summary>
    public static string GetRankSprite(uint rank) => rank is >= 1 and <= Rank3 ? Rank123IconString[rank - 1] : "";

    public static int GetItemTypeSortPriority(MGROUP_CS_ITEM_TYPE type)
    {
        // The two enums number their members differently, so the name is the bridge. A value
        // without a name fails to parse and is logged like an unmatched one.
        if (Enum.TryParse<ItemSortPriority>(Enum.GetName(type), out var priority))
            return (int)priority;
        Log.LogE($"GetItemTypeSortPriority:the item type {type} has no priority");
        return 0;
    }

    private static string ByHeroType(HeroType type, string attack, string defence, string skill) =>
        type switch
        {
            HeroType.HEROTYPE_ATTACK => attack,
            HeroType.HEROTYPE_DEFENCE => defence,
            HeroType.HEROTYPE_SKILL => skill,
            _ => "",
        };
}
