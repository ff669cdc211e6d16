/*
 * Describes one actor of a test battle with public fields for identity, statistics, and skills in
 * two arrays. CpData makes one actor resemble another: model, skills and timeline in every case,
 * the statistics through CopyStatistics on request, and the name on request. iId is left out of
 * all three steps, so the target keeps its own.
 */
namespace Orv.Client.DevTools;

/// <summary>An actor of a test battle.</summary>
public sealed class CoreBattleDebugActorInfoData
{
    public int iId;
    public string szName = "";
    public int iResId;
    public int iPlayerUID;
    public int bIsMonster;
    public int iLevel;
    public int iRebirth;
    public int iHp;
    public int iAd;
    public int iAdDefense;
    public int iAp;
    public int iApDefense;
    public int iActionSpeed;
    public int iAdCriticalLevel;
    public int iEffectHitRate;
    public int iEffectResistRate;
    public int iApStrengthRate;
    public int iAdCriticalEffectRate;
    public int iAdCriticalResistLevel;
    public int iApCriticalLevel;
    public int iApCriticalResistLevel;
    public int iApCriticalEffectRate;
    public int iApResistRate;
    public int iAdStrengthRate;
    public int iAdResistRate;
    public int iAdPenetration;
    public int iAdPenetrationRate;
    public int iApPenetration;
    public int iApPenetrationRate;
    public int iReflectDamageRate;
    public int[] SkillIdList = [0, 0, 0, 0];
    public int[] SkillLevelList = [1, 1, 1, 1];
    public string szVexaID = "";

    /// <summary>Copies the model, skills and timeline of another actor and, if asked, its statistics and name.</summary>
    public void CpData(CoreBattleDebugActorInfoData info, bool bAllData, bool bCpName)
    {
        iResId = info.iResId;
        szVexaID = info.szVexaID;
        // Copies elements into the existing array, so the two actors do not come to share one. The
        // shorter length is the limit: from 6 slots into 4, the first 4 are taken; from 2 into 4,
        // the last 2 slots keep their old values.
        Array.Copy(info.SkillIdList, SkillIdList, Math.Min(info.SkillIdList.Length, SkillIdList.Length));
        Array.Copy(info.SkillLevelList, SkillLevelList, Math.Min(info.SkillLevelList.Length, SkillLevelList.Length));
        if (bAllData)
            CopyStatistics(info);
        // Independent of bAllData, so a name can be copied without the statistics, and the
        // reverse.
        if (bCpName)
            szName = info.szName;
    }

    /// <summary>
    /// Works field by field, so a newly added statistic needs a line here too; without it, CpData
    /// would leave the target's old value in place even with bAllData.
    /// </summary>
    private void CopyStatistics(CoreBattleDebugActorInfoData info)
    {
        iPlayerUID = info.iPlayerUID;
        bIsMonster = info.bIsMonster;
        iLevel = info.iLevel;
        iRebirth = info.iRebirth;
        iHp = info.iHp;
        iAd = info.iAd;
        iAdDefense = info.iAdDefense;
        iAp = info.iAp;
        iApDefense = info.iApDefense;
        iActionSpeed = info.iActionSpeed;
        iAdCriticalLevel = info.iAdCriticalLevel;
        iEffectHitRate = info.iEffectHitRate;
        iEffectResistRate = info.iEffectResistRate;
        iApStrengthRate = info.iApStrengthRate;
        iAdCriticalEffectRate = info.iAdCriticalEffectRate;
        iAdCriticalResistLevel = info.iAdCriticalResistLevel;
        iApCriticalLevel = info.iApCriticalLevel;
        iApCriticalResistLevel = info.iApCriticalResistLevel;
        iApCriticalEffectRate = info.iApCriticalEffectRate;
        iApResistRate = info.iApResistRate;
        iAdStrengthRate = info.iAdStrengthRate;
        iAdResistRate = info.iAdResistRate;
        iAdPenetration = info.iAdPenetration;
        iAdPenetrationRate = info.iAdPenetrationRate;
        iApPenetration = info.iApPenetration;
        iApPenetrationRate = info.iApPenetrationRate;
        iReflectDamageRate = info.iReflectDamageRate;
    }
}
