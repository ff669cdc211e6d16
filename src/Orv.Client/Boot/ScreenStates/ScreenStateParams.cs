/*
 * Carries the arguments for entering a screen as plain public fields, with no methods and no
 * checks. A field the filler leaves out reaches the screen with its default, which is 0, false or
 * null unless an initializer here says otherwise. ChangeUIStateParam pairs a state's name with an
 * untyped payload, so the compiler does not tie a name to the type that goes with it.
 */
using ResData;

namespace Orv.Client;

// What a screen is to show when it is entered. The scripts fill these; the host passes them on untouched.

public sealed class HeroSelectStateParam
{
    public int HeroGroup;
    public int HeroGroupPos;
}

public sealed class HeroDetailInfoStateParam
{
    public uint HeroId;
}

public sealed class HeroFateInfoParam
{
    public uint HeroId;
    public uint FateId;
}

public sealed class UIHeroUpStateParm
{
    public bool IsHeroIncrease;
    public uint HeroID;
    public uint TabIndex;
    public bool OpenAstroView;
    public bool OpenEquipUp;
    public uint EquipUpTabIndex;
    public uint SenseID;
    public bool OpenSenseDetailView;
    public bool IsOpenMoonAstro;
}

public sealed class UIHeroUpStateInParam
{
    public uint HeroID;
    public int EquipIndex;
    /// <summary>
    /// Starts at -1, so a line type of 0 can be told apart from one that was left out.
    /// </summary>
    public int AstroLineType = -1;
    public uint SceneId;
    public int SubView;
    public uint HeroUpTabIndex;
    public uint EquipTabIndex;
    public bool IsOpenSenseDetailView;
    public bool IsOpenMoonAstroView;
}

public sealed class UIHeroAstroStateParam
{
    public uint HeroID;
    public uint TabIndex;
}

public sealed class UIRankListStateParam
{
    public uint TabIndex;
}

public sealed class UIHeroCardShowtateParam
{
    public uint HeroCardId;
}

public sealed class JumpToDungeonMapParam
{
    /// <summary>
    /// A fresh instance asks for level 1 with openSectionID on, while chapterID and sectionID stay
    /// 0 until filled.
    /// </summary>
    public uint level = 1;
    public uint chapterID;
    public uint sectionID;
    public bool openSectionID = true;
}

public sealed class DungeonFightStateParam
{
    public DungeonFightStateType type;
    public uint fightID;
    public uint chapterID;
    public uint difficultyLevel;
    public uint sectionID;
    public string sectionName = "";
    public int starNum;
    public bool isUnlock;
    public int fightTime;
    public int fightTimeLimit;
    public int needPower;
    /// <summary>
    /// Null until filled, unlike the strings here, which start empty; a reader has to allow for
    /// both null and an empty list.
    /// </summary>
    public List<uint>? awardsList;
    public List<uint>? firstDropAwardsList;
    public uint heroIconID;
    public string backgroundIconPath = "";
    public string unlockRes = "";
    public int resetTime;
    public string detailsTxt = "";
    public string storyTalk = "";
    public uint preSectionID;
    public uint nextSectionID;

    public SpineAsset? cachedSpint;
    public ResAward[]? firstAwards;
    public bool isCanGetFirstAwards;
    public bool isGetFirstAwards;

    public ResAward[]? fullStarAwards;
    public bool isCanGetFullStarAwards;
    public bool isGetFullStarAwards;
}

public sealed class DailyDungeonMatrixStateParam
{
    public uint ModeID;
    public byte Difficult;
}

/// <summary>
/// A struct, so assigning it copies both fields, yet the copies still share the one object behind
/// Param.
/// </summary>
public struct ChangeUIStateParam
{
    public string? UIState;
    public object? Param;
}

public enum DungeonFightStateType
{
    /// <summary>
    /// Being 0, this is what a new DungeonFightStateParam holds until its type is set.
    /// </summary>
    none,
    EasyFight,
    NormalFight,
    HardFight,
}
