using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Content.Characters;

/// <summary>Puts a colour row on a body the way the actor does: each "renderer&amp;slot&amp;material" triple of its colour data swaps one slot.</summary>
public static class CharacterColours
{
    /// <summary>The triples of a colour row's data, in order; a slot that is not a whole number ends the list.</summary>
    public static List<(string Renderer, int Slot, string Material)> Triples(string colorData)
    {
        var pieces = colorData.Split('&');
        var triples = new List<(string, int, string)>(pieces.Length / 3);
        for (var i = 0; i + 2 < pieces.Length; i += 3)
        {
            if (!int.TryParse(pieces[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var slot)) break;
            triples.Add((pieces[i], slot, pieces[i + 2]));
        }
        return triples;
    }

    /// <summary>Wears the colour row <paramref name="colourKey"/>; false when the row is unknown or a triple finds no renderer, slot or material.</summary>
    public static bool Wear(GameObject body, string colourKey)
    {
        var row = ColorTemplate.Tem(colourKey);
        if (row is null) return false;
        var complete = true;
        foreach (var (rendererName, slot, materialName) in Triples(row.ColorData))
        {
            var renderer = body.Transform.FindDeep(rendererName)?.GameObject.GetComponent<MeshRenderer>();
            var material = PoolManager.Instance?.GetSelectMaterial(materialName);
            if (renderer is null || material is null || slot < 0 || slot >= renderer.Materials.Count)
            {
                complete = false;
                continue;
            }
            var materials = new List<Material>(renderer.Materials) { [slot] = material };
            renderer.Materials = materials;
        }
        return complete;
    }
}
