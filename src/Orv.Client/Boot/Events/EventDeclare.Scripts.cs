/*
 * Fills event records from Lua tables, so that scripts can raise the same events as C# code. Each
 * `InitWithLua` reads named keys and writes the fields of the struct it is called on, so it must
 * run on the variable itself before the record is boxed as an `EventArg`. Key names are a contract
 * with the scripts and do not always equal the field names. The other half of each struct declares
 * its fields and the interface.
 */
using CSProtocol;

namespace Orv.Client;

// The records that fill themselves from a script's table.
public static partial class EventDeclare
{
    public partial struct SystemMsgBoxCloseArg
    {
        public void InitWithLua(LuaTable table) => bindId = table.Get<uint>("bindId");
    }

    public partial struct ChatNewMsgSendedEventArg
    {
        public void InitWithLua(LuaTable table)
        {
            ClientSeq = table.Get<long>("ClientSeq");
            MsgContent = table.Get<string>("MsgContent");
        }
    }

    public partial struct ChatSendMsgEventArg
    {
        public void InitWithLua(LuaTable table)
        {
            // Read as an int and cast, since the script passes a plain number. The cast does not
            // check that the number is a defined channel.
            ChannelType = (CHAT_CHANNEL_TYPE)table.Get<int>("ChannelType");
            ChannelID = table.Get<uint>("ChannelID");
            TargetOpenId = table.Get<string>("TargetOpenId");
            TargetAreaID = table.Get<ushort>("TargetAreaID");
            TargetPlatID = table.Get<byte>("TargetPlatID");
            MsgContent = table.Get<string>("MsgContent");
            binType = table.Get<ushort>("binType");
            binContent = table.Get<object>("binContent");
        }
    }

    public partial struct SelectOstraneUrlChangedventArg
    {
        public void InitWithLua(LuaTable table)
        {
            logicWorldId = table.Get<int>("logicWorldId");
            // The length comes under a key of its own that has no field. Below 1 the method
            // returns with `logicWorldId` set and the limits untouched.
            var count = table.Get<int>("memGcLimitsNum");
            if (count < 1)
                return;

            memGcLimits = new int[count];
            using var limits = table.Get<LuaTable>("memGcLimits");
            // Lua arrays start at 1, hence the shift: a count of 3 reads keys 1 to 3 into slots 0
            // to 2. If the table is missing, the slots stay 0.
            for (var i = 0; limits is not null && i < count; i++)
                memGcLimits[i] = limits.Get<int>(i + 1);
        }
    }

    public partial struct ApplyFriendRspArg
    {
        public void InitWithLua(LuaTable table)
        {
            IsSuccess = table.Get<bool>("IsSuccess");
            num = table.Get<uint>("num");
            // A failed answer keeps its `num` but gets no array, so check `IsSuccess` before
            // reading the keys.
            if (!IsSuccess)
                return;

            astFriendKey = new ulong[num];
            using var keys = table.Get<LuaTable>("FriendKey");
            for (var i = 0; keys is not null && i < num; i++)
            {
                // Each entry is a table of its own, released at the end of its round so that
                // references into the Lua state do not pile up. A missing entry gives 0 and keeps
                // later keys in their slots.
                using var key = keys.Get<LuaTable>(i + 1);
                astFriendKey[i] = key?.Get<ulong>("UID") ?? 0;
            }
        }
    }
}
