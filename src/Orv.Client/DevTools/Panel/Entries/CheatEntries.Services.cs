/*
 * Developer panel options that switch servers and SDK behaviour. Each class passes its title and
 * choices to ChoiceCheatData, and its Finish writes the chosen value into a static flag or a
 * service. An index counts the choices from 0 after the title, and 0 is never passed to Finish. An
 * option with two choices can therefore ignore its index, since a call already means the second
 * was picked. Leaving the first choice selected keeps whatever value the setting had before.
 */
using com.norvane.lumaris;

namespace Orv.Client.DevTools;

// Which servers and SDKs are used.
public static partial class CheatEntries
{
    public sealed class CheatHalcyxData()
        : ChoiceCheatData(
            "Halcyx",
            "Default",
            "TestEnvA",
            "TestEnvB",
            "TestEnvC",
            "Mid",
            "Normal",
            "TestEnvD",
            "PeskarPR",
            "PeskarTaiWan",
            "TestEnvE",
            "TestEnvF"
        )
    {
        public override void Finish(int index)
        {
            // The panel position is not the server index: choice 6, "TestEnvD", maps to 17, and 7
            // and 8 map to 15 and 16, while 9 and 10 keep their own numbers. The arms follow the
            // order of the names above, so a choice inserted in the middle shifts all later ones.
            // Index 0 throws.
            var (serverIndex, environment) = index switch
            {
                1 => (1, HalcyxServerType.TestEnvA),
                2 => (2, HalcyxServerType.TestEnvB),
                3 => (3, HalcyxServerType.TestEnvC),
                4 => (4, HalcyxServerType.Mid),
                5 => (5, HalcyxServerType.Normal),
                6 => (17, HalcyxServerType.TestEnvD),
                7 => (15, HalcyxServerType.Peskar_CN_Test),
                8 => (16, HalcyxServerType.Peskar_Oversea_Test),
                9 => (9, HalcyxServerType.TestEnvE),
                10 => (10, HalcyxServerType.TestEnvF),
                _ => throw new ArgumentOutOfRangeException(nameof(index)),
            };
            ChooseEnvironment(serverIndex, environment);
        }
    }

    public sealed class FennixData() : ChoiceCheatData("Fennix Env", "Normal", "Test")
    {
        public override void Finish(int index) => Boot.FennixTestEnv = true;
    }

    public sealed class StatelessServerData() : ChoiceCheatData("Stateless Service", "Default", "Publish", "Dev")
    {
        /// <summary>
        /// "Publish" is index 1 and passes true; "Dev" is 2 and passes false.
        /// </summary>
        public override void Finish(int index) =>
            StatelessService.GetInstance().ChangeEvnvironment(publish: index == 1);
    }

    public sealed class HalcyxReportData() : ChoiceCheatData("Halcyx Report", "Default", "Real Time")
    {
        public override void Finish(int index) => HalcyxReportor.ForceRealtime = true;
    }

    public sealed class PyrrowData() : ChoiceCheatData("Pyrrow Debug", "Disable", "Enable")
    {
        public override void Finish(int index) => PyrrowService.Debug = true;
    }

    public sealed class PyrrowEnableData() : ChoiceCheatData("Pyrrow Enable", "Default", "Enable", "Disable")
    {
        /// <summary>
        /// Index 1 sets true and 2 sets false; "Default" writes nothing.
        /// </summary>
        public override void Finish(int index) => Boot.PyrrowEnable = index == 1;
    }

    public sealed class ApmEnableData() : ChoiceCheatData("Apm Enable", "Default", "Enable", "Disable")
    {
        public override void Finish(int index) => Boot.ApmEnable = index == 1;
    }

    public sealed class TunevoEnableData() : ChoiceCheatData("Tunevo Enable", "Default", "Enable", "Disable")
    {
        public override void Finish(int index) => Boot.TunevoEnable = index == 1;
    }

    public sealed class LumarisEnv() : ChoiceCheatData("LumarisEnv", "release", "test")
    {
        public override void Finish(int index) => LumarisService.ReleaseEnv = false;
    }

    public sealed class IOSVerifyData() : ChoiceCheatData("IOS预审", "Disable", "Enable")
    {
        public override void Finish(int index) => SystemSetting.iOSVerify = true;
    }

    public sealed class LumarisSetData() : ChoiceCheatData("Lumaris Set Data", "Default", "Fake")
    {
        /// <summary>
        /// Also puts ReleaseEnv back to true. CreateAll lists this option after LumarisEnv, so with
        /// "test" and "Fake" both chosen, the release environment wins.
        /// </summary>
        public override void Finish(int index) => (LumarisService.IsFake, LumarisService.ReleaseEnv) = (true, true);
    }
}
