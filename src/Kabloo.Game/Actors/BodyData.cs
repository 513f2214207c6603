using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Actors;

/// <summary>One body an actor can wear: its character row, its child object's animator and the material swaps of each colour.</summary>
public sealed class BodyData
{
    public string ActorTempKey;
    public string BodyName;
    public Animator? animator;
    public ActorTemplate ActorTemp;
    public readonly List<ColorTemplate> Lis_ColorTemp = new();
    public readonly Dictionary<int, List<ColorData>> Dic_ColorData = new();

    public BodyData(ActorTemplate template, GameObject actor)
    {
        ActorTemp = template;
        ActorTempKey = template.key;
        BodyName = template.ModelName;
        animator = actor.Transform.FindDeep(BodyName)?.GameObject.GetComponent<Animator>();
        var colourKeys = template.ColorTemp.Split(',');
        // A single colour is no choice: such a body cannot be recoloured.
        if (colourKeys.Length < 2) return;
        for (var k = 0; k < colourKeys.Length; k++)
        {
            var colour = ColorTemplate.Tem(colourKeys[k]);
            if (colour is null)
            {
                Log.Warning($"{BodyName}: no colour \"{colourKeys[k]}\"; colour {k} stays as it is.");
                Dic_ColorData[k] = new List<ColorData>();
                continue;
            }
            Lis_ColorTemp.Add(colour);
            Dic_ColorData[k] = SwapsOf(colour);
        }
    }

    /// <summary>The object of this body under <paramref name="actor"/>, when it has one.</summary>
    public GameObject? BodyObject(GameObject actor) => actor.Transform.FindDeep(BodyName)?.GameObject;

    /// <summary>The material swaps a colour row writes as "renderer&amp;slot&amp;material" triples; a triple whose slot is not a number is skipped.</summary>
    public static List<ColorData> SwapsOf(ColorTemplate colour)
    {
        var pieces = colour.ColorData.Split('&');
        var swaps = new List<ColorData>(pieces.Length / 3);
        for (var i = 0; i + 2 < pieces.Length; i += 3)
        {
            if (!int.TryParse(pieces[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot))
            {
                Log.Warning($"Colour \"{colour.key}\": slot \"{pieces[i + 1]}\" is not a number; that swap is skipped.");
                continue;
            }
            swaps.Add(new ColorData { ObjName = pieces[i], Index = slot, sMaterial = PoolManager.Instance?.GetSelectMaterial(pieces[i + 2]) });
        }
        return swaps;
    }

    /// <summary>Puts each swap's material into its slot of the renderer of that name anywhere under <paramref name="body"/>; false when a renderer or material is missing (those swaps are skipped).</summary>
    public static bool PutOn(GameObject body, List<ColorData> swaps)
    {
        var complete = true;
        foreach (var swap in swaps)
        {
            var renderer = body.Transform.FindDeep(swap.ObjName)?.GameObject.GetComponent<MeshRenderer>();
            if (renderer is null || swap.sMaterial is null)
            {
                complete = false;
                continue;
            }
            var materials = new List<Material>(renderer.Materials);
            while (materials.Count <= swap.Index) materials.Add(swap.sMaterial);
            materials[swap.Index] = swap.sMaterial;
            renderer.Materials = materials;
        }
        return complete;
    }
}
