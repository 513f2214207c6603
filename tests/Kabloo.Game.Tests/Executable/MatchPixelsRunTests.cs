using System.Text.Json;
using Kabloo.Engine.Tests.Rendering;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Executable;

/// <summary>
/// Plays the first match in the window with the bot and reads the last frame's pixels back where the game's own probe
/// says the camera shows each actor, its damage text and each bomb: the picture must hold them in their colours.
/// </summary>
public sealed class MatchPixelsRunTests
{
    // Ten seconds into the guided first match of seed 3 at this size: four actors, their HUDs and three bombs
    // (one of them counting down) are all in view and clear of the tip cards.
    private const string Seed = "3";
    private const string Frames = "600";
    private const string Size = "640x360";

    /// <summary>Grass and sky: a pixel of these is the arena, not something standing on it.</summary>
    private static readonly (byte, byte, byte)[] Scenery = [Hex("#7BD35A"), Hex("#5DB544"), Hex("#7EC8F2"), Hex("#CFEFFF")];

    /// <summary>Each bomb's shell colour by its prefab.</summary>
    private static readonly Dictionary<string, (byte, byte, byte)> BombShells = new()
    {
        ["Bomb_0"] = Hex("#E8413C"),
        ["Bomb_1"] = Hex("#6F7A3A"),
        ["Bomb_2"] = Hex("#7FD8FF"),
        ["Bomb_3"] = Hex("#2B2D35"),
    };

    /// <summary>The white flash a counting bomb blinks with.</summary>
    private static readonly (byte, byte, byte) Flash = Hex("#FFF6E0");

    [WindowFact]
    public void ActorsHudsAndBombsShowInTheirColoursWhereTheCameraPutsThem()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-pixels-");
        try
        {
            var shot = Path.Combine(folder.FullName, "match.png");
            var probe = Path.Combine(folder.FullName, "match.jsonl");
            var run = GameProcess.Run(["--autoplay", "--seed", Seed, "--size", Size, "--frames", Frames, "--screenshot", shot, "--probe", probe]);
            Assert.True(run.ExitCode == 0, run.Errors);

            var (width, height, rgba) = PngReader.Read(File.ReadAllBytes(shot));
            var screen = new ScreenPixels(width, height, rgba);
            var lines = File.ReadAllLines(probe).Select(line => JsonDocument.Parse(line).RootElement).ToList();
            var actors = lines.Where(l => l.TryGetProperty("actor", out _)).ToList();
            var bombs = lines.Where(l => l.TryGetProperty("bomb", out _)).ToList();
            Assert.True(actors.Count >= 3, $"the probe shows {actors.Count} actors at frame {Frames}");
            Assert.NotEmpty(bombs);

            var failures = new List<string>();
            var colours = BodyColours();
            var actorsSeen = actors.Count(actor => CheckActor(screen, actor, colours, failures));
            var bombsSeen = bombs.Count(bomb => CheckBomb(screen, bomb, failures));
            Assert.True(failures.Count == 0, string.Join("\n", failures));
            Assert.True(actorsSeen >= 3 && bombsSeen >= 2, $"only {actorsSeen} actors and {bombsSeen} bombs were in view to check");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Checks one actor's body and damage text; false when it stands outside the picture.</summary>
    private static bool CheckActor(ScreenPixels screen, JsonElement actor, Dictionary<string, (byte, byte, byte)[]> colours, List<string> failures)
    {
        var name = $"{actor.GetProperty("actor").GetString()} ({actor.GetProperty("body").GetString()})";
        var (x, y) = Point(actor.GetProperty("centre"));
        if (!OnScreen(screen, x, y)) return false;
        // The main colour covers the body and the head, so the patch around the body's middle is mostly that colour.
        var main = actor.GetProperty("materials").EnumerateArray()
            .Select(m => m.GetString()!).Single(m => m.EndsWith("_main", StringComparison.Ordinal))[..^"_main".Length];
        var colour = colours[main][0];
        var patch = screen.Patch(x, y, Half(screen, 0.014f));
        var body = patch.Count(p => !IsScenery(p) && ScreenPixels.IsShadeOf(p, colour));
        if (body * 4 < patch.Count)
            failures.Add($"{name} at ({x:0}, {y:0}): {body} of {patch.Count} pixels in its main colour {ScreenPixels.ToHex(colour)} ({main}); found {ScreenPixels.Describe(patch)}");

        if (actor.GetProperty("hudText").GetString() is not { } text) return true;
        var box = actor.GetProperty("hudTextRect");
        var (tx, ty) = (box.GetProperty("xMin").GetSingle(), box.GetProperty("yMin").GetSingle());
        if (!OnScreen(screen, tx, ty)) return true;
        var label = screen.Region(tx, ty, box.GetProperty("xMax").GetSingle(), box.GetProperty("yMax").GetSingle());
        var ink = label.Count(p => p.R < 90 && p.G < 90 && p.B < 110);
        var white = label.Count(p => p.R > 225 && p.G > 225 && p.B > 225);
        if (ink < 3 || white < 3)
            failures.Add($"{name}'s \"{text}\" at ({tx:0}, {ty:0}): {ink} ink and {white} white pixels; found {ScreenPixels.Describe(label)}");
        return true;
    }

    /// <summary>Checks one bomb's shell; false when it is outside the picture or still popping in.</summary>
    private static bool CheckBomb(ScreenPixels screen, JsonElement bomb, List<string> failures)
    {
        var prefab = bomb.GetProperty("bomb").GetString()!;
        var state = bomb.GetProperty("state").GetString();
        var (x, y) = Point(bomb.GetProperty("centre"));
        if (!OnScreen(screen, x, y) || state == "Birth") return false;
        var shell = BombShells[prefab];
        var patch = screen.Patch(x, y, Math.Max(2, (int)(bomb.GetProperty("radiusPx").GetSingle() * 0.5f)));
        var shown = patch.Count(p => ScreenPixels.IsShadeOf(p, shell) || (state == "CountDown" && ScreenPixels.IsShadeOf(p, Flash)));
        if (shown * 3 < patch.Count)
            failures.Add($"{prefab} ({state}) at ({x:0}, {y:0}): {shown} of {patch.Count} pixels in its shell colour {ScreenPixels.ToHex(shell)}; found {ScreenPixels.Describe(patch)}");
        return true;
    }

    /// <summary>The main, second and accent colours of every colour row, read from the game's own table.</summary>
    private static Dictionary<string, (byte, byte, byte)[]> BodyColours()
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "ColorTemplate.txt"));
        return TableText.SplitRows(table).Select(TableText.SplitColumns)
            .ToDictionary(row => row[0], row => row[1].Split('/').Select(Hex).ToArray());
    }

    private static bool IsScenery((byte, byte, byte) pixel) => Scenery.Any(s => ScreenPixels.IsShadeOf(pixel, s));

    private static bool OnScreen(ScreenPixels screen, float x, float y) => x >= 0f && y >= 0f && x < screen.Width && y < screen.Height;

    private static int Half(ScreenPixels screen, float share) => Math.Max(2, (int)(screen.Height * share));

    private static (float X, float Y) Point(JsonElement point) => (point.GetProperty("x").GetSingle(), point.GetProperty("y").GetSingle());

    private static (byte, byte, byte) Hex(string hex) => ScreenPixels.Hex(hex);
}
