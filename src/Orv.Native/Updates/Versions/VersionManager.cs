using VessraMobile;

namespace Orv.Native.Updates;

/// <summary>
/// Stands in for one version manager of the "nimbra" library, under its entry names. It is called on the main thread and
/// calls back only inside <see cref="PoolVersionManager"/>; a callback may cancel, poll or release it.
/// </summary>
public sealed class VersionManager
{
    private CallbackHandle<VessraMobileVersionCallBackInterface>? _callback;
    private UpdateRequest? _request;
    private UpdateRun? _run;
    private Job? _job;
    private uint _lastError;

    private VersionManager() { }

    public static VersionManager CreateVersionManager() => new();

    public static CallbackHandle<VessraMobileVersionCallBackInterface> CreateVersionInfoCallBack(
        VessraMobileVersionCallBackInterface receiver
    ) => new(receiver);

    public void ReleaseVersionManager() => UnitVersionMgr();

    public bool InitVersionMgr(
        CallbackHandle<VessraMobileVersionCallBackInterface>? callback,
        uint bufferSize,
        byte[] configBuffer
    )
    {
        _callback = callback;
        _request = callback is null ? null : UpdateRequest.From(ConfigDocument.Parse(configBuffer, bufferSize));
        _lastError = _request is null ? UpdateError.Other : 0;
        return _request is not null;
    }

    public bool UnitVersionMgr()
    {
        CancelUpdate();
        (_callback, _request) = (null, null);
        return true;
    }

    public bool CheckAppUpdate()
    {
        if (_request is null || _job is not null)
            return false;
        _run = new UpdateRun(_request);
        _job = new Job(_run.RunAsync);
        return true;
    }

    public bool SetNextStage(bool goonWork) => _run?.Answer(goonWork) ?? false;

    public void CancelUpdate()
    {
        _job?.Cancel();
        (_job, _run) = (null, null);
    }

    public void PoolVersionManager()
    {
        // Asked first, so that an error can never overtake the notices that came before it.
        var ended = _job is { IsOver: true } ? _job : null;
        while (_callback?.Receiver is { } host && _run is not null && _run.Notices.TryTake(out var notice))
        {
            if (notice.Deliver is { } deliver)
                deliver(host);
            else
                host.OnProgress(notice.Stage, notice.Total, notice.Now);
        }

        if (ended is null || ended != _job || _run is null)
            return;
        _job = null;
        if ((_lastError = ended.Error) != 0)
            _callback?.Receiver?.OnError(_run.Notices.Progress.Stage, _lastError);
    }

    public short GetCurDataVersion() =>
        Version.TryParse(_request?.InstalledVersion, out var version) ? (short)Math.Max(version.Revision, 0) : (short)0;

    public uint GetVersionMgrLastError() => _lastError;

    /// <summary>The stand-in has no heap of its own.</summary>
    public ulong GetMemorySize() => 0;

    public uint GetActionDownloadSpeed() => (uint)(_run?.Meter.Speed ?? 0);

    public bool GetProgressDetail(out uint curStage, out uint file_info, out ulong totalSize, out ulong nowSize)
    {
        var progress = _run?.Notices.Progress ?? default;
        (curStage, file_info, totalSize, nowSize) = ((uint)progress.Stage, 0, progress.Total, progress.Now);
        return _run is not null;
    }

    /// <summary>The update service has no sub-patches.</summary>
    public bool GetSubpatchNewVesion(uint subid, string version, out ulong filesize)
    {
        filesize = 0;
        return false;
    }

    // These tune the phone's HTTP stack and its background downloads, neither of which a desktop has.
    public void DynamicAdjustTidewellSystemParameter(int key, uint bufferSize, byte[] value) { }

    public void VersionManagerSetIOSBGDownloadAttribute(
        bool enableCellularAccess,
        bool enableResumeData,
        uint nSessionTimeout,
        uint nRetry
    ) { }
}
