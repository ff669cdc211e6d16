/*
 * Each Finish here is an empty body, present because the abstract base demands it. CheatService
 * calls it as it does for other options, and the panel then closes with no setting changed.
 */
namespace Orv.Client.DevTools;

// Options that are listed but have no effect.
public static partial class CheatEntries
{
    /// <summary>
    /// The overlay itself is switched through CNSService.EnableInformation, not by this choice.
    /// </summary>
    public sealed class CNSInformation() : ChoiceCheatData("屏幕信息", "On", "Off")
    {
        public override void Finish(int index) { }
    }

    public sealed class CNSPerformance() : ChoiceCheatData("性能统计", "Off", "On")
    {
        public override void Finish(int index) { }
    }

    public sealed class UWAOption() : ChoiceCheatData("UWA Option", "None", "Overview", "Mono", "Assets")
    {
        public override void Finish(int index) { }
    }

    public sealed class OutflowStatData() : ChoiceCheatData("Outflow Statistic", "Default", "Enable", "Disable")
    {
        public override void Finish(int index) { }
    }

    public sealed class BattleHurtEffectData() : ChoiceCheatData("Battle Hurt Effect", "Default", "Close")
    {
        public override void Finish(int index) { }
    }
}
