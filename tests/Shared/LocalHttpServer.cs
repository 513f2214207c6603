/*
 * Serves canned responses over a raw TCP socket so that web code can be tested against real
 * connections. The constructor starts listening and launches an accept loop, which hands each
 * connection to its own task; that task reads the request head, records the target, looks up the
 * route and closes the connection. Routes and recorded requests are shared between those tasks and
 * the test's thread, hence the concurrent collections. Routes can be changed while the server
 * runs.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kabloo.Tests.Shared;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and an ephemeral port, for tests of web requests: it answers GETs from a
/// table of paths (query strings ignored), 404 for the rest, and records every request target it saw.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        _listener.Start();
        // Port 0 asks the system for a free port, and the real number is known only once Start has
        // bound the socket.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Request targets (path and query) in arrival order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    /// <summary>
    /// Queries are stripped from the recorded targets only, so pass a bare path: "/a" counts a
    /// request for "/a?x=1", while "/a?x=1" counts nothing.
    /// </summary>
    public int CountOf(string path) => Array.FindAll(_requests.ToArray(), r => PathOf(r) == path).Length;

    public void Serve(string path, byte[] body, int status = 200) => _routes[path] = (status, body);

    public void Serve(string path, string text, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(text), status);

    public void Remove(string path) => _routes.TryRemove(path, out _);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private static string PathOf(string target) => target.Split('?')[0];

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a slow client does not hold up the next connection.
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                // "GET /a?x=1 HTTP/1.1" yields "/a?x=1"; a connection closed before sending
                // anything yields "/" and is recorded as such.
                var target = head.Split(' ').ElementAtOrDefault(1) ?? "/";
                // Recorded before the answer is written, so a test that has its response already
                // finds the request counted.
                _requests.Enqueue(target);
                var (status, body) = _routes.TryGetValue(PathOf(target), out var route) ? route : (404, Encoding.UTF8.GetBytes("not here"));
                var header = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException) { }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        // Reads byte by byte up to the blank line that ends the headers, stopping early at 16384
        // characters or when the client closes.
        while (head.Length < 16384 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer, _stop.Token) == 0) break;
            head.Append((char)buffer[0]);
        }
        return head.ToString();
    }
}
