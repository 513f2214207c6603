/*
 * Serves byte arrays from memory over loopback HTTP, one response per connection. The constructor
 * starts listening and launches the accept loop, which hands each client to its own answering
 * task. Those tasks read the shared file table and stop token, and Dispose ends the loop through
 * the token and the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kabloo;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port, answering GETs for a fixed set of files; the --demo moregames host.</summary>
public sealed class DemoWebServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keyed by request path with its leading slash, such as "/manifest.json". The caller's
    /// dictionary is kept, not copied, so it should not change while requests are being answered.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files;
    private readonly CancellationTokenSource _stop = new();

    public DemoWebServer(Dictionary<string, byte[]> files)
    {
        _files = files;
        _listener.Start();
        // Port 0 lets the system pick a free port, which is known only after Start.
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = AcceptAsync();
    }

    public string BaseUrl { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a slow client does not hold up the next one.
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var reader = new StreamReader(client.GetStream(), Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                // "GET /a.gif?x=1 HTTP/1.1" yields "/a.gif"; a line without a second word yields
                // "/".
                var path = (requestLine.Split(' ').ElementAtOrDefault(1) ?? "/").Split('?')[0];
                var found = _files.TryGetValue(path, out var body);
                body ??= "not here"u8.ToArray();
                var head = $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                var stream = client.GetStream();
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                // A client that drops the connection ends only its own answer.
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException) { }
        }
    }
}
