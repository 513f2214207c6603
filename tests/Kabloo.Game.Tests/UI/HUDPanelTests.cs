/*
 * Checks the display that follows a character: its damage pictures, name colour, marker, flag and
 * position on the canvas. Create builds a HUDPanel tied to the shared anchor object and runs one
 * frame, after which a test calls the panel or moves the anchor and reads the widgets back. A main
 * camera has to exist first, because the expected position is the anchor's viewport point scaled
 * by the canvas size.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Tests.UI;

public sealed class HUDPanelTests : IDisposable
{
    private readonly PanelStage _stage = new();
    private readonly Camera _camera;
    private readonly GameObject _anchor = new("hud_anchor");

    /// <summary>
    /// The camera sits above and behind the origin and looks at it, so an anchor near the origin
    /// projects into view.
    /// </summary>
    public HUDPanelTests()
    {
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.IsMain = true;
        _camera.Transform.Position = new Vector3(0f, 8f, -10f);
        _camera.Transform.LookAt(Vector3.Zero);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The fields are filled in the creation callback so that the panel already has its name, flag
    /// and target when it starts.
    /// </summary>
    private HUDPanel Create(bool isPlayer, string flag = "")
    {
        var hud = PanelManager.Create<HUDPanel>("UI/Prefabs/HUDPanel", _stage.CanvasObject, h =>
        {
            h.isPlayer = isPlayer;
            h.PlayerName = "Bunny";
            h.PlayerFlag = flag;
            h.Tager = _anchor.Transform;
        })!;
        _stage.Run(PanelStage.Frame);
        return hud;
    }

    /// <summary>
    /// Tests the whole parent chain, so a picture under a switched-off icon object counts as hidden
    /// even if its own flag is on; a missing widget counts as hidden too.
    /// </summary>
    private static bool Shown(Component? c) => c is not null && c.GameObject.ActiveInHierarchy;

    /// <summary>Which picture shows at the edges of each damage band, and the sprite it shows.</summary>
    [Theory]
    [InlineData(0, "normal", "Hp_0")]
    [InlineData(32, "normal", "Hp_0")]
    [InlineData(33, "normal", "Hp_1")]
    [InlineData(65, "normal", "Hp_1")]
    [InlineData(66, "danger1", "Hp_2")]
    [InlineData(99, "danger1", "Hp_2")]
    [InlineData(100, "danger2", "Hp_3")]
    [InlineData(250, "danger2", "Hp_3")]
    public void DamageShowsTheIconOfItsBand(int hp, string shown, string sprite)
    {
        var hud = Create(isPlayer: false);
        // Going to 100 first puts the display in its top band, so the lower cases also prove that
        // the danger picture is switched off again on the way down.
        hud.UpdateImage(100);
        hud.UpdateImage(hp);

        var images = new Dictionary<string, Image?> { ["normal"] = hud.hp_Image_Normal, ["danger1"] = hud.hp_Image_Damage1, ["danger2"] = hud.hp_Image_Damage2 };
        foreach (var (name, image) in images) Assert.Equal(name == shown, Shown(image));
        Assert.Equal(sprite, images[shown]!.Sprite!.Name);
        Assert.Equal($"{hp}%", hud.hp_Text!.Value);
    }

    [Fact]
    public void BothDangerIconsStartHidden()
    {
        var hud = Create(isPlayer: false);
        Assert.False(hud.hp_Icon_Danger1!.ActiveSelf);
        Assert.False(hud.hp_Icon_Danger2!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayerDisplayIsOrangeWithItsMarkerOthersAreNot(bool isPlayer)
    {
        var hud = Create(isPlayer);
        var name = VantroUtils.FindComponent<Text>(hud, "tx_name")!;
        Assert.Equal("Bunny", name.Value);
        Assert.Equal(isPlayer, VantroUtils.FindObjectByNameInAllChildren(hud.GameObject, "isPlayer")!.ActiveSelf);
        // Orange here is red 1, green 127/255 (about 0.5) and blue 0; other displays only have to
        // differ from it.
        Assert.Equal(isPlayer, name.Color == new Color(1f, 0x7F / 255f, 0f, 1f));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("china", true)]
    public void FlagShowsOnlyWithAKey(string flag, bool shown)
    {
        var hud = Create(isPlayer: false, flag);
        var image = VantroUtils.FindComponent<RawImage>(hud, "sp_flag")!;
        Assert.Equal(shown, image.GameObject.ActiveSelf);
        if (shown) Assert.NotNull(image.Texture);
    }

    [Fact]
    public void DisplayFollowsTheAnchorAndHidesItsChildrenWhenTheAnchorIsSwitchedOff()
    {
        var hud = Create(isPlayer: true);
        _anchor.Transform.Position = new Vector3(2f, 1f, 0f);
        _stage.Run(0.1f);
        // The expected position is a fraction of the canvas: a viewport point of (0.5, 0.5) gives
        // half its width and half its height.
        var viewport = _camera.WorldToViewportPoint(_anchor.Transform.Position);
        var size = _stage.Canvas.RectTransform.Size;
        Assert.Equal(new Vector2(viewport.X * size.X, viewport.Y * size.Y), hud.Rect_HUDUI!.AnchoredPosition);

        _anchor.SetActive(false);
        _stage.Run(0.1f);
        foreach (var child in hud.Transform.Children) Assert.False(child.GameObject.ActiveSelf);
        _anchor.SetActive(true);
        _stage.Run(0.1f);
        // Switching the anchor back on does not bring the children back; they stay hidden until
        // something else shows them.
        foreach (var child in hud.Transform.Children) Assert.False(child.GameObject.ActiveSelf);
    }
}
