/*
 * Sorts an exception into a numeric code by the first pattern that fits; what none describes, such
 * as a 404 answer or a malformed manifest, becomes Other.
 */
using System.Net;

namespace Orv.Native.Updates;

/// <summary>The error codes that the update and download libraries report.</summary>
public static class UpdateError
{
    public const uint Unreachable = 0x09300012;
    public const uint Timeout = 0x00110005;
    public const uint DiskFull = 0x0015001C;
    public const uint VersionUnsupported = 0x0930000F;
    public const uint Other = 0x00100001;

    /// <summary>
    /// On Unix the runtime puts the plain errno in HResult, on Windows a full HRESULT, hence two
    /// values.
    /// </summary>
    private const int PosixNoSpace = 28;
    private const int WindowsNoSpace = unchecked((int)0x80070070);

    /// <summary>
    /// An HttpClient timeout arrives as an OperationCanceledException, so it shares a code with a
    /// cancelled job.
    /// </summary>
    public static uint Of(Exception error) =>
        error switch
        {
            HttpRequestException { StatusCode: HttpStatusCode.Gone } => VersionUnsupported,
            HttpRequestException { StatusCode: null }
            or HttpIOException
            or IOException { InnerException: System.Net.Sockets.SocketException } => Unreachable,
            TimeoutException or OperationCanceledException => Timeout,
            IOException { HResult: PosixNoSpace or WindowsNoSpace } => DiskFull,
            _ => Other,
        };
}
