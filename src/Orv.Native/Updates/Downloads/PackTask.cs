using VessraMobile;

namespace Orv.Native.Updates;

internal enum PackTaskKind
{
    File,
    Batch,
    Restore,
}

/// <summary>One request to the download library: its files are fetched one after another, each reported as it ends.</summary>
internal sealed class PackTask(ulong id, PackTaskKind kind, PackFile[] files, bool refetches)
{
    private const uint WholeBatch = 0;
    private const uint FileOfBatch = 1;
    private const uint CheckingFiles = 2;

    private readonly ulong _total = (ulong)files.Sum(file => file.Entry.Size);
    private Job? _job;
    private int _next;
    private long _bytesOfEndedFiles;
    private long _bytesOfFile;
    private ulong _reported;
    private uint _error;

    public ulong Id => id;
    public uint Priority { get; set; }
    public bool IsPaused { get; set; }
    public bool IsFetching => _job is not null;
    public bool IsOver => _next == files.Length;

    public void FetchNext(UpdateClient client, Throttle throttle)
    {
        var file = files[_next];
        _job = new Job(async stop =>
        {
            if (!refetches && file.Entry.Matches(file.FullPath))
                return;
            await using var content = await client.OpenAsync(file.Entry, stop);
            await FileCopy.SaveAsync(
                content,
                file.FullPath,
                file.Entry,
                count =>
                {
                    Interlocked.Add(ref _bytesOfFile, count);
                    return throttle.PassAsync(count, stop);
                },
                stop
            );
        });
    }

    /// <summary>Gives up the file in hand, which starts afresh if the task goes on.</summary>
    public void Interrupt()
    {
        _job?.Cancel();
        (_job, _bytesOfFile) = (null, 0);
    }

    /// <summary>Reports progress, and the file in hand if it has ended. The host may interrupt the task meanwhile.</summary>
    public void Poll(VessraMobileFennixCallbackInterface host)
    {
        var ended = _job is { IsOver: true } ? _job : null;
        ReportProgress(
            host,
            (ulong)(
                _bytesOfEndedFiles
                + (ended is { Error: 0 } ? files[_next].Entry.Size : Interlocked.Read(ref _bytesOfFile))
            )
        );
        if (ended is null || ended != _job)
            return;

        var file = files[_next++];
        (_job, _bytesOfFile) = (null, 0);
        _bytesOfEndedFiles += file.Entry.Size;
        _error = ended.Error == 0 ? _error : ended.Error;
        // A failed refetch leaves the good copy where it is; any other failure means that there was none.
        file.IsReady = ended.Error == 0 || (refetches && file.IsReady);
        if (kind == PackTaskKind.Batch)
            host.OnFennixDownloadBatchReturn(id, file.Id, ended.Error == 0, ended.Error, FileOfBatch, file.Entry.Path);
    }

    public void ReportEnd(VessraMobileFennixCallbackInterface host)
    {
        if (kind == PackTaskKind.File)
            host.OnFennixDownloadReturn(id, files[0].Id, _error == 0, _error);
        else if (kind == PackTaskKind.Batch)
            host.OnFennixDownloadBatchReturn(id, DownloadManager.InvalidId, _error == 0, _error, WholeBatch, "");
        else
            host.OnFennixRestoreReturn(_error == 0, _error);
    }

    private void ReportProgress(VessraMobileFennixCallbackInterface host, ulong now)
    {
        if (now <= _reported)
            return;
        _reported = now;
        if (kind == PackTaskKind.File)
            host.OnFennixDownloadProgress(id, now, _total);
        else if (kind == PackTaskKind.Batch)
            host.OnFennixDownloadBatchProgress(id, now, _total);
        else
            host.OnFennixRestoreProgress(CheckingFiles, now, _total);
    }
}
