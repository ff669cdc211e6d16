/*
 * Carries requests and news about heroes: opening their panels, raising rank, star and skills,
 * exchanging chips, and showing another player's hero. Most records identify the hero by a numeric
 * id, and the handler looks up the rest. Some also hold a delegate through which the receiver
 * reports back to the sender. The spelling of the id field varies between `heroID`, `heroId` and
 * `HeroID`; since scripts use these names, a change of case alone breaks them.
 */
namespace Orv.Client;

// Arguments of the events about heroes and their growth.
public static partial class EventDeclare
{
    public struct HallRollHeroFinishedArg : EventArg
    {
        public uint heroID;
    }

    public struct HeroEventArg : EventArg
    {
        public uint heroId;
    }

    public struct ScrollToHeroEventArg : EventArg
    {
        public uint heroId;
        public uint TabIndex;
    }

    public struct HeroSetPos : EventArg
    {
        public uint heroId;
        public int groupId;
        public int groupPos;
    }

    public struct ShowHeroDetailInfoArg : EventArg
    {
        public uint HeroId;
        public float PosOffsetX;
        public float PosOffsetY;
    }

    public struct UpdateHeroDetailInfoArg : EventArg
    {
        public uint HeroId;
    }

    public struct UpdateHeroFateDetailInfoArg : EventArg
    {
        public uint HeroId;
    }

    public struct OpenFateInfoArg : EventArg
    {
        public HeroFateInfoParam? Param;
    }

    public struct OpenFateUnlockPanelArg : EventArg
    {
        public bool IsOpen;
        /// <summary>
        /// The list is shared with the sender and not copied, so it should stay unchanged until the
        /// handler is done with it.
        /// </summary>
        public ListView<HeroFateInfoParam>? ParamList;
        /// <summary>
        /// Nullable, so whoever closes the panel must test it before the call. The delegate keeps
        /// its target object reachable for as long as the record is held.
        /// </summary>
        public System.Action? OnClose;
    }

    public struct RequestHeroDetailInfoEventArg : EventArg
    {
        public uint[]? heroIds;
    }

    public struct UiOpenUniversalChipExchangeEventArg : EventArg
    {
        public uint HeroId;
    }

    public struct RequestUniversalChipExchangeEventArg : EventArg
    {
        public uint UniversalChipId;
        public uint HeroChipId;
        public uint ExchangeCount;
    }

    public struct OpenLotteryAwardHeroPanelArg : EventArg
    {
        public uint HeroId;
        public bool IsPieces;
        public uint PieceNum;
        public int Layer;
        /// <summary>
        /// Uses the UI library's own delegate type, which does not convert implicitly to or from
        /// the `System.Action` of `OpenFateUnlockPanelArg`; a method group or lambda fits either
        /// one.
        /// </summary>
        public EventDelegate.Callback? onClose;
    }

    public struct HeroIncrease_WantRankLevelUp : EventArg
    {
        public uint HeroID;
    }

    public struct HeroIncrease_WantStarLevelUp : EventArg
    {
        public uint HeroID;
    }

    public struct HeroIncrease_WantInnerSkillLevelUp : EventArg
    {
        public uint HeroID;
        public int index;
    }

    public struct HeroIncrease_WantSkillLevelUp : EventArg
    {
        public uint HeroID;
        public uint SkillID;
    }

    /// <summary>
    /// Carries no result, so a handler learns that the answer came but must read the new skill
    /// level elsewhere.
    /// </summary>
    public struct HeroIncrease_SkillLevelUpRst : EventArg;

    public struct HeroIncrease_SetInnerPropertyDetailUI : EventArg
    {
        public bool isOpen;

        /// <summary>
        /// A reference to the texture and not a copy of it; it must stay loaded while the panel
        /// shows it, and is null if the sender leaves it out.
        /// </summary>
        public Texture? texture;
        public uint heroID;
        public int index;
    }

    public struct HeroIncrease_SetUniversalChipExchangeUI : EventArg
    {
        public bool isOpen;
        public uint heroID;
    }

    public struct HeroIncreaseStarUIVisibleEventArg : EventArg
    {
        public bool isOpen;
        public uint heroId;
    }

    public struct HeroIncreaseSenseUIEventArg : EventArg
    {
        public uint heroId;
        public uint senseId;
    }

    public struct HeroIncreaseCtrlTypeChangedEventArg : EventArg
    {
        /// <summary>
        /// Holds the old type beside the new one, so a handler can undo what belonged to the former
        /// without having stored it.
        /// </summary>
        public byte prevCtrlType;
        public byte currCtrlType;
    }

    public struct HeroUpSubViewChangedEventArg : EventArg
    {
        public bool isShow;
        public byte operateType;
        public byte rightShowingType;
        public byte rightHidingType;
        public int param;
    }

    public struct ShowPlayerHeroInfoArg : EventArg
    {
        /// <summary>
        /// Together with `WorldId` and `PlatId` this names the player, where
        /// `ShowSelfPlayerHeroInfoArg` needs just the hero because the player is the local one.
        /// </summary>
        public string? OpenId;
        public uint WorldId;
        public byte PlatId;
        public uint HeroId;
    }

    public struct ShowSelfPlayerHeroInfoArg : EventArg
    {
        public uint HeroId;
        public int PosOffsetY;
    }
}
