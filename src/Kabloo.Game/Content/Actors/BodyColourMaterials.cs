using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;

namespace Kabloo.Game.Content.Actors;

/// <summary>
/// "Entities/Materials/body_colour/": the main, second and accent material of every colour variant of every body,
/// named "{colour key}_main", "_second" and "_accent", each coloured from the variant's "main/second/accent" row.
/// </summary>
public static class BodyColourMaterials
{
    public const string Folder = "Entities/Materials/body_colour/";
    public const int VariantsPerBody = 9;

    public static readonly string[] Roles = ["main", "second", "accent"];

    public static void Register(ResourceLibrary resources)
    {
        foreach (var body in CharacterBodies.Names)
            for (var variant = 0; variant < VariantsPerBody; variant++)
                for (var role = 0; role < Roles.Length; role++)
                {
                    var key = body + "_" + variant;
                    var slot = role;
                    resources.Register(Folder + key + "_" + Roles[role], () => Make(key, slot));
                }
    }

    /// <summary>The default look of a body's slot: its first variant's material.</summary>
    public static Material Default(string body, int role) =>
        Resources.Load<Material>(Folder + body + "_0_" + Roles[role]) ?? Make(body + "_0", role);

    private static Material Make(string key, int role)
    {
        var hexes = (ColorTemplate.Tem(key)?.ButtonName ?? "").Split('/');
        var hex = role < hexes.Length && Color.TryParseHex(hexes[role], out _) ? hexes[role] : "#C9B79C";
        return new Material(key + "_" + Roles[role], Color.Hex(hex)) { Outline = true, Rim = 0.3f };
    }
}
