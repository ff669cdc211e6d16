/*
 * Holds editable data for auto-choose rules, along with the definitions that describe their types
 * and parameters. Definitions nest: a DefineData holds subtypes, and each subtype holds its
 * parameters, while enum groups list the named values of an enum type. An AutoChooseCfg is either
 * a blank, unlocked rule or a locked one filled from a table row. The Expanded flags sit beside
 * the data they belong to.
 */
using Orv.Engine.Assets;
using ResData;

namespace Orv.Client.DevTools;

/// <summary>The model that tools edit the battle's auto-choose rules in.</summary>
public sealed class CoreBattleAutoChooseDebug : DataAsset
{
    public DefineData[] DefineDataList = [];
    public DefineEnumGroupData[] DefineEnumGroupDataList = [];
    public AutoChooseCfg NewCfg = new();
    public AutoChooseCfg[] CfgList = [];
    public int CfgId;
    public bool DefineDataListExpanded;
    public bool DefineEnumGroupDataListExpanded;
    public bool NewCfgExpanded;
    public bool CfgListExpanded;
    public bool CfgListViewExpanded;

    /// <summary>
    /// Int fields hold these members' numbers, Enum being 0 and Int 1, so reordering them would
    /// change the meaning of values already held.
    /// </summary>
    public enum DefineParamType
    {
        Enum,
        Int,
    }

    public enum DefineEnumType
    {
        TARGET_CAMP_TYPE,
        COMPARE_TYPE,
    }

    public abstract class BaseData
    {
        public int Index;
    }

    public sealed class DefineData : BaseData
    {
        public int Type;
        public bool HasChild;
        public bool IsExpanded;
        public DefineSubTypeData[] DefineSubTypeDataList = [];
    }

    public sealed class DefineSubTypeData : BaseData
    {
        public string? Name;
        public int Type;
        public bool IsExpanded;
        public DefineParamData[] ParamNameList = [];
    }

    public sealed class DefineParamData : BaseData
    {
        /// <summary>A <see cref="DefineParamType"/>.</summary>
        public int Type;

        /// <summary>A <see cref="DefineEnumType"/>.</summary>
        public int EnumType;
        public string? Name;
    }

    /// <summary>
    /// Its Type uses the same numbering as a parameter's EnumType, so a parameter can be matched to
    /// the group that lists its values.
    /// </summary>
    public sealed class DefineEnumGroupData : BaseData
    {
        /// <summary>A <see cref="DefineEnumType"/>.</summary>
        public int Type;
        public string? Name;
        public bool IsExpanded;
        public DefineEnumData[] List = [];
    }

    public sealed class DefineEnumData : BaseData
    {
        public string? EnumStr;
        public int Value;
        public string? Name;
    }

    public sealed class AutoChooseCfg() : BaseData
    {
        public int Id;
        public int SubId;
        public int Type;
        public string? TypeName;
        public int SubType;
        public int SuccessId;
        public int FailedId;
        /// <summary>
        /// A blank rule starts with five zeros; one built from the table takes the length of the
        /// row's own list instead.
        /// </summary>
        public int[] ParamList = new int[5];
        public bool IsLock;
        public string? Name;

        /// <summary>A rule of the table, locked against editing.</summary>
        public AutoChooseCfg(BinBattleAutoChooseCfg rule)
            : this()
        {
            // Id, Index, Name and TypeName are not filled here and keep their defaults, zero or
            // null.
            SubId = (int)rule.dwSubId;
            Type = rule.iType;
            SubType = rule.iSubType;
            SuccessId = (int)rule.dwSuccessId;
            FailedId = (int)rule.dwFailedId;
            // The spread builds a new array, so changing an element here does not alter the table
            // row.
            ParamList = [.. rule.ParamList];
            IsLock = true;
        }
    }
}
