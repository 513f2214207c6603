using System.Net;
using System.Runtime.CompilerServices;
using System.Text;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine.Web;

/// <summary>
/// An HTTP GET that runs off the main thread and is polled from it: a routine waits with <c>yield return request</c>,
/// then reads <see cref="Error"/>, <see cref="Text"/> or <see cref="Bytes"/>. Only http and https addresses are
/// fetched, and a body larger than the given limit is refused rather than buffered.
/// </summary>
public sealed class WebRequest : Wait
{
    /// <summary>The body limit when the caller names none.</summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private static readonly ConditionalWeakTable<EngineHost, Traffic> TrafficByHost = new();
    private static readonly Traffic Unhosted = new();

    private Traffic _traffic = Unhosted;
    private bool _counted;

    private readonly long _maxBytes;
    private byte[]? _bytes;
    private string? _error;
    private bool _tooLarge;
    private volatile bool _done;

    private WebRequest(string url, long maxBytes)
    {
        Url = url;
        _maxBytes = maxBytes;
    }

    public string Url { get; }

    /// <summary>
    /// Requests the game on <paramref name="host"/> started and are not yet done (a loading indicator, a clock held
    /// while one waits). Requests of an earlier game, still timing out, do not count.
    /// </summary>
    public static int InFlightFor(EngineHost host) => Volatile.Read(ref TrafficByHost.GetOrCreateValue(host).Count);

    /// <summary>True once the request succeeded or failed; the results below are readable from then on.</summary>
    public bool IsDone => _done;

    /// <summary>Why the request failed, or null after a success (and while it runs).</summary>
    public string? Error => _done ? _error : null;

    /// <summary>True when the request failed because the body was larger than its limit.</summary>
    public bool ExceededLimit => _done && _tooLarge;

    /// <summary>The body after a success; empty otherwise.</summary>
    public byte[] Bytes => _done && _bytes is { } bytes ? bytes : [];

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Starts a GET of <paramref name="url"/>; an address that is not absolute http or https fails at once.</summary>
    public static WebRequest Get(string url, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var request = new WebRequest(url ?? "", maxBytes);
        if (!WebAddress.TryParseHttp(url, out var uri, out var refusal)) request.Finish(null, refusal);
        else
        {
            request._traffic = EngineHost.Current is { } host ? TrafficByHost.GetOrCreateValue(host) : Unhosted;
            Interlocked.Increment(ref request._traffic.Count);
            request._counted = true;
            _ = request.RunAsync(uri);
        }
        return request;
    }

    internal override bool IsOver(GameTime time) => _done;

    private async Task RunAsync(Uri uri)
    {
        try
        {
            await RequestAsync(uri).ConfigureAwait(false);
        }
        finally
        {
            // A fault nobody foresaw still ends the request, so no routine waits on it for ever.
            if (!_done) Finish(null, "the request stopped unexpectedly");
        }
    }

    private async Task RequestAsync(Uri uri)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength is { } length && length > _maxBytes)
            {
                Finish(null, TooLarge());
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            Finish(await ReadCappedAsync(body).ConfigureAwait(false), null);
        }
        catch (BodyTooLargeException)
        {
            Finish(null, TooLarge());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or WebException)
        {
            Finish(null, e.Message);
        }
    }

    private async Task<byte[]> ReadCappedAsync(Stream body)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + read > _maxBytes) throw new BodyTooLargeException();
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }

    private string TooLarge()
    {
        _tooLarge = true;
        return $"the answer is larger than {_maxBytes} bytes";
    }

    private void Finish(byte[]? bytes, string? error)
    {
        _bytes = bytes;
        _error = error;
        // Counted out before it reads as done, so whoever sees it done never sees it still in flight.
        if (_counted)
        {
            _counted = false;
            Interlocked.Decrement(ref _traffic.Count);
        }
        // The volatile write publishes the results above to the main thread that polls IsDone.
        _done = true;
    }

    private sealed class BodyTooLargeException : Exception;

    private sealed class Traffic
    {
        public int Count;
    }
}
