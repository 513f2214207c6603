/*
 * Turns the command-line arguments into one immutable set of options, or into a message that says
 * what is wrong. TryParse starts from the defaults and walks the arguments once, replacing the
 * record with a changed copy for each option it knows; TryValue fetches the argument after an
 * option and moves the index past it. Once all arguments are read, a series of checks refuses
 * combinations that do not fit together, so the order in which options were typed does not matter
 * there. The first mistake ends the parse. A caller must test the result before using the options,
 * since a failed parse leaves them partly filled.
 */
using System.Globalization;

namespace Kabloo;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// Only a flag: parsing goes on after --help, so "--help --bogus" still fails with the unknown
    /// option's message.
    /// </summary>
    public bool ShowHelp { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null when --seed is absent, which keeps 0 usable as a seed like any other; negative numbers
    /// are accepted too.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Kept as typed; the parser does not check that such a language exists.
    /// </summary>
    public string? Language { get; init; }
    public bool Verbose { get; init; }
    /// <summary>Developer keys on (F5 reloads the scene).</summary>
    public bool Dev { get; init; }
    /// <summary>
    /// With --arena this also hands the controls to the scripted input, as ArenaLaunch.Open shows.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>
    /// These defaults also stand when --size is absent, so read SizeGiven to tell a typed 1280x720
    /// from an untouched one.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>True when --size chose the window's size; otherwise the size the last run left it at is used.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Where --autoplay writes, at the last frame, where the camera shows each actor and bomb.</summary>
    public string? ProbePath { get; init; }
    /// <summary>
    /// Null means no limit was given; a parsed value is at least 1. ArenaLaunch also takes a set
    /// value as a sign that nobody is at the controls, so "--arena --frames 90" is steered by the
    /// scripted input even in a window.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>Which demo screen the window shows; <see cref="DemoScreens"/> lists them.</summary>
    public string? Demo { get; init; }
    /// <summary>With --headless: matches to play, the player's actor driven by a bot.</summary>
    public int? Matches { get; init; }
    /// <summary>The arena the maps demo shows ("Map_03"); none shows every arena in turn. With --arena, the test arena's map.</summary>
    public string? Map { get; init; }
    /// <summary>The screen "--demo panels" shows, by its resource name (WinPanel, HomePanel_CN, loading…).</summary>
    public string? Panel { get; init; }

    /// <summary>The screens "--demo panels" can show.</summary>
    public static readonly string[] PanelNames =
    [
        "HomePanel", "HomePanel_CN", "WinPanel", "LosePanel", "ResurrectionPanel",
        "BossStartPanel", "GoldBoxStartPanel", "BossOverPanel", "GoldBoxOverPanel", "loading",
        "LevelUpGiftPanel", "GiftPanel", "LevelPanel", "LeaderboardPanel", "ProbationPanel", "SettingsPanel",
    ];
    /// <summary>In the window, the same bot as the headless matches presses the buttons and plays.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Open the test arena instead of a demo screen.</summary>
    public bool Arena { get; init; }
    /// <summary>Seconds of game time a headless arena runs for.</summary>
    public float? Seconds { get; init; }

    /// <summary>A headless arena runs this long when --seconds names no time.</summary>
    public const float DefaultArenaSeconds = 10f;

    /// <summary>A day of game time: longer runs are surely a typing slip.</summary>
    public const float MaxArenaSeconds = 86400f;

    /// <summary>
    /// The demo list comes from DemoScreens, but the panel names are written out by hand, so a new
    /// entry in PanelNames must be added here as well. Text inserted into a raw string is not
    /// indented again, which is why HelpLines is given its indent as an argument.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Kabloo [options]

          --help              show this help and exit
          --data-dir DIR      keep saved games, settings and logs in DIR
          --seed N            seed every random draw of the game with N (reproducible matches)
          --lang NAME         play in another language (English, ChineseSimplified, ...) for this run,
                              whatever the settings chose
          --verbose           write informational log lines too
          --dev               developer keys: F5 reloads the scene, F1 shows the service console
          --headless          run without a window
          --size WxH          open the window at W × H pixels (default: as the last run left it, else 1280x720)
          --fullscreen        start in fullscreen (F11 toggles it; by default as the last run left it)
          --screenshot PATH   write a PNG of the last frame to PATH, then exit (needs the window)
          --frames N          run N frames, then exit
          --probe PATH        with --autoplay: at the last frame, write to PATH one JSON line per actor and
                              live bomb with where the camera shows it (body, HUD text, bomb kind)
          --matches N         with --headless: play N matches, a bot at the joystick, one line each
          --autoplay          in the window, the bot of --matches plays the game (with --frames and
                              --screenshot, a picture of a running match)
          --demo NAME         show a demo screen instead of the game:
        {DemoScreens.HelpLines("                        ")}
          --map KEY           with --demo maps: show only this arena (Map_00 … Map_06, Map_00_CN);
                              with --arena: play on it (Map_01 by default)
          --panel NAME        with --demo panels: the screen to show (HomePanel, HomePanel_CN,
                              WinPanel, LosePanel, ResurrectionPanel, BossStartPanel,
                              GoldBoxStartPanel, BossOverPanel, GoldBoxOverPanel, loading,
                              LevelUpGiftPanel, GiftPanel, LevelPanel, LeaderboardPanel,
                              ProbationPanel or SettingsPanel)
          --arena             the test arena: steer with the mouse, arrows, WASD (not with --dev) or a pad
                              among standing computer actors while bombs drop; with --headless or --frames a
                              stand-in player steers
          --seconds N         with --arena --headless: run N seconds of game time (10 by default), then print
                              what happened
        """;

    /// <summary>Reads the arguments; a mistake gives a message for the player instead of options.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        // Both out values are set before the loop, so an empty argument list succeeds with the
        // defaults and no error.
        options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options match exactly, case included, and a value must be a separate argument:
            // "--Seed 5" and "--seed=5" both end in the default case. A repeated option passes,
            // and its last value wins.
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var sizeText, out error)) return false;
                    // Syntax and range fail with the same message, so "1280", "axb" and "10x10"
                    // are all answered with the expected form.
                    if (!TryParseSize(sizeText, out var width, out var height))
                    {
                        error = $"--size needs WIDTHxHEIGHT such as 1280x720, not \"{sizeText}\".";
                        return false;
                    }
                    // Width, height and SizeGiven are set together; without the flag the typed
                    // size would look like the default and give way to the size of the last run.
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot, out error)) return false;
                    // Blankness is all that is tested here; whether the path can be written to
                    // does not show until the picture is saved.
                    if (string.IsNullOrWhiteSpace(shot))
                    {
                        error = $"--screenshot needs a file name such as shot.png, not \"{shot}\".";
                        return false;
                    }
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--probe":
                    if (!TryValue(args, ref i, out var probe, out error)) return false;
                    if (string.IsNullOrWhiteSpace(probe))
                    {
                        error = $"--probe needs a file name such as probe.jsonl, not \"{probe}\".";
                        return false;
                    }
                    options = options with { ProbePath = probe };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var framesText, out error)) return false;
                    // A number too large for int fails TryParse just as letters do, so both get
                    // this message. The invariant culture keeps the reading the same in every
                    // regional setting.
                    if (!int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{framesText}\".";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--demo":
                    if (!TryValue(args, ref i, out var demo, out error)) return false;
                    // DemoScreens owns the list of names and also supplies the one in the message,
                    // so a new demo needs no change in this method.
                    if (!DemoScreens.Exists(demo))
                    {
                        error = $"--demo is {DemoScreens.NameList}, not \"{demo}\".";
                        return false;
                    }
                    options = options with { Demo = demo };
                    break;
                case "--matches":
                    if (!TryValue(args, ref i, out var matchesText, out error)) return false;
                    if (!int.TryParse(matchesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var matches) || matches < 1)
                    {
                        error = $"--matches needs a whole number of at least 1, not \"{matchesText}\".";
                        return false;
                    }
                    options = options with { Matches = matches };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--arena":
                    options = options with { Arena = true };
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, out var secondsText, out error)) return false;
                    // The test is !(seconds > 0f) rather than seconds <= 0f because "NaN" parses
                    // as a float and every ordered comparison with it is false; the negated form
                    // refuses it. Infinity falls to the upper limit. Exponents are allowed, so
                    // "1e3" means 1000 seconds, but a thousands separator is not.
                    if (!float.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0f) || seconds > MaxArenaSeconds)
                    {
                        error = $"--seconds needs a number of seconds above 0 and at most {MaxArenaSeconds}, not \"{secondsText}\".";
                        return false;
                    }
                    options = options with { Seconds = seconds };
                    break;
                case "--map":
                    if (!TryValue(args, ref i, out var map, out error)) return false;
                    // The map key is not looked up here, so a misspelt one passes the parser and
                    // is left to the code that opens the arena.
                    options = options with { Map = map };
                    break;
                case "--panel":
                    if (!TryValue(args, ref i, out var panel, out error)) return false;
                    // Array.IndexOf compares strings by exact characters, so "winpanel" is refused
                    // and "loading" must be in lower case.
                    if (Array.IndexOf(PanelNames, panel) < 0)
                    {
                        error = $"--panel is one of {string.Join(", ", PanelNames)}, not \"{panel}\".";
                        return false;
                    }
                    options = options with { Panel = panel };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error)) return false;
                    // A blank name would quietly fall back to the player's own data folder.
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = $"--data-dir needs a folder name, not \"{dir}\".";
                        return false;
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--lang":
                    if (!TryValue(args, ref i, out var lang, out error)) return false;
                    options = options with { Language = lang };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out var seedText, out error)) return false;
                    // Any int will do, hence no range test. "-5" gets this far because TryValue
                    // turns away only arguments that begin with two dashes.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not \"{seedText}\".";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                default:
                    error = $"Unknown option \"{arg}\". Try --help.";
                    return false;
            }
        }
        // The combination checks wait until the loop is done: "--map Map_03 --arena" must pass
        // although --arena is not yet known when --map is read.
        if (options.Map is not null && options.Demo != "maps" && !options.Arena)
        {
            error = "--map chooses the arena of --demo maps or --arena; add one of them.";
            return false;
        }
        // "--arena --demo maps --map Map_03" satisfies the map check above, so this one is needed
        // to refuse the clash.
        if (options.Arena && options.Demo is not null)
        {
            error = "--arena and --demo each choose what the window shows; pick one.";
            return false;
        }
        // Both switches are required. Adding --frames as well is accepted, and
        // ArenaLaunch.HeadlessFrames then uses the frame count and ignores the seconds.
        if (options.Seconds is not null && !(options.Arena && options.Headless))
        {
            error = "--seconds is how long a headless arena runs; add --arena --headless.";
            return false;
        }
        // Comparing the two conditions with != is true when exactly one holds: "--demo panels"
        // alone and "--panel WinPanel" alone both fail, while both together or neither pass.
        if ((options.Demo == "panels") != (options.Panel is not null))
        {
            error = "--demo panels needs --panel NAME, and --panel goes with --demo panels.";
            return false;
        }
        if (options.Matches is not null && (!options.Headless || options.Demo is not null || options.Arena))
        {
            error = "--matches plays the game without a window; use it with --headless and without --demo or --arena.";
            return false;
        }
        if (options.Autoplay && (options.Headless || options.Demo is not null || options.Arena))
        {
            error = "--autoplay lets the bot play the game in the window; use it without --headless, --demo or --arena.";
            return false;
        }
        // The check before this one has already refused --autoplay with --headless, --demo or
        // --arena, so a probe that passes here belongs to the real game in a window. Without
        // --frames there would be no known last frame to report on.
        if (options.ProbePath is not null && (!options.Autoplay || options.Frames is null))
        {
            error = "--probe reports the last frame of a running match; use it with --autoplay and --frames.";
            return false;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Splits at the first x of either case: "1280X720" gives 1280 and 720. An x at the front or
    /// none at all fails on the index test, and "1280x720x2" fails because "720x2" is not a number.
    /// Each side must lie between 64 and 16384, which also rules out signed negatives. After a
    /// failure the out values may be partly set, so they are not to be used.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Reads the value that follows the option at i. An argument starting with "--" counts as the
    /// next option, so "--seed --verbose" reports a missing value instead of swallowing --verbose;
    /// the price is that no value can begin with two dashes. An empty argument counts as a value,
    /// and callers that cannot use one test for it themselves.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            // The index has not moved yet, so args[i] is still the option's own name.
            error = $"{args[i]} needs a value.";
            return false;
        }
        // Advancing the caller's index here makes the loop's own increment land on the next
        // option; otherwise the value would be read as an unknown option.
        value = args[++i];
        error = null;
        return true;
    }
}
