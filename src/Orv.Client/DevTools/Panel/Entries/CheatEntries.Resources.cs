/*
 * Options that change how resources are versioned, verified and loaded, and when memory is
 * collected. Two of them take typed text and keep the present setting if it is empty or does not
 * parse; the rest turn the chosen position into static switches or a call to the verify service.
 * Finish runs only when the panel reports something other than 0.
 */
namespace Orv.Client.DevTools;

// How resources are updated, verified and loaded.
public static partial class CheatEntries
{
    public sealed class DummyResourceVersion() : InputCheatData("资源更新版本号", "ResourceVersion")
    {
        public override void Finish(int index)
        {
            if (!string.IsNullOrEmpty(TextData))
                StartVersionUpdateParam.DummyResVersion = TextData;
        }
    }

    /// <summary>
    /// The labels are the enum's names in order of value, and Finish casts the position back. The
    /// two agree only while the values run from 0 without gaps.
    /// </summary>
    public sealed class ResourcesVerifyData()
        : ChoiceCheatData("Resources Verify", Enum.GetNames<ResourcesVerifyType>())
    {
        public override void Finish(int index)
        {
            // Without a live verify service the choice is dropped, not stored for later.
            if (ResourcesVerifyService.IsValidate())
                ResourcesVerifyService.GetInstance().SetVerifyType((ResourcesVerifyType)index);
        }
    }

    public sealed class ResourcesVerifyLogData()
        : ChoiceCheatData("Resources Verify Log", "Default", "Disable", "Enable")
    {
        public override void Finish(int index)
        {
            if (ResourcesVerifyService.IsValidate())
                ResourcesVerifyService.GetInstance().SetEnableLog(index == 2);
        }
    }

    public sealed class LoadTestData() : ChoiceCheatData("Load Test", "Normal", "SyncBundle", "Async Res")
    {
        public override void Finish(int index)
        {
            // SyncBundle is 1, so the other branch is Async Res, 2.
            if (index == 1)
                Loader.SYNC_BUNDLE = true;
            else
                Loader.ASYNC_RESOURCE = true;
        }
    }

    public sealed class WpkData() : ChoiceCheatData("WPK Version", "Disable", "Enable")
    {
        public override void Finish(int index)
        {
            Boot.WpkSwitch = true;
            ResourceService.WPKSwitch = true;
            // BundleConcurrentCount writes this field too. Options finish in list order, so if
            // both are chosen the later one in the list wins.
            BundleManager.CONCURRENT_COUNT = 1;
            BundleManager.FORCE_LOADFROMCACHE = true;
            LuaInteraction.WpkVersion = true;
        }
    }

    public sealed class BundleConcurrentCount() : InputCheatData("Bundle并发数", "10")
    {
        public override void Finish(int index)
        {
            // Accepts whole numbers from 1 up: 4 is stored, while 0, -2 or abc leave the count
            // unchanged.
            if (int.TryParse(TextData, out var count) && count >= 1)
                BundleManager.CONCURRENT_COUNT = count;
        }
    }

    public sealed class GcStrategyData() : ChoiceCheatData("Gc Strategy", "None", "WPK", "Always")
    {
        public override void Finish(int index)
        {
            // WPK is 1, so the other branch is Always, 2.
            if (index == 1)
                SystemSetting.EnableWpkLimit = true;
            else
                AssetService.AlwaysGc = true;
        }
    }
}
