namespace Kabloo;

/// <summary>The review screens behind --demo, by name, each with the one line the help text gives it.</summary>
public static class DemoScreens
{
    /// <summary>The screen shown when --demo names none.</summary>
    public const string Default = "scene";

    // One row per screen, kept in the order the help lists them.
    private static readonly (string Name, string About, Func<CommandLineOptions, Action> Build)[] Screens =
    [
        ("scene", "the island", _ => DemoScene.Build),
        ("ui", "the UI toolkit's sample screen", _ => UiDemoScene.Build),
        ("sprites", "every picture of the game's atlases", _ => SpritesDemoScene.Build),
        ("hud", "the match's head-up displays", _ => HudDemoScene.Build),
        ("camera", "the match camera, blob shadows and the joystick", _ => CameraDemoScene.Build),
        ("effects", "every blast and effect going off in turn", _ => EffectsDemoScene.Build),
        ("maps", "an arena under the match camera (--map KEY), or every arena in turn", o => MapsDemoScene.Build(o.Map)),
        ("panels", "one screen around a match over the sky (--panel NAME)", o => PanelsDemoScene.Build(o.Panel!)),
        ("gashapon", "the gashapon machine drawing on a sample archive", _ => GashaponDemoScene.Build),
        ("signin", "the daily sign-in on a sample archive, day 1 then day 4", _ => SignInDemoScene.Build),
        ("console", "the service test console over the island, a few services called", _ => ConsoleDemoScene.Build),
        ("moregames", "the cross-promotion card, its GIF served by a local web server in this process", _ => MoreGamesDemoScene.Build),
        ("shop", "the shop over an island on a sample archive: characters, then bomb effects going off", _ => ShopDemoScene.Build),
        ("characters", "the twelve character bodies, some recoloured, idling, running, carrying and cheering", _ => CharactersDemoScene.Build),
    ];

    public static bool Exists(string name) => Array.Exists(Screens, s => s.Name == name);

    /// <summary>The builder of the screen the options name; the default screen for an unknown name.</summary>
    public static Action BuilderOf(CommandLineOptions options) =>
        (Array.Find(Screens, s => s.Name == options.Demo).Build ?? (_ => DemoScene.Build))(options);

    /// <summary>What the run shows: the demo screen asked for, else the game itself.</summary>
    public static Action StartOf(CommandLineOptions options) =>
        options.Demo is null ? () => Kabloo.Game.Match.GameApplication.Launch() : BuilderOf(options);

    /// <summary>"scene, ui, … or camera", for messages.</summary>
    public static string NameList => string.Join(", ", Array.ConvertAll(Screens[..^1], s => s.Name)) + " or " + Screens[^1].Name;

    /// <summary>One help line per screen, indented under the option.</summary>
    public static string HelpLines(string indent) =>
        string.Join(Environment.NewLine, Array.ConvertAll(Screens, s => $"{indent}{s.Name}: {s.About}"));
}
