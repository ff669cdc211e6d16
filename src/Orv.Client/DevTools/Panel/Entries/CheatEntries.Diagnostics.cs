/*
 * Options that set the log level and switch on analysers, leak dumps and profiling. CheatService
 * calls Finish only for a choice other than 0, so the first label leaves things as they are, and
 * options with two labels need not look at the index.
 */
namespace Orv.Client.DevTools;

// Logs and measurements.
public static partial class CheatEntries
{
    public sealed class CheatLogData() : ChoiceCheatData("Log", "Default", "Debug", "Warning", "Error", "None")
    {
        public override void Finish(int index)
        {
            // Default takes position 0, so the labels sit one above the values of Log.Type: Debug
            // is choice 1 and becomes 0, None is choice 4 and becomes 3.
            var level = (Log.Type)(index - 1);
            Log.LogLevel = level;
            // The scripts are given the same level, unless their framework does not exist yet.
            LuaService.Framework?.SetLogLevel((int)level);
            if (level == Log.Type.Debug)
                PlatformService.GetInstance().GetCommonSubService()?.SetSdkDebugLog(true);
        }
    }

    public sealed class DumpLeak() : ChoiceCheatData("Dump Leak", "Brief", "Detail", "Disable")
    {
        /// <summary>
        /// Detail gives 1 and true, Disable gives 2 and false.
        /// </summary>
        public override void Finish(int index) => (Boot.DumpLeak, BundleCache.DumpLeak) = (index, index == 1);
    }

    public sealed class BattleProfileTestData() : ChoiceCheatData("Battle Profile Test", "Disable", "Enable")
    {
        public override void Finish(int index) => PrepareProfileRun();
    }

    public sealed class SceneAnalyzeData() : ChoiceCheatData("Scene Analyze", "No", "Open")
    {
        public override void Finish(int index) => (Boot.EnableSceneAnalyze, Boot.EnableLowEnergyPolicy) = (true, false);
    }

    public sealed class SkillAnalyzeData() : ChoiceCheatData("Skill Analyze", "No", "Open")
    {
        public override void Finish(int index) => (Boot.EnableSkillAnalyze, Boot.EnableLowEnergyPolicy) = (true, false);
    }

    public sealed class RetentionAnalyzeData() : ChoiceCheatData("留存经分", "Disable", "Enable")
    {
        public override void Finish(int index) => SystemSetting.IsRetentionAnalyze = true;
    }

    public sealed class ReflectionData() : ChoiceCheatData("Reflect Monitor", "Disable", "Enable")
    {
        public override void Finish(int index) => Boot.EnableReflectionMonitor = true;
    }
}
