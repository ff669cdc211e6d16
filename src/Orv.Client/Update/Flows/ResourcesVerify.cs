/*
 * Polls the verification service once per tick and completes when it has finished, when it is not
 * available, or when the tick limit is passed. Start prepares the service, first telling it of a
 * resource update if there was one, and Stop releases it and resets the count.
 */
namespace Orv.Client.Update;

/// <summary>Waits, but not for long, while the installed files are verified.</summary>
public sealed class ResourcesVerify(UpdateConfigure configure) : FlowBase(configure)
{
    /// <summary>
    /// Counted in ticks, not in time, so the real wait depends on the frame rate.
    /// </summary>
    private const int MaxTickCount = 300;

    private int _tickCount;

    private static ResourcesVerifyService? Service =>
        ResourcesVerifyService.IsValidate() ? ResourcesVerifyService.GetInstance() : null;

    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        Log.LogD("ResourcesVerify - Start()");
        UpdateUI = updateUI;
        if (Configure.isResourceUpdated)
            Service?.AfterUpdate(ResourcesVerifyService.AfterUpdateKey);
        Service?.InitResourcesVerifyData();
        ShowStatus("ResourcesVerify");
        ShowTips();
    }

    public override void Tick()
    {
        // The count is compared before it grows: ticks 1 to 301 see 0 to 300 and go on, and tick
        // 302 sees 301 and gives up. A timeout leaves error empty, so it does not count as a
        // failure.
        if (_tickCount++ > MaxTickCount)
        {
            Complete();
            Log.LogD("ResourcesVerify - timeOut");
            HalcyxReportor.AddCustomMessage(HalcyxReportor.EventName.ResourcesVerify, "TimeOut", "TimeOut");
        }
        else if (Service is { } service && !service.VerifyFinish())
        {
            var progress = service.GetVerifyProgress();
            UpdateUI?.SetProgress(progress);
            Log.LogD("ResourcesVerify - Progress(): Time:{0}, Progress:{1}", Time.RealtimeSinceStartup, progress);
        }
        else
        {
            UpdateUI?.SetProgress(1f);
            Complete();
            Log.LogD("ResourcesVerify - isDone");
        }
    }

    public override void Stop()
    {
        Log.LogD("ResourcesVerify - Stop()");
        _tickCount = 0;
        Service?.UnInitResourcesVerifyData();
    }
}
