/*
 * Holds the general-purpose arguments: single values, shop and package changes, quests, server
 * errors and system tips. A sender fills a struct and passes it as an `EventArg`; the handler
 * casts back to the exact struct type, so two records with the same fields are not
 * interchangeable. Because scripts refer to the names, renaming a type or field, even to correct
 * its spelling, breaks them without a compile error. Fields left unset are zero, false or null.
 */
using CSProtocol;

namespace Orv.Client;

/// <summary>Holds the argument records of the events. Scripts know each record and its fields by name.</summary>
public static partial class EventDeclare
{
    public struct TestEventArg : EventArg
    {
        public int Test;
    }

    public partial struct SystemMsgBoxCloseArg : EventArg
    {
        public uint bindId;
    }

    /// <summary>
    /// Serves events that need no more than a text and a flag; the event that carries it gives both
    /// their meaning.
    /// </summary>
    public struct StringEventArg : EventArg
    {
        public string? ParamString;
        public bool Increase;
    }

    public struct IntEventArg : EventArg
    {
        public int ParamInt;
    }

    public struct UintEventArg : EventArg
    {
        public uint ParamUint;
    }

    public struct BoolEventArg : EventArg
    {
        public bool ParamBool;
    }

    public struct HallShowRedPointEventArg : EventArg
    {
        public int Type;
        public bool Show;
        public int Count;
    }

    public struct HallTopAreaTrialCoinEventArg : EventArg
    {
        public bool visible;
    }

    public struct PackageDataChangeEventArg : EventArg
    {
        public uint packageType;
    }

    public struct PackageDataRspEventArg : EventArg
    {
        public uint packageType;
    }

    public struct ShopDataChangeEventArg : EventArg
    {
        public uint shopID;
    }

    public struct ShopOneItemDataChangeEventArg : EventArg
    {
        public uint shopID;
        public uint pos;
    }

    public struct ShopStateChangeEventArg : EventArg
    {
        public uint shopID;
        public bool isOpen;
    }

    public struct ShopCommonBuyPropEventArg : EventArg
    {
        public uint propID;
    }

    /// <summary>
    /// Carries nothing, so the receiver decides from its own state whether the notice is needed.
    /// </summary>
    public struct ShopOpenMysteriousNoticeIfNeedEventArg : EventArg;

    public struct SvrReloadDataEventArg : EventArg;

    public struct LabelDetailArg : EventArg
    {
        public string? ParamString;
        public Vector2 TouchRelativePos;
        public Vector2 LabelTfPixelPos;
        public Vector2 LabelSize;
        /// <summary>
        /// Tells which point of the label its position refers to, so a handler needs it together
        /// with `LabelSize` to work out the label's edges.
        /// </summary>
        public UIWidget.Pivot Pivot;
    }

    public struct GMCommandEventArg : EventArg
    {
        public string? command;
    }

    public struct RequestResultEventArg : EventArg
    {
        public ushort Ret;
    }

    public struct SvrErrorCommonArg : EventArg
    {
        /// <summary>
        /// Names the message that failed, which `RequestResultEventArg` leaves out; one handler can
        /// therefore serve errors of different requests.
        /// </summary>
        public ushort MsgId;
        public ushort Ret;
    }

    public struct UiOpenPropWaygetInfoEventArg : EventArg
    {
        public bool IsMoney;
        public uint PropId;
        public uint needCount;
    }

    public struct UsePropEventArg : EventArg
    {
        public uint PorpId;
        public ushort Number;
    }

    public struct QuestEventArg : EventArg
    {
        public uint Id;
        public uint Type;
    }

    public struct UiQuestTabChangedEventArg : EventArg
    {
        public int Index;
    }

    public struct CheatServerTypeIndexArg : EventArg
    {
        public int ServerIndex;
    }

    public struct SystemTipsNewEventArg : EventArg
    {
        public string? Value;
        public int Type;
    }

    public struct SystemTipsForwardEventArg : EventArg
    {
        public MGROUP_CS_SYS_TIPS_TYPE Type;
        public string? TipsContent;
        public bool IsCache;
    }

    public struct SystemTipsFormatEventArg : EventArg
    {
        public MGROUP_CS_SYS_TIPS_TYPE Type;
        /// <summary>
        /// A class instance inside a struct: copies of the record share it, so a value changed
        /// through one copy is seen through the others. It is null until set or until `InitWithLua`
        /// creates it.
        /// </summary>
        public Data? ValueData;

        /// <summary>
        /// Takes the two values directly instead of a table, and casts the type without checking
        /// that it is defined. An existing `Data` is reused: if a copy was sent with "a" and this
        /// is called on the same variable with "b", the earlier copy reads "b" as well, though its
        /// `Type` stays as it was.
        /// </summary>
        public void InitWithLua(int type, string? value)
        {
            Type = (MGROUP_CS_SYS_TIPS_TYPE)type;
            (ValueData ??= new Data()).Value = value;
        }

        /// <summary>
        /// A reference type, so the text can be replaced without boxing the record again.
        /// </summary>
        public sealed class Data
        {
            public string? Value;
        }
    }

    public struct SystemTipsClearEventArg : EventArg
    {
        /// <summary>
        /// An array, so one event can clear several kinds of tips; null and empty are different
        /// values that a handler must both accept.
        /// </summary>
        public MGROUP_CS_SYS_TIPS_TYPE[]? Type;
    }

    public struct FilterCrashArg : EventArg
    {
        public string? content;
    }

    public struct LuaExceptionArg : EventArg
    {
        public string? exceptionStr;
    }
}
