/*
 * Carries chat messages, friend requests, player lookups and union scene events. The partial
 * records for sent messages and friend answers can be filled by C# code or by their `InitWithLua`
 * method, declared in the other half of the struct. A player is named in several ways, by an open
 * id alone, by an open id with area or world and platform, or by a numeric key, so a handler
 * cannot swap one record for another without converting.
 */
using CSProtocol;

namespace Orv.Client;

// Arguments of the events about chat, friends and unions.
public static partial class EventDeclare
{
    public partial struct ChatNewMsgSendedEventArg : EventArg
    {
        public long ClientSeq;
        public string? MsgContent;
    }

    public partial struct ChatSendMsgEventArg : EventArg
    {
        public CHAT_CHANNEL_TYPE ChannelType;
        public uint ChannelID;
        public string? TargetOpenId;
        public ushort TargetAreaID;
        public byte TargetPlatID;
        public string? MsgContent;
        public ushort binType;
        /// <summary>
        /// Untyped because the content depends on the message; a handler must test the runtime type
        /// before it casts. It is null for a message without such content.
        /// </summary>
        public object? binContent;
    }

    public struct Chat_OpenPrivateChatUI : EventArg
    {
        public string? TargetOpenId;
        public ushort AreaId;
        public byte PlatId;
    }

    public struct Chat_RecordReadedIndex : EventArg
    {
        public long ReadedMsgIndex;
    }

    public struct Player_OpenPlayerInfoWindowEventArg : EventArg
    {
        public string? PlayerOpenID;
    }

    public struct UnionNpcTriggeredEventArg : EventArg
    {
        public NPC_FUNC Func;

        /// <summary>
        /// A shortcut for senders; a default record bypasses it and holds the enum's zero value.
        /// </summary>
        public UnionNpcTriggeredEventArg(NPC_FUNC func) => Func = func;
    }

    public struct UnionCharacterLoadedEventArg : EventArg
    {
        public uint Id;
        /// <summary>
        /// Nullable even though the event reports a loaded character, so handlers test it before
        /// touching the object.
        /// </summary>
        public SceneObject? Go;

        public UnionCharacterLoadedEventArg(uint id, SceneObject? go) => (Id, Go) = (id, go);
    }

    public struct UnionCameraLoadedEventArg : EventArg
    {
        public SceneObject? Go;

        public UnionCameraLoadedEventArg(SceneObject? go) => Go = go;
    }

    public struct ApplyFriendArg : EventArg
    {
        public ulong[]? playerKeys;
    }

    public partial struct ApplyFriendRspArg : EventArg
    {
        public bool IsSuccess;
        /// <summary>
        /// Set from the script even when the request failed, so it doesn't prove that
        /// `astFriendKey` has entries.
        /// </summary>
        public uint num;
        /// <summary>
        /// Null after a failure on a fresh record; after a success it has `num` slots, with 0 where
        /// the script gave no key.
        /// </summary>
        public ulong[]? astFriendKey;
    }

    public struct PlayerSettingChangeSwtichArg : EventArg
    {
        public ushort Type;
        public bool IsOn;
    }

    public struct ShowPlayerInfoArg : EventArg
    {
        public string? OpenId;
        public uint WorldId;
        public byte PlatId;
    }

    public struct UnionLeague_UIState_ChangeArg : EventArg
    {
        public int StateID;
    }

    public struct SecretaryForVsArg : EventArg
    {
        public string? OtherOpenID;
        public int WorldID;
        public int PlatID;
    }

    public struct GrabSuccedArg : EventArg
    {
        public int ID;
        public byte type;
        public int comboNum;
    }

    public struct ReqGrabInArg : EventArg
    {
        public bool isHost;
        public int mineralType;
        public int mineralID;
    }
}
