using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Data;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The twelve character bodies, built in code: <see cref="Build"/> makes the body object named after a model
/// (the character table's <c>ModelName</c>) under a parent, facing +x, about one unit tall with its feet at the
/// parent's origin. It carries the animator of <see cref="CharacterMotion"/>, the renderers the colour rows name
/// (in the model's first colour) and the crown anchor "crown_pos_" + the body's row index.
/// </summary>
public static class CharacterBodies
{
    /// <summary>The actor hangs the crown on the anchor of this name and the body's index.</summary>
    public const string CrownAnchorPrefix = Actor.CrownAnchorPrefix;

    /// <summary>The models in character-table order; the last is the gold box.</summary>
    public static readonly string[] ModelNames =
        ["Bear", "Panda", "Robot", "Knight", "Penguin", "Cat", "Bunny", "Frog", "Ninja", "Duck", "Alien", "GoldBox"];

    private static readonly Dictionary<string, Func<Figure, Figure>> Designs = new(StringComparer.Ordinal)
    {
        ["Bear"] = FurryBodies.Bear,
        ["Panda"] = FurryBodies.Panda,
        ["Cat"] = FurryBodies.Cat,
        ["Bunny"] = FurryBodies.Bunny,
        ["Penguin"] = CritterBodies.Penguin,
        ["Frog"] = CritterBodies.Frog,
        ["Duck"] = CritterBodies.Duck,
        ["Alien"] = CritterBodies.Alien,
        ["Robot"] = CostumedBodies.Robot,
        ["Knight"] = CostumedBodies.Knight,
        ["Ninja"] = CostumedBodies.Ninja,
        ["GoldBox"] = TreasureChestBody.GoldBox,
    };

    public static string CrownAnchorName(int bodyIndex) => CrownAnchorPrefix + bodyIndex;

    public static bool Has(string modelName) => Designs.ContainsKey(modelName);

    /// <summary>The body of <paramref name="modelName"/> under <paramref name="parent"/>; an unknown model is logged and gives none.</summary>
    public static GameObject? Build(string modelName, Transform? parent)
    {
        if (!Designs.TryGetValue(modelName, out var design))
        {
            Log.Error($"There is no character body \"{modelName}\".");
            return null;
        }
        var body = design(new Figure(modelName, BodyIndex(modelName))).Finish();
        if (parent is not null) body.Transform.SetParent(parent, false);
        return body;
    }

    /// <summary>The body's position among the character table's rows, which the actor names its crown anchor by; the catalogue's order when the table does not list it.</summary>
    public static int BodyIndex(string modelName)
    {
        try
        {
            var index = 0;
            foreach (var row in ActorTemplate.Dic().Values)
            {
                if (row.ModelName == modelName) return index;
                index++;
            }
        }
        catch (ConfigFormatException e) { Log.Error($"Character table unreadable: {e.Message}"); }
        return Array.IndexOf(ModelNames, modelName);
    }
}
