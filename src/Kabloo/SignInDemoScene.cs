using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.SignIn;

namespace Kabloo;

/// <summary>
/// The daily sign-in for reviewers, over a plain sky with a new player's archive. Day 1 shows first and is claimed
/// by a tap 1.5 s in; at 4 s three days have passed with days 2 and 3 claimed, and the week opens on day 4, which
/// is claimed by a tap at 5 s; a video watched at 5.8 s then pays day 5's gold. Good moments for --frames: 60 (day 1),
/// 130 (its stamp), 300 (day 4), 400 (day 4 claimed, the video's coins bursting).
/// </summary>
public static class SignInDemoScene
{
    private const float TapAt = 1.5f;
    private const float NextVisitAt = 4f;
    private const float SecondTapAt = 5f;
    private const float VideoAt = 5.8f;

    public static void Build()
    {
        GashaponDemoScene.SkyCamera();
        GameArchives.Init();
        GameArchives.GoldCount = 120;
        var canvas = SceneCanvas.Build();
        var panel = Open(canvas.GameObject);
        canvas.GameObject.AddComponent<DemoTimeline>()
            .At(TapAt, () => Tap(panel))
            .At(NextVisitAt, () =>
            {
                panel?.DirectDestroy();
                ThreeDaysLater();
                panel = Open(canvas.GameObject);
            })
            .At(SecondTapAt, () => Tap(panel))
            .At(VideoAt, () => panel?.GetRaw());
    }

    private static SignInPanel? Open(GameObject canvas) => PanelManager.Create<SignInPanel>(SignInPanel.Path, canvas, null, PanelManager.CloseType.Popup);

    private static void Tap(SignInPanel? panel)
    {
        if (panel is null) return;
        foreach (var item in panel.Lis_OneItem)
            if (item.ClaimNow is { ActiveSelf: true } claim) claim.GetComponent<Engine.UI.Widgets.Button>()?.OnClick.Invoke();
    }

    /// <summary>The player came back on the next two days and claimed them; now it is the day after.</summary>
    private static void ThreeDaysLater()
    {
        var yesterday = GameClock.Now.AddDays(2);
        PlayerPrefs.SetInt(GameArchives.KeySignIn, 3);
        PlayerPrefs.SetInt(GameArchives.KeySignInYear, yesterday.Year);
        PlayerPrefs.SetInt(GameArchives.KeySignInDate, yesterday.DayOfYear);
        PlayerPrefs.Save();
        GameClock.Set(GameClock.Now.AddDays(3));
    }
}
