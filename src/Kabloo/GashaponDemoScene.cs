using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gashapon;

namespace Kabloo;

/// <summary>
/// The gashapon for reviewers, over a plain sky with a sample archive (650 gold, no draw yet): the machine pops up
/// with its panel, and 1.5 s in a gold draw runs by itself (the first draw of a player's life: the robot, a rare
/// purple capsule). Good moments for --frames: 80 (ready), 190 (rocking), 290 (the capsule opens), 400 (the prize).
/// </summary>
public static class GashaponDemoScene
{
    public const int SampleGold = 650;
    public const float DrawAt = 1.5f;

    public static void Build()
    {
        SkyCamera();
        GameArchives.Init();
        GameArchives.GoldCount = SampleGold;
        var canvas = SceneCanvas.Build();
        var machine = VantroUtils.Instantiate(GashaponMachinePrefab.Path, canvas.Transform);
        machine?.Transform.SetAsFirstSibling();
        VantroUtils.FindComponent<Animator>(machine, "root")?.Play("root_open");
        var panel = PanelManager.Create<DrawPanel>(DrawPanel.Path, canvas.GameObject);
        if (panel is not null) panel.GameObject.AddComponent<DemoTimeline>().At(DrawAt, () => panel.btn_gold?.OnClick.Invoke());
    }

    /// <summary>A camera that clears to the sky's blue and draws nothing else.</summary>
    public static void SkyCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#7EC8F2");
    }
}
