/*
 * Checks which addresses SystemBrowser opens and which it refuses with a logged warning. The
 * constructor swaps the launcher for one that adds to a list, so no real browser starts; Dispose
 * passes null and resets the log, since both are static and outlive a test.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Web;

namespace Kabloo.Engine.Tests.Web;

public sealed class SystemBrowserTests : IDisposable
{
    private readonly List<Uri> _opened = new();

    public SystemBrowserTests()
    {
        Log.Reset();
        SystemBrowser.UseLauncher(_opened.Add);
    }

    public void Dispose()
    {
        SystemBrowser.UseLauncher(null);
        Log.Reset();
    }

    [Theory]
    [InlineData("http://example.com/game", "http://example.com/game")]
    [InlineData("https://example.com/a?b=c&d=e", "https://example.com/a?b=c&d=e")]
    public void HttpAndHttpsAddressesOpen(string url, string expected)
    {
        Assert.True(SystemBrowser.Open(url));
        Assert.Equal(expected, Assert.Single(_opened).AbsoluteUri);
    }

    /// <summary>
    /// Several of these do start with http or https and are refused for a space, a line break or a
    /// user name before the host.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:a@b.c")]
    [InlineData("/relative/path")]
    [InlineData("http://example.com/a b")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("https://trusted.com@evil.example/")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingElseIsRefusedAndLogged(string? url)
    {
        Assert.False(SystemBrowser.Open(url));
        Assert.Empty(_opened);
        Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Not opening"));
    }

    [Fact]
    public void AnOverlongAddressIsRefused()
    {
        // The prefix alone has 20 characters, so the address passes the limit by 20 and is
        // otherwise well formed.
        Assert.False(SystemBrowser.Open("https://example.com/" + new string('a', WebAddress.MaxLength)));
        Assert.Empty(_opened);
    }
}
