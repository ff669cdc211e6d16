namespace Orv.Records.Codec;

/// <summary>A packet body: one member for each message id that the host knows, made when it is first selected.</summary>
public abstract class ProtocolUnion : ProtocolObject
{
    private protected abstract uint CurrentVersion { get; }

    /// <summary>The member for a message id, or null for an id that the union does not know.</summary>
    public ProtocolObject? select(long selector) => Member(selector, create: true, out _);

    public ErrorType construct(long selector) => select(selector)?.construct() ?? WPK_NO_ERROR;

    public ErrorType pack(long selector, ref WpkWriteBuf destBuf, uint cutVer)
    {
        cutVer = WpkFields.Clamp(cutVer, CurrentVersion);
        var member = Member(selector, create: false, out var since);
        return since > cutVer ? WPK_NO_ERROR : member?.pack(ref destBuf, cutVer) ?? WPK_ERR_UNION_SELECTE_FIELD_IS_NULL;
    }

    public ErrorType unpack(long selector, ref WpkReadBuf srcBuf, uint cutVer)
    {
        cutVer = WpkFields.Clamp(cutVer, CurrentVersion);
        var member = Member(selector, create: true, out var since);
        return member is null || since > cutVer ? WPK_NO_ERROR : member.unpack(ref srcBuf, cutVer);
    }

    public ErrorType pack(long selector, ref byte[] buffer, int size, ref int usedSize, uint cutVer)
    {
        if (buffer.Length == 0 || buffer.Length < size)
            return WPK_ERR_INVALID_BUFFER_PARAMETER;
        var destBuf = ClassObjPool<WpkWriteBuf>.Get();
        destBuf.set(buffer, size);
        var result = pack(selector, ref destBuf, cutVer);
        if (result == WPK_NO_ERROR)
            usedSize = destBuf.getUsedSize();
        destBuf.Release();
        return result;
    }

    public ErrorType unpack(long selector, ref byte[] buffer, int size, ref int usedSize, uint cutVer)
    {
        if (buffer.Length == 0 || buffer.Length < size)
            return WPK_ERR_INVALID_BUFFER_PARAMETER;
        var srcBuf = ClassObjPool<WpkReadBuf>.Get();
        srcBuf.set(buffer, size);
        var result = unpack(selector, ref srcBuf, cutVer);
        usedSize = srcBuf.getUsedSize();
        srcBuf.Release();
        return result;
    }

    /// <param name="selector">A message id.</param>
    /// <param name="create">Whether to take the member from its pool if it is not held yet.</param>
    /// <param name="since">The version that brought the member; later than any for an unknown id.</param>
    private protected abstract ProtocolObject? Member(long selector, bool create, out uint since);
}
