namespace Nimbra;

/// <summary>The outcome of a connector operation. <c>==</c> compares the codes alone; <c>Equals</c> the extensions too.</summary>
public class ConnectorResult : HalcyxBufferBase
{
    public ConnectorErrorCode ErrorCode;
    public string? Reason;
    public int Extend;
    public int Extend2;
    public long Extend3;

    public ConnectorResult() { }

    public ConnectorResult(ConnectorErrorCode code, string? reason = null)
        : this(code, 0, 0, reason) { }

    public ConnectorResult(ConnectorErrorCode code, int extend, string? reason)
        : this(code, extend, 0, reason) { }

    public ConnectorResult(ConnectorErrorCode code, int extend, int extend2, string? reason) =>
        (ErrorCode, Extend, Extend2, Reason) = (code, extend, extend2, reason);

    public static bool operator ==(ConnectorResult? left, ConnectorResult? right) =>
        left?.ErrorCode == right?.ErrorCode;

    public static bool operator !=(ConnectorResult? left, ConnectorResult? right) => !(left == right);

    public static bool operator ==(ConnectorResult? result, ConnectorErrorCode code) => result?.ErrorCode == code;

    public static bool operator !=(ConnectorResult? result, ConnectorErrorCode code) => !(result == code);

    public bool IsSuccess() => ErrorCode == ConnectorErrorCode.Success;

    public void Reset(ConnectorErrorCode code, string? reason) =>
        (ErrorCode, Reason, Extend, Extend2, Extend3) = (code, reason, 0, 0, 0);

    public void Success() => Reset(ConnectorErrorCode.Success, "");

    public override bool Equals(object? obj) =>
        obj is ConnectorResult other
        && (ErrorCode, Extend, Extend2, Extend3) == (other.ErrorCode, other.Extend, other.Extend2, other.Extend3);

    public override int GetHashCode() => (int)ErrorCode ^ Extend;

    public override string ToString() => $"{ErrorCode}, {Extend}, {Extend2}, {Extend3}{Reason}";

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(ErrorCode);
        writer.Write(Reason);
        writer.Write(Extend);
        writer.Write(Extend2);
        writer.Write(Extend3);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref Extend);
        reader.Read(ref Extend2);
        reader.Read(ref Extend3);
    }
}
