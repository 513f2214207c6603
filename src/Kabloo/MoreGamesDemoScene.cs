using System.Text.Json.Nodes;
using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Platform.MoreGames;

namespace Kabloo;

/// <summary>
/// The cross-promotion card for reviewers: a local web server in this process serves a manifest and a generated
/// animated GIF (a ball bouncing over a striped floor); the card shows as soon as the GIF is cached. Good moments
/// for --frames: 60 and 75 (two frames of the animation).
/// </summary>
public static class MoreGamesDemoScene
{
    private const int Size = 64;
    private const int Frames = 12;

    public static void Build()
    {
        GashaponDemoScene.SkyCamera();
        var canvas = SceneCanvas.Build();
        var gif = BouncingBall();
        var server = new DemoWebServer(new Dictionary<string, byte[]>
        {
            ["/manifest.json"] = System.Text.Encoding.UTF8.GetBytes(Manifest(gif)),
            ["/bounce/bounce.gif"] = gif,
        });
        if (EngineHost.Current is { } host) host.Quitting += server.Dispose;
        VantroMoreGame.Instance.Fetch("kabloo", server.BaseUrl);
        canvas.GameObject.AddComponent<ShowWhenReady>();
    }

    private static string Manifest(byte[] gif) => new JsonObject
    {
        ["kabloo"] = new JsonObject { ["open"] = true, ["name"] = "Kabloo" },
        ["bounce"] = new JsonObject
        {
            ["open"] = true,
            ["name"] = "Bounce Island",
            ["name-chinese"] = "弹跳岛",
            ["title"] = "Hop across the sky!",
            ["play"] = "PLAY",
            ["gif"] = "bounce.gif",
            ["gif-hash"] = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(gif)),
            ["url"] = "https://example.com/bounce-island",
        },
    }.ToJsonString();

    /// <summary>A ball falling and bouncing with a squash on landing, over a striped floor that scrolls.</summary>
    private static byte[] BouncingBall()
    {
        Color[] palette = [Color.Hex("#8FD3FF"), Color.Hex("#FF7A3D"), Color.Hex("#FFE066"), Color.Hex("#3FB56B"), Color.Hex("#2E8C50"), Color.Hex("#23324A")];
        var frames = new List<byte[]>();
        for (var f = 0; f < Frames; f++)
        {
            var t = f / (float)Frames;
            var height = 1f - MathF.Pow(2f * t - 1f, 2f);
            var squash = f == 0 ? 1.3f : 1f;
            var cx = Size / 2f;
            var cy = 46f - height * 30f;
            var pixels = new byte[Size * Size];
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                byte colour = 0;
                if (y >= 54) colour = (byte)(((x + f * 2) / 6 % 2 == 0) ? 3 : 4);
                var dx = (x + 0.5f - cx) / (9f * squash);
                var dy = (y + 0.5f - cy) / (9f / squash);
                var d = dx * dx + dy * dy;
                if (d <= 1f) colour = (byte)(d > 0.75f ? 5 : dx < -0.2f && dy < -0.2f ? 2 : 1);
                pixels[y * Size + x] = colour;
            }
            frames.Add(pixels);
        }
        return GifEncoder.Encode(Size, Size, palette, frames, delayCentiseconds: 8);
    }

    /// <summary>Shows the card, centred on the canvas, once a game's GIF is ready.</summary>
    private sealed class ShowWhenReady : Component
    {
        protected override void Update()
        {
            var moreGame = VantroMoreGame.Instance;
            if (!moreGame.CanShow()) return;
            moreGame.Show(Transform);
            Enabled = false;
        }
    }
}
