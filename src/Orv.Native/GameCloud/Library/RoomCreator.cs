using Nimbra.LockStep;

namespace Orv.Native.GameCloud;

/// <summary>
/// Asks the relay for a room, and turns the tickets that it gets into access texts. The relay makes rooms for an account
/// that proves itself: the business is the account's open id, and its key the account's token, which therefore never
/// travels in the clear.
/// </summary>
internal sealed class RoomCreator(string url, LockStepCreateRoomInitInfo settings) : IDisposable
{
    private Link? _link = new(
        Link.SplitUrls(url),
        new Hello { OpenId = settings.BusinessId, Token = settings.BusinessKey },
        LinkOptions.Default with
        {
            Encrypt = true,
        }
    );
    private bool _requestSent;

    public bool IsCreating => _link is not null;

    /// <summary>Null until the room exists, and for good when it could not be made.</summary>
    public LockStepRoomUserCollection? Seats { get; private set; }

    public void Update()
    {
        if (_link is null)
            return;
        _requestSent = _requestSent || (_link.IsOpen && _link.Send(FrameKind.RoomCreate, settings));
        if (_link.TryReceive(out var frame))
        {
            using (frame)
                Seats = SeatsOf(frame);
            Dispose();
        }
        else if (_link.End is not null)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        _link?.Dispose();
        _link = null;
    }

    private LockStepRoomUserCollection? SeatsOf(Frame frame)
    {
        var tickets = new LockStepRoomUserCollection();
        return frame.Kind == FrameKind.RoomCreated && frame.TryDecode(tickets)
            ? new()
            {
                RoomUserCollection = tickets.RoomUserCollection?.ConvertAll<string?>(ticket =>
                    $"{url}{LockStepEndpoint.TicketSeparator}{ticket}"
                ),
            }
            : null;
    }
}
