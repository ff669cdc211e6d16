using System.Globalization;

namespace Orv.Client.Update;

// The "@App" section of the operator's message, which arrives before the version notice.
public sealed partial class AppUpdate
{
    protected override byte OnActionMsg(string msg)
    {
        Log.LogD("AppUpdate - OnActionMsg(): msg:{0}", msg);
        if (ActionSection.Find(msg, "@App") is not { } section)
            return Handled;

        CheckReviewVersion(section["versioncheck"]);
        // The |= runs the check even when the flag is already set, and Start does not clear the
        // flag, so a poor device stays poor through a retry. A missing limit becomes 0, which
        // turns the check off.
        isPoorDevice |= CheckPoorDevice(section.Number("memoryLimit") ?? 0);
        TuneBundleLoading(section["bundleConcurrentParams"]);
        ReadWindowContents(section);
        _advice.Read(section);
        return Handled;
    }

    private void CheckReviewVersion(string version)
    {
        // An empty field never counts as a match. The flag is set before the next call, which
        // reads it.
        Boot.IsReviewVersion = isReviewVersion = version != "" && version == Configure.AppVersion;
        ShowBarUnlessInReview();
        if (isReviewVersion)
            Log.LogD("is Version check {0}", version);
        else
            Log.LogD("is Not Version check {0} App {1}", version, Configure.AppVersion);
    }

    private static bool CheckPoorDevice(int limitMegabytes)
    {
        // Memory equal to the limit is still poor: with a limit of 2048, a total of 2048 fails and
        // 2049 passes. If memory cannot be read, the device passes.
        if (
            limitMegabytes == 0
            || !SystemSetting.GetMemoryInfo(out var total, out _, out _, out _)
            || total > limitMegabytes
        )
            return false;
        Report(CheckStep, false, "PoorDevice");
        Tell(Localize.GetString("PoorDeviceTips"), OnQuitApp);
        return true;
    }

    /// <param name="field">"COUNT.HEAP": devices with a smaller heap, in megabytes, load that many bundles at once.</param>
    private static void TuneBundleLoading(string field)
    {
        // An empty field gives one part and is ignored without a log. "4.256" sets 4 for heaps
        // under 256, while "0.256" is logged as an error and changes nothing.
        if (field.Split('.') is not [var countText, var heapText])
            return;
        if (
            !int.TryParse(countText, CultureInfo.InvariantCulture, out var count)
            || !int.TryParse(heapText, CultureInfo.InvariantCulture, out var heap)
            || count < 1
        )
            Log.LogE($"AppUpdate - bundleConcurrentParams parse error! param: {field}");
        else if (SystemSetting.GetJVMHeapLimit() < heap)
            BundleManager.CONCURRENT_COUNT = count;
    }

    private void ReadWindowContents(ActionSection section)
    {
        var window = _forceUpdateParams;
        (window.AppVersion, window.ResVersion) = (Configure.AppVersion, Configure.ResVersion);
        (window.AppUrl, window.AppUrlTalmeriWeb) = (section["url"], section["url_talmeriWeb"]);
        (window.Desc, window.Title) = (section["updateDesc"], section["title"]);
        (window.Notice, window.NoticeSign) = (section["notice"], section["noticeSign"]);
        // An empty field keeps the help page that the parameters already hold.
        if (section["forceUpdateHelpUrl"] is { Length: > 0 } helpUrl)
            window.HelpUrl = helpUrl;
        // Names are joined to the base with nothing between them, so the base must bring its own
        // final slash.
        if (
            section["forceUpdatePicNames"] is { Length: > 0 } names
            && section["forceUpdatePicBaseUrl"] is { Length: > 0 } baseUrl
        )
            window.PictureList = [.. UpdateService.GetHalcyxMsgFieldToArray(names).Select(name => baseUrl + name)];
    }
}
