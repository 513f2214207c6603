/*
 * Checks the view that advertises another game, from a synced fetch to the open link. Synced
 * serves one game and runs the fetch to its end, since Show returns nothing before that; the view
 * is then searched by the names of its child objects. Links go to the recording launcher of the
 * stage, so no browser opens.
 */
using System.Text.Json.Nodes;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Platform;
using Kabloo.Game.Platform.MoreGames;
using Kabloo.Tests.Shared;

namespace Kabloo.Game.Tests.Platform;

public sealed class MoreGameViewTests : MoreGameStage
{
    private static readonly byte[] Gif = SampleGif.Make(8, 8, 3);

    private VantroMoreGame Synced(string url)
    {
        ServeManifest(new JsonObject { ["rel"] = Game("Rocket Rush", Gif, url: url) });
        Server.Serve("/rel/g.gif", Gif);
        var moreGame = Fetch();
        RunUntilSynced(moreGame);
        return moreGame;
    }

    private static Transform Parent() => new GameObject("parent").Transform;

    [Fact]
    public void ShowFillsTheTemplateAndPlaysTheCachedGif()
    {
        var moreGame = Synced("https://example.com/rocket");

        var view = moreGame.Show(Parent());

        Assert.NotNull(view);
        Assert.Equal("Rocket Rush", VantroUtils.FindComponent<Text>(view, "Name")!.Value);
        Assert.Equal("Rocket Rush title", VantroUtils.FindComponent<Text>(view, "Title")!.Value);
        Assert.Equal("PLAY", VantroUtils.FindComponent<Text>(view, "PlayText")!.Value);
        var player = VantroUtils.FindComponent<GifPlayer>(view, "GifPlay")!;
        // The GIF starts some frames after Show, so its frame count and texture can be read only
        // once it plays.
        RunUntil(() => player.IsPlaying, "the GIF never played");
        Assert.Equal(3, player.FrameCount);
        var image = VantroUtils.FindComponent<RawImage>(view, "GifPlay")!;
        Assert.Equal(Color.White, image.Color);
        Assert.NotNull(image.Texture);
    }

    [Fact]
    public void ShowWhileAViewExistsReturnsNoneAndWorksAgainAfterHide()
    {
        var moreGame = VantroMoreGame.Instance;
        // Nothing has been fetched yet, so there is no game to show and Show returns null instead
        // of throwing.
        Assert.False(moreGame.CanShow());
        Assert.Null(moreGame.Show(Parent()));
        moreGame = Synced("https://example.com/rocket");
        Assert.True(moreGame.CanShow());

        Assert.NotNull(moreGame.Show(Parent()));
        Assert.False(moreGame.CanShow());
        Assert.Null(moreGame.Show(Parent()));

        moreGame.Hide();
        // Show is tried again only after a frame, which gives the hidden view time to go.
        Host.RunFrame(FrameSeconds);
        Assert.NotNull(moreGame.Show(Parent()));
    }

    [Theory]
    [InlineData("https://example.com/rocket", true)]
    [InlineData("http://example.com/rocket", true)]
    [InlineData("javascript:alert(document.cookie)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    public void ThePlayButtonAndATapOnTheViewOpenOnlyHttpAndHttpsLinks(string url, bool opens)
    {
        var view = Synced(url).Show(Parent())!;

        // The button and a tap on the view are separate ways to the same link, so an allowed
        // address is recorded twice.
        VantroUtils.FindComponent<Button>(view, "Play")!.OnClick.Invoke();
        view.OnPointerClick(new PointerEventData());

        if (opens) Assert.Equal([url, url], Opened.Select(u => u.AbsoluteUri));
        else
        {
            Assert.Empty(Opened);
            // A refused link leaves a warning, which tells a refusal from a click that did
            // nothing.
            Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Not opening"));
        }
    }

    [Fact]
    public void AMoreGamesButtonRemovesItselfWhereThePlatformHasNoMoreGamesPage()
    {
        var button = new GameObject("more games");
        button.AddComponent<Button>();
        button.AddComponent<MoreGameLayer>();

        // The removal needs a frame: the button is still there when the component is added.
        Host.RunFrame(FrameSeconds);

        Assert.False(button.IsAlive);
    }
}
