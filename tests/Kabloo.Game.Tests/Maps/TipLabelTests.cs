/*
 * Places a sign in front of a fixed main camera, runs two frames and inspects the card that
 * TipLabel shows for it. The label finds its place through the camera, so the constructor sets
 * that up first.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Maps;

namespace Kabloo.Game.Tests.Maps;

/// <summary>The card of a tutorial sign follows the sign on the screen, whole, and only while the sign is in view.</summary>
public sealed class TipLabelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TipLabelTests()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.IsMain = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 11 to either side the sign is still in view, but its card must be kept from crossing the
    /// screen edge; at -60 the sign is out of view.
    /// </summary>
    public static TheoryData<float, bool> SignsAcrossTheView => new()
    {
        { 0f, true },
        { -11f, true },
        { 11f, true },
        { -60f, false },
    };

    [Theory]
    [MemberData(nameof(SignsAcrossTheView))]
    public void TheCardStaysWholeOnTheScreenWhileItsSignIsInView(float signX, bool shown)
    {
        var sign = new GameObject("obj_tips");
        sign.Transform.Position = new Vector3(signX, 0f, 0f);
        sign.AddComponent<TipLabel>().Text = "Touch and drag to move";
        _host.RunFrames(2, 0.02f);

        var canvas = GameObject.Find("TipCanvas_obj_tips")!.GetComponent<Canvas>()!;
        var card = (RectTransform)canvas.Transform.Find("sp_tip")!;
        Assert.Equal(shown, card.GameObject.ActiveSelf);
        if (!shown) return;
        // The room left for the card's centre: a canvas 800 wide and a card 200 wide allow -300 to
        // 300.
        var half = (canvas.RectTransform.SizeDelta - card.SizeDelta) / 2f;
        Assert.InRange(card.AnchoredPosition.X, -half.X, half.X);
        Assert.InRange(card.AnchoredPosition.Y, -half.Y, half.Y);
    }
}
