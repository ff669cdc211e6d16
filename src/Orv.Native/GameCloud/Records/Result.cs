namespace Nimbra;

/// <summary>The SDK's general outcome. Two results are equal when their codes are.</summary>
public sealed class Result : HalcyxBufferBase
{
    public ErrorCode ErrorCode;
    public string? Reason;
    public int Extend;
    public int Extend2;

    public Result() { }

    public Result(ErrorCode code, string? reason = null)
        : this(code, 0, 0, reason) { }

    public Result(ErrorCode code, int extend, string? reason)
        : this(code, extend, 0, reason) { }

    public Result(ErrorCode code, int extend, int extend2, string? reason) =>
        (ErrorCode, Extend, Extend2, Reason) = (code, extend, extend2, reason);

    public static Result Success => new(ErrorCode.Success);
    public static Result InnerError => new(ErrorCode.InnerError);
    public static Result NetworkException => new(ErrorCode.NetworkException);
    public static Result Timeout => new(ErrorCode.Timeout);
    public static Result InvalidArgument => new(ErrorCode.InvalidArgument);
    public static Result LengthError => new(ErrorCode.LengthError);
    public static Result Unknown => new(ErrorCode.Unknown);
    public static Result Empty => new(ErrorCode.Empty);
    public static Result NotInitialized => new(ErrorCode.NotInitialized);
    public static Result NotSupported => new(ErrorCode.NotSupported);
    public static Result NotInstalled => new(ErrorCode.NotInstalled);
    public static Result SystemError => new(ErrorCode.SystemError);
    public static Result NoPermission => new(ErrorCode.NoPermission);
    public static Result InvalidGameId => new(ErrorCode.InvalidGameId);
    public static Result InvalidToken => new(ErrorCode.InvalidToken);
    public static Result NoToken => new(ErrorCode.NoToken);
    public static Result AccessTokenExpired => new(ErrorCode.AccessTokenExpired);
    public static Result RefreshTokenExpired => new(ErrorCode.RefreshTokenExpired);
    public static Result PayTokenExpired => new(ErrorCode.PayTokenExpired);
    public static Result LoginFailed => new(ErrorCode.LoginFailed);
    public static Result UserCancel => new(ErrorCode.UserCancel);
    public static Result UserDenied => new(ErrorCode.UserDenied);
    public static Result Checking => new(ErrorCode.Checking);
    public static Result NeedRealNameAuth => new(ErrorCode.NeedRealNameAuth);
    public static Result NoConnection => new(ErrorCode.NoConnection);
    public static Result ConnectFailed => new(ErrorCode.ConnectFailed);
    public static Result IsConnecting => new(ErrorCode.IsConnecting);
    public static Result GcpError => new(ErrorCode.GcpError);
    public static Result PeerCloseConnection => new(ErrorCode.PeerCloseConnection);
    public static Result PeerStopSession => new(ErrorCode.PeerStopSession);
    public static Result PkgNotCompleted => new(ErrorCode.PkgNotCompleted);
    public static Result SendError => new(ErrorCode.SendError);
    public static Result RecvError => new(ErrorCode.RecvError);
    public static Result StayInQueue => new(ErrorCode.StayInQueue);
    public static Result SvrIsFull => new(ErrorCode.SvrIsFull);
    public static Result TokenSvrError => new(ErrorCode.TokenSvrError);
    public static Result AuthFailed => new(ErrorCode.AuthFailed);
    public static Result Overflow => new(ErrorCode.Overflow);
    public static Result DNSError => new(ErrorCode.DNSError);

    public bool IsSuccess => ErrorCode == ErrorCode.Success;

    public static bool operator ==(Result? left, Result? right) => left?.ErrorCode == right?.ErrorCode;

    public static bool operator !=(Result? left, Result? right) => !(left == right);

    public static bool operator ==(Result? result, ErrorCode code) => result?.ErrorCode == code;

    public static bool operator !=(Result? result, ErrorCode code) => !(result == code);

    public override bool Equals(object? obj) =>
        obj is Result other ? this == other : obj is ErrorCode code && this == code;

    public override int GetHashCode() => (int)ErrorCode;

    public override string ToString() => $"{ErrorCode}, {Extend}, {Extend2}{Reason}";

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(ErrorCode);
        writer.Write(Reason);
        writer.Write(Extend);
        writer.Write(Extend2);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref Extend);
        reader.Read(ref Extend2);
    }
}
