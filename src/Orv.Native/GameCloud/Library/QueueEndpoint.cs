using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>The login-queue client. It is connected only while the player waits.</summary>
internal sealed class QueueEndpoint : Endpoint
{
    private const string OnStatus = "OnQueueStatusProc";
    private const string OnFinished = "OnQueueFinishedProc";

    private QueueInitInfo? _info;
    private QueueRequest? _unsent;
    private Link? _link;

    public bool IsEnabled => _info is not null;

    protected override ulong ObserverId => NimbraLibrary.FindObject("Nimbra.QueueService");

    public bool Initialize(QueueInitInfo info)
    {
        if (string.IsNullOrEmpty(info.Url))
            return false;
        (_info, ManualUpdate) = (info, info.EnableManualUpdate);
        return true;
    }

    public bool Join(QueueRequest request)
    {
        if (_info is null || _link is not null)
            return false;
        var hello = new Hello
        {
            AuthType = _info.AuthType,
            Channel = (int)_info.Channel,
            AppId = _info.AppId,
            OpenId = _info.OpenId,
            Token = _info.Token,
        };
        (_link, _unsent) = (new Link(Link.SplitUrls(_info.Url), hello, LinkOptions.Default), request);
        return true;
    }

    /// <summary>Hanging up gives up the place.</summary>
    public bool Exit()
    {
        if (_link is null)
            return false;
        Disconnect();
        Post(() => Call(OnStatus, (int)ErrorCode.Success, new QueueStatusInfo { Type = QueueStatusType.ExitQueue }));
        return true;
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
        if (_unsent is not null && link.IsOpen && link.Send(FrameKind.QueueJoin, _unsent))
            _unsent = null;

        for (var i = 0; i < MaxFramesPerPump && _link == link && link.TryReceive(out var frame); i++)
        {
            using (frame)
                OnFrame(frame);
        }

        if (_link != link || link.End is not { } end)
            return;
        Disconnect();
        var code = end == ConnectorErrorCode.Success ? ErrorCode.PeerCloseConnection : (ErrorCode)end;
        Call(OnFinished, (int)code, new QueueFinishedInfo { ErrCode = code, ErrMsg = link.Outcome?.Reason });
    }

    private void OnFrame(Frame frame)
    {
        if (frame.Kind == FrameKind.QueueStatus)
        {
            Call(OnStatus, (int)ErrorCode.Success, frame.Payload.ToArray());
        }
        else if (frame.Kind == FrameKind.QueuePassed)
        {
            Disconnect();
            Call(OnFinished, (int)ErrorCode.Success, frame.Payload.ToArray());
        }
    }

    private void Disconnect()
    {
        _link?.Dispose();
        _link = null;
    }
}
