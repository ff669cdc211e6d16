/*
 * Describes one board tile and writes it as a tab-separated row. TileType and ModelType are
 * indexes into the path arrays; PathOf turns an index into a full path and IndexOf does the
 * reverse, both with basePath in front. The order of those arrays therefore gives stored indexes
 * their meaning.
 */
using ResData;

namespace Orv.Client.Battle;

/// <summary>One authored tile of a board, which can write itself as a row of the board's table.</summary>
public sealed class LibraTileInfo : Component
{
    public static readonly string[] TileTypeName = ["普通砖块", "破碎砖块"];

    public List<ResWarChessGoods> Goods = [];
    public bool IsHaveCfg;

    /// <summary>Whether the tile's model and goods are written out.</summary>
    public bool TriggerPoint;
    public int TileType;
    public int CoordinateX;
    public int CoordinateY;
    public int ModelType;
    public string[] GoodsType =
    [
        "无效",
        "Buff",
        "剧情碎片",
        "掉落组",
        "战斗",
        "出生点",
        "结束点",
        "增加移动",
        "Garvel部件",
        "金币",
        "BOSS",
        "英雄经验",
    ];
    public string basePath = "Scene/HuoDong_TianChengZuo/";
    public string[] tileTypePath = ["HuoDong_TianChengZuo_Tile", "HuoDong_TianChengZuo_Tile2"];
    public string[] ModelTypeName = ["拾取物", "结束点"];
    public string[] modelTypePath = ["HuoDong_TianChengZuo_Pickup", "HuoDong_TianChengZuo_End"];

    public string GetTilePath() => PathOf(tileTypePath, TileType);

    public string GetModelPath() => PathOf(modelTypePath, ModelType);

    /// <summary>
    /// A path that matches no entry leaves the type as it was.
    /// </summary>
    public void SetTileType(string path) => TileType = IndexOf(tileTypePath, path) ?? TileType;

    public void SetModelType(string path) => ModelType = IndexOf(modelTypePath, path) ?? ModelType;

    public void GetStringFormat(ref string str1, int num) => str1 += $"{num}\t";

    public void GetStringFormat(ref string str1, string str2) => str1 += $"{str2}\t";

    /// <summary>The tile's fields, each ended by a tab.</summary>
    public string GetExcelData()
    {
        var place = $"{(IsHaveCfg ? GetTilePath() : "")}\t{CoordinateX}\t{CoordinateY}\t";
        // Each good adds three columns, so rows differ in length: two goods give 3 + 2 + 6 = 11. A
        // configured tile at 3, 4 without a trigger point gives its path, 3, 4, an empty model and
        // 0 goods. Without a configuration the path is empty too.
        return IsHaveCfg && TriggerPoint
            ? $"{place}{GetModelPath()}\t{Goods.Count}\t{string.Concat(Goods.Select(good => $"{good.wType}\t{good.dwParam1}\t{good.dwParam2}\t"))}"
            : $"{place}\t0\t";
    }

    /// <summary>
    /// An index outside the array, negative ones included, gives the empty text instead of an
    /// exception.
    /// </summary>
    private string PathOf(string[] names, int index) =>
        names.ElementAtOrDefault(index) is { } name ? basePath + name : "";

    private int? IndexOf(string[] names, string path) =>
        Array.FindIndex(names, name => basePath + name == path) is >= 0 and var index ? index : null;
}
