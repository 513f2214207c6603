using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Every effect of the game under its pool path ("Effect/" + name): the explosions, the score markers, the actor
/// effects, the coin effects and the two screen bursts. Each template is built on first use.
/// </summary>
public static class EffectContent
{
    public const string Folder = "Effect/";

    private static readonly (string Name, Func<string, GameObject> Build)[] Others =
    [
        ("generate/generate", ActorEffects.Generate),
        ("levelup/levelup", ActorEffects.LevelUp),
        ("levelup/+2", MarkerEffects.Hit),
        ("levelup/+5", MarkerEffects.Kill),
        ("levelup/+20", MarkerEffects.Win),
        ("Happy/Happy", ActorEffects.Happy),
        ("leve/smook02", ActorEffects.Smoke),
        ("ice/icePRT", ActorEffects.IceBreak),
        ("gold/gold", GoldEffects.Pickup),
        ("gold/gold02", GoldEffects.Sparkle),
        ("gold/goldHead", GoldEffects.OverHead),
        ("gold/gold03", ScreenEffects.CoinBurst),
        ("shp/coloured", ScreenEffects.Confetti),
    ];

    /// <summary>Every effect name, as the pools ask for it (without the folder).</summary>
    public static IEnumerable<string> Names()
    {
        foreach (var path in Explosions.Paths()) yield return path;
        foreach (var (name, _) in Others) yield return name;
    }

    public static void Register(ResourceLibrary resources)
    {
        foreach (var key in Explosions.EffectKeys)
        {
            var k = key;
            Prefab(resources, "explosions/e_Bomb_0_" + k, name => Explosions.Look(k, name, Explosions.RoundBombRadius));
            Prefab(resources, "explosions/e_Bomb_1_" + k, name => Explosions.Landmine(k, name));
            Prefab(resources, "explosions/e_bomb_0_" + k, name => Explosions.Look(k, name, Explosions.RoundBombRadius));
        }
        Prefab(resources, "explosions/e_Bomb_2_0", Explosions.Frozen);
        Prefab(resources, "explosions/e_Bomb_3_0", Explosions.Heavy);
        foreach (var (name, build) in Others) Prefab(resources, name, build);
    }

    private static void Prefab(ResourceLibrary resources, string name, Func<string, GameObject> build) =>
        resources.RegisterPrefab(Folder + name, () => build(name));
}
