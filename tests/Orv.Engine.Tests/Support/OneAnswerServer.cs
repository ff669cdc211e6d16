/*
 * Serves one fixed HTTP answer to whoever connects, so that tests can load from a URL without a
 * network. The constructor starts listening and leaves an accept loop running in the background,
 * which hands each socket to AnswerAsync without waiting for it. Disposing the listener makes the
 * pending accept throw, and that ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orv.Engine.Tests.Support;

/// <summary>A web server on a loopback port that gives every request the same answer, and keeps the requests.</summary>
public sealed class OneAnswerServer : IDisposable
{
    private const string LengthHeader = "Content-Length:";

    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is in LocalEndpoint once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public OneAnswerServer(string status, byte[] body)
    {
        _listener.Start();
        byte[] answer =
        [
            .. Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status}\r\nX-Mark: seen\r\nConnection: close\r\n{LengthHeader} {body.Length}\r\n\r\n"
            ),
            .. body,
        ];
        _ = Task.Run(async () =>
        {
            while (true)
                _ = AnswerAsync(await _listener.AcceptSocketAsync(), answer);
        });
    }

    public string Url => $"http://{_listener.LocalEndpoint}/";

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose() => _listener.Dispose();

    private async Task AnswerAsync(Socket socket, byte[] answer)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        // Latin-1 turns each byte into one character, so the length in bytes is also the number of
        // characters to read.
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var request = new StringBuilder();
        char[] body = [];
        // Stops at the blank line that ends the headers, or at null if the client hangs up.
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            request.AppendLine(line);
            if (line.StartsWith(LengthHeader))
                body = new char[int.Parse(line[LengthHeader.Length..])];
        }
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        // Queued before the answer is sent, so a client that has its answer can already find its
        // request here.
        Requests.Enqueue(request.Append(body).ToString());
        await stream.WriteAsync(answer);
    }
}
