namespace Orv.Client.Update;

/// <summary>How files are verified: "Easy" checks that they exist, "Hard" also their MD5.</summary>
public enum ResourcesVerifyType
{
    Default = 0,
    LuaHard_OtherEasy = 1,
    AllHard = 2,
    AllEasy = 3,
    LuaHard = 4,
    LuaEasy = 5,
    OtherEasy = 6,
    DataBinHardOtherEasy = 7,
    Close = 8,
}
