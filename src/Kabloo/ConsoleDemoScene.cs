using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Match;
using Kabloo.Game.ServiceConsole;

namespace Kabloo;

/// <summary>
/// The service test console for reviewers, over the island: shown from the start, then at 0.5 s the status, banner,
/// interstitial and video buttons are tapped in turn so the log fills. Good moments for --frames: 10 (empty log),
/// 90 (the log after the taps).
/// </summary>
public static class ConsoleDemoScene
{
    private static readonly string[] Taps = ["authenticated", "ShowBanner", "HideBanner", "ShowInterstitial", "ShowRewardsVideo", "Login"];

    public static void Build()
    {
        DemoScene.Build();
        _ = GameApplication.Instance;
        var canvas = SceneCanvas.Build();
        var console = ServiceTestConsole.Create(canvas);
        if (console is null) return;
        var timeline = canvas.GameObject.AddComponent<DemoTimeline>();
        for (var i = 0; i < Taps.Length; i++)
        {
            var name = Taps[i];
            timeline.At(0.5f + 0.15f * i, () => console.Tap(name));
        }
    }
}
