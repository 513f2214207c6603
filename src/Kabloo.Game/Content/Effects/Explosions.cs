using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Every explosion a bomb can show, by its path under "Effect/explosions/": "e_Bomb_0_" and "e_Bomb_1_" with each bomb
/// effect key (the round bomb and the landmine), "e_Bomb_2_0" (frozen) and "e_Bomb_3_0" (heavy), and the shop's
/// preview paths "e_bomb_0_" + key, which show the round bomb's look.
/// </summary>
public static class Explosions
{
    /// <summary>The bomb effect keys of the shop, in its order: sun, confetti, stars, hearts, lightning, rainbow, candy, fireworks.</summary>
    public static readonly IReadOnlyList<string> EffectKeys = ["0", "1", "2", "3", "4", "5", "6", "7"];

    /// <summary>Blast radii of the bomb kinds, which the looks are sized to.</summary>
    public const float RoundBombRadius = 1.9f;
    public const float LandmineRadius = 1.8f;
    public const float FrozenRadius = 1.9f;
    public const float HeavyRadius = 3f;

    /// <summary>Every explosion path, without the "Effect/" folder.</summary>
    public static IEnumerable<string> Paths()
    {
        foreach (var key in EffectKeys)
        {
            yield return "explosions/e_Bomb_0_" + key;
            yield return "explosions/e_Bomb_1_" + key;
            yield return "explosions/e_bomb_0_" + key;
        }
        yield return "explosions/e_Bomb_2_0";
        yield return "explosions/e_Bomb_3_0";
    }

    /// <summary>The look of one bomb effect key at a blast radius; an unknown key gets the classic look.</summary>
    public static GameObject Look(string key, string name, float radius) => key switch
    {
        "1" => PartyBlasts.Confetti(name, radius),
        "2" => PartyBlasts.Stars(name, radius),
        "3" => PartyBlasts.Hearts(name, radius),
        "4" => SkyBlasts.Lightning(name, radius),
        "5" => SkyBlasts.Rainbow(name, radius),
        "6" => PartyBlasts.Candy(name, radius),
        "7" => SkyBlasts.Fireworks(name, radius),
        _ => FireBlasts.Classic(name, radius),
    };

    /// <summary>A landmine's blast: the key's look a little smaller, with clods of earth thrown up out of the ground.</summary>
    public static GameObject Landmine(string key, string name)
    {
        var root = Look(key, name, LandmineRadius);
        FireBlasts.Debris(root.Transform, LandmineRadius, Color.Hex("#8A5A3B"), 12, "Earth");
        return root;
    }

    public static GameObject Frozen(string name) => FrostBlast.Build(name, FrozenRadius);

    public static GameObject Heavy(string name) => FireBlasts.Heavy(name, HeavyRadius);
}
