using VessraMobile;

namespace Orv.Native.Updates;

/// <summary>A progress report, or with <see cref="Deliver"/> any other notice.</summary>
internal readonly record struct Notice(
    VERSIONSTAGE Stage,
    ulong Total,
    ulong Now,
    Action<VessraMobileVersionCallBackInterface>? Deliver = null
);

/// <summary>Carries a run's notices to the main thread in order. Of one stage's waiting reports only the latest is kept.</summary>
internal sealed class NoticeQueue
{
    private readonly List<Notice> _waiting = [];
    private Notice _progress;

    /// <summary>The latest report, whether delivered or not.</summary>
    public Notice Progress
    {
        get
        {
            lock (_waiting)
                return _progress;
        }
    }

    public void BeginStage(VERSIONSTAGE stage, long total = 0)
    {
        lock (_waiting)
            _waiting.Add(_progress = new(stage, (ulong)total, 0));
    }

    public void Advance(long amount)
    {
        lock (_waiting)
        {
            _progress = _progress with { Now = _progress.Now + (ulong)amount };
            if (_waiting is [.., { Deliver: null }])
                _waiting[^1] = _progress;
            else
                _waiting.Add(_progress);
        }
    }

    public void Post(Action<VessraMobileVersionCallBackInterface> deliver)
    {
        lock (_waiting)
            _waiting.Add(_progress with { Deliver = deliver });
    }

    public bool TryTake(out Notice notice)
    {
        lock (_waiting)
        {
            notice = _waiting.FirstOrDefault();
            return _waiting.Remove(notice);
        }
    }
}
