/*
 * Lets Kestrel serve connections that an Acceptor has already accepted from sockets opened
 * elsewhere. BindAsync finds the socket for an endpoint and wraps it in a Listener, whose acceptor
 * passes each connection to HandOverAsync; that queues it as a Handed in a channel, from which
 * Kestrel's AcceptAsync reads. When Kestrel disposes the Handed, its Closed task ends, and with it
 * HandOverAsync, which tells the acceptor that the connection is over.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Orv.DevServer;

/// <summary>
/// Kestrel's transport over the web server's listening sockets. The acceptor takes every connection off them and
/// refuses those beyond the limits before Kestrel sees them: Kestrel's own accepts would take a whole backlog at once,
/// far past the limits and out of handles, and retry at once when an accept fails.
/// </summary>
internal sealed class WebListeners(IReadOnlyList<Socket> sockets, Acceptor acceptor)
    : IConnectionListenerFactory,
        IDisposable
{
    /// <summary>
    /// Shared by all listeners, so it is disposed here and not by any one of them.
    /// </summary>
    private readonly SocketConnectionContextFactory _contexts = new(new(), NullLogger.Instance);

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        // Nothing is bound here: the endpoint must equal the local endpoint of a socket that
        // already listens, which is why WebHost configures Kestrel from those same sockets.
        var socket =
            sockets.FirstOrDefault(socket => endpoint.Equals(socket.LocalEndPoint))
            ?? throw new ArgumentException($"No listening socket for {endpoint}.", nameof(endpoint));
        return ValueTask.FromResult<IConnectionListener>(new Listener(socket, acceptor, _contexts));
    }

    public void Dispose() => _contexts.Dispose();

    private sealed class Listener : IConnectionListener
    {
        /// <summary>
        /// The channel needs no bound of its own, because the acceptor limits how many connections
        /// are handed over. A write fails only once UnbindAsync has completed the channel.
        /// </summary>
        private readonly Channel<Handed> _admitted = Channel.CreateUnbounded<Handed>();
        private readonly CancellationTokenSource _stop = new();
        private readonly SocketConnectionContextFactory _contexts;

        public Listener(Socket socket, Acceptor acceptor, SocketConnectionContextFactory contexts)
        {
            (EndPoint, _contexts) = (socket.LocalEndPoint!, contexts);
            // Accepting starts at once, so connections may queue before Kestrel first calls
            // AcceptAsync. The fields that HandOverAsync uses must therefore be set before this
            // call.
            acceptor.Start(socket, HandOverAsync, _stop.Token);
        }

        public EndPoint EndPoint { get; }

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            try
            {
                return await _admitted.Reader.ReadAsync(cancellationToken);
            }
            catch (ChannelClosedException)
            {
                // Null tells Kestrel that this listener is finished and ends its accept loop.
                return null;
            }
        }

        public async ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            // The channel is completed before it is drained, so that no connection slips between:
            // one written earlier is disposed by the loop, and one that comes later fails its
            // write and is disposed in HandOverAsync. Either way its Closed task ends. A second
            // call, through DisposeAsync, finds nothing left to do.
            _stop.Cancel();
            _admitted.Writer.TryComplete();
            while (_admitted.Reader.TryRead(out var unseen))
                await unseen.DisposeAsync();
        }

        public ValueTask DisposeAsync() => UnbindAsync();

        /// <summary>Lasts as long as Kestrel holds the connection, so that the acceptor counts it until then.</summary>
        private async Task HandOverAsync(Socket socket)
        {
            var connection = new Handed(_contexts.Create(socket));
            if (!_admitted.Writer.TryWrite(connection))
                await connection.DisposeAsync();
            // After a failed write the connection is already disposed, so this returns at once.
            await connection.Closed;
        }
    }

    /// <summary>A connection that tells when Kestrel is done with it.</summary>
    private sealed class Handed(ConnectionContext inner) : ConnectionContext
    {
        /// <summary>
        /// Continuations run elsewhere, so the acceptor's bookkeeping does not run inside Kestrel's
        /// call to DisposeAsync.
        /// </summary>
        private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Closed => _closed.Task;

        public override string ConnectionId
        {
            get => inner.ConnectionId;
            set => inner.ConnectionId = value;
        }

        public override Microsoft.AspNetCore.Http.Features.IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items
        {
            get => inner.Items;
            set => inner.Items = value;
        }

        public override System.IO.Pipelines.IDuplexPipe Transport
        {
            get => inner.Transport;
            set => inner.Transport = value;
        }

        /// <summary>
        /// The base class has its own storage for this and for the endpoints, so without forwarding
        /// Kestrel would not see the socket's values.
        /// </summary>
        public override CancellationToken ConnectionClosed
        {
            get => inner.ConnectionClosed;
            set => inner.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => inner.LocalEndPoint;
            set => inner.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => inner.RemoteEndPoint;
            set => inner.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync();
            }
            finally
            {
                // Runs even if the inner disposal throws; otherwise HandOverAsync would wait
                // forever and the acceptor would go on counting a dead connection. TrySetResult
                // allows a repeated disposal.
                _closed.TrySetResult();
            }
        }
    }
}
