/*
 * Checks WebRequest against a local HTTP server: the body on success, the error on failure and the
 * early refusal of other addresses. Run starts a Fetcher routine that yields the request and pumps
 * frames until the routine has resumed with the request done, after which a test reads the result.
 */
using System.Collections;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Web;
using Kabloo.Tests.Shared;

namespace Kabloo.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LocalHttpServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    private sealed class Fetcher : Component
    {
        public WebRequest? Request;
        public bool ResumedDone;

        public IEnumerator Fetch(string url, long maxBytes)
        {
            Request = WebRequest.Get(url, maxBytes);
            yield return Request;
            // Copied at the moment of resuming: a routine woken too early would store false, never
            // run again, and make Run fail.
            ResumedDone = Request.IsDone;
        }
    }

    private Fetcher Run(string url, long maxBytes = WebRequest.DefaultMaxBytes)
    {
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartRoutine(fetcher.Fetch(url, maxBytes));
        Assert.True(FramePump.RunUntil(_host, () => fetcher.ResumedDone), "the routine never resumed");
        return fetcher;
    }

    [Fact]
    public void ARoutineWaitsForTheAnswerAndReadsItsTextAndBytes()
    {
        _server.Serve("/hello.txt", "héllo");

        var request = Run(_server.BaseUrl + "hello.txt?t=1").Request!;

        Assert.Null(request.Error);
        Assert.Equal("héllo", request.Text);
        // The "é" takes two bytes in UTF-8, so five characters arrive as six bytes.
        Assert.Equal("héllo"u8.ToArray(), request.Bytes);
        Assert.Equal("/hello.txt?t=1", Assert.Single(_server.Requests));
    }

    [Theory]
    [InlineData("missing.txt", 1024, "404")]
    [InlineData("big.bin", 1000, "larger than 1000")]
    public void AFailedRequestHasAnErrorAndNoBody(string file, long maxBytes, string errorPart)
    {
        // The 4000 bytes exceed the 1000 allowed, while missing.txt is never served and answers
        // 404; ExceededLimit tells the two failures apart.
        _server.Serve("/big.bin", new byte[4000]);

        var request = Run(_server.BaseUrl + file, maxBytes).Request!;

        Assert.Contains(errorPart, request.Error);
        Assert.Empty(request.Bytes);
        Assert.Equal(file == "big.bin", request.ExceededLimit);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void AnAddressThatIsNotHttpFailsAtOnceWithoutTouchingTheNetwork(string url)
    {
        // No routine and no frame runs here, so the request must already be done, with its error
        // set, when Get returns.
        var request = WebRequest.Get(url);

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Empty(_server.Requests);
    }
}
