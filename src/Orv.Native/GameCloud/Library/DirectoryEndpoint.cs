using System.Diagnostics;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>The server-directory client. It holds queries until it is connected, and answers each exactly once.</summary>
internal sealed class DirectoryEndpoint : Endpoint
{
    private readonly List<Pending> _pending = [];
    private OstraneInitInfo? _info;
    private Link? _link;
    private int _lastSerial;

    public bool IsConnected => _link is { IsOpen: true };

    protected override ulong ObserverId => NimbraLibrary.FindObject("Nimbra.Ostrane");

    public bool Initialize(OstraneInitInfo info)
    {
        if (UrlsOf(info).Length == 0)
            return false;
        if (_link?.End is not null || (info.Url, info.IPs, info.OpenID) != (_info?.Url, _info?.IPs, _info?.OpenID))
            Disconnect();
        (_info, ManualUpdate) = (info, info.EnableManualUpdate);
        _link ??= Open(info);
        return true;
    }

    public ErrorCode Query(DirectoryQuery query)
    {
        if (_info is null)
            return ErrorCode.NotInitialized;
        query.Serial = ++_lastSerial;
        _pending.Add(new Pending(query));
        _link ??= Open(_info);
        return ErrorCode.Success;
    }

    public void Close()
    {
        Disconnect();
        FailAll(ErrorCode.NoConnection);
    }

    public override void Dispose()
    {
        base.Dispose();
        Disconnect();
    }

    protected override void Poll()
    {
        if (_link is not { } link)
            return;
        foreach (var pending in _pending)
            pending.IsSent = pending.IsSent || (link.IsOpen && link.Send(FrameKind.DirectoryQuery, pending.Query));

        for (var i = 0; i < MaxFramesPerPump && _link == link && link.TryReceive(out var frame); i++)
        {
            using (frame)
                OnFrame(frame);
        }

        if (_link == link && link.End is { } end)
        {
            Disconnect();
            FailAll(end == ConnectorErrorCode.Success ? ErrorCode.PeerCloseConnection : (ErrorCode)end);
        }
        else if (_pending is [var oldest, ..] && Stopwatch.GetElapsedTime(oldest.AskedAt) > LinkOptions.Default.Timeout)
        {
            _pending.RemoveAt(0);
            Answer(oldest.Query, ErrorCode.Timeout, []);
        }
    }

    private void OnFrame(Frame frame)
    {
        var answer = new DirectoryAnswer();
        if (
            frame.Kind != FrameKind.DirectoryAnswer
            || !frame.TryDecode(answer)
            || _pending.Find(pending => pending.Query.Serial == answer.Serial) is not { } asked
        )
            return;
        _pending.Remove(asked);
        Answer(asked.Query, answer.Code, answer.Body ?? []);
    }

    private void FailAll(ErrorCode code)
    {
        foreach (var pending in _pending)
            Post(() => Answer(pending.Query, code, []));
        _pending.Clear();
    }

    private void Answer(DirectoryQuery query, ErrorCode code, byte[] body)
    {
        var method = query.Kind switch
        {
            DirectoryQueryKind.All => "OnQueryAllProc",
            DirectoryQueryKind.Tree => "OnQueryTreeProc",
            DirectoryQueryKind.Leaf => "OnQueryLeafProc",
            _ => "OnQueryFriendProc",
        };
        Call(method, (int)code, body);
    }

    private void Disconnect()
    {
        _link?.Dispose();
        _link = null;
        _pending.ForEach(pending => pending.IsSent = false);
    }

    private static string[] UrlsOf(OstraneInitInfo info) => [.. Link.SplitUrls(info.Url), .. Link.SplitUrls(info.IPs)];

    private static Link Open(OstraneInitInfo info) =>
        new(UrlsOf(info), new Hello { OpenId = info.OpenID }, LinkOptions.Default);

    private sealed class Pending(DirectoryQuery query)
    {
        public DirectoryQuery Query => query;
        public long AskedAt { get; } = Stopwatch.GetTimestamp();
        public bool IsSent { get; set; }
    }
}
