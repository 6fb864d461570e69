/*
 * Listens on a background loop and serves each connection on its own task, so a reply held at its
 * gate does not hold up the next request. A connection carries one exchange: the request head is
 * read, its target recorded, a reply taken from the queue or the fallback, and the connection
 * closed. The serving tasks share the queues and the counter with the test thread, hence the
 * concurrent types.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Emberwick.Game.Tests.Storage;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 (a free port) that answers each request with the next scripted reply.
/// A reply may wait for a gate, so a test can decide when the answer arrives.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    private readonly TcpListener m_listener;
    private readonly ConcurrentQueue<Reply> m_replies = new();
    private readonly ConcurrentQueue<string> m_requests = new();
    private readonly CancellationTokenSource m_stop = new();
    /// <summary>
    /// Raised by the serving tasks and read by the test thread, so it is accessed through
    /// Interlocked and Volatile.
    /// </summary>
    private int m_requestCount;

    public LoopbackTimeServer()
    {
        // Port 0 lets the system pick a free port, which can be read back only after Start.
        m_listener = new TcpListener(IPAddress.Loopback, 0);
        m_listener.Start();
        port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int port { get; }

    public string address => $"http://127.0.0.1:{port}";

    /// <summary>What is answered when no scripted reply is left.</summary>
    public Reply fallback { get; set; } = new(200, "1700000000");

    public int requestCount => Volatile.Read(ref m_requestCount);

    public IReadOnlyCollection<string> requestTargets => m_requests;

    public void Enqueue(Reply reply) => m_replies.Enqueue(reply);

    private async Task AcceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[1];
                // Reads byte by byte up to the blank line that ends the head; a request body would
                // be left unread.
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    // Zero bytes mean the client closed before finishing its head; such a
                    // connection is neither counted nor given a reply.
                    if (await stream.ReadAsync(buffer, m_stop.Token) == 0)
                        return;
                    head.Append((char)buffer[0]);
                }
                var requestLine = head.ToString().Split("\r\n")[0];
                m_requests.Enqueue(requestLine.Split(' ')[1]);
                var reply = m_replies.TryDequeue(out var scripted) ? scripted : fallback;
                // Counted after the reply is taken but before the gate is awaited, so a test can
                // see that a request is in and then choose when to release it.
                Interlocked.Increment(ref m_requestCount);
                if (reply.gate is not null)
                    await reply.gate.Task.WaitAsync(m_stop.Token);
                var body = Encoding.UTF8.GetBytes(reply.body);
                // The length counts UTF-8 bytes, not characters.
                var length = reply.sendLength ? $"Content-Length: {body.Length}\r\n" : string.Empty;
                var response = $"HTTP/1.1 {reply.status} {(reply.status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain\r\n{length}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(response), m_stop.Token);
                await stream.WriteAsync(body, m_stop.Token);
                await stream.FlushAsync(m_stop.Token);
            }
            catch (Exception)
            {
                // the test ended or the client went away
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the accept loop and any reply still waiting at a gate.
        m_stop.Cancel();
        m_listener.Stop();
    }

    /// <summary>One scripted answer; without <paramref name="sendLength"/> the body simply runs until the connection closes.</summary>
    public sealed record Reply(int status, string body, TaskCompletionSource? gate = null, bool sendLength = true);
}
