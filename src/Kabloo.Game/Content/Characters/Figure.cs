using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The skeleton every body shares, so one set of clips moves them all: the body object (named after its model,
/// holding the animator) over "Rig" (bob, lean, squash and spin, pivoting at the feet), which holds "Top" (the
/// head or lid, pivoting at the neck), "ArmL"/"ArmR" (at the shoulders) and "LegL"/"LegR" (at the hips).
/// Forward is +x, the actor's forward; "L" parts sit at +z. Parts start in the body's first colour.
/// </summary>
internal sealed class Figure
{
    public const string RigName = "Rig";
    public const string TopName = "Top";
    public const string ArmLName = "ArmL";
    public const string ArmRName = "ArmR";
    public const string LegLName = "LegL";
    public const string LegRName = "LegR";

    private static readonly string[] NeutralColours = ["#B8C0CC", "#EEF1F4", "#FF8FA3"];

    private readonly Material?[] _neutral = new Material?[3];
    private readonly string _colourKey;

    public Figure(string modelName, int index)
    {
        Index = index;
        Root = new GameObject(modelName);
        _colourKey = FirstColourOf(modelName);
        Rig = Pivot(RigName, Root.Transform, Vector3.Zero);
    }

    public int Index { get; }

    public GameObject Root { get; }

    public Transform Rig { get; }

    public CharacterSurfaces Surfaces { get; } = new();

    public Transform Pivot(string name, Transform parent, Vector3 localPosition)
    {
        var pivot = new GameObject(name).Transform;
        pivot.SetParent(parent, false);
        pivot.LocalPosition = localPosition;
        return pivot;
    }

    /// <summary>A renderer object: its mesh's section i is drawn with <paramref name="slots"/>[i].</summary>
    public MeshRenderer Part(string name, Transform parent, Vector3 localPosition, PartMesh mesh, params Slot[] slots)
    {
        if (slots.Length != mesh.SectionCount) throw new ArgumentException($"{Root.Name}/{name}: {mesh.SectionCount} sections but {slots.Length} slots.", nameof(slots));
        var renderer = Pivot(name, parent, localPosition).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build($"{Root.Name}.{name}");
        foreach (var slot in slots) renderer.Materials.Add(slot.Fixed ?? Tone(slot.Tone!.Value));
        return renderer;
    }

    /// <summary>A part that wears whatever <paramref name="source"/> wears in <paramref name="sourceSlot"/>, in every one of its sections.</summary>
    public MeshRenderer FollowingPart(string name, Transform parent, Vector3 localPosition, PartMesh mesh, MeshRenderer source, int sourceSlot)
    {
        var renderer = Part(name, parent, localPosition, mesh, Enumerable.Repeat(Slot.Of(source.Materials[sourceSlot]), mesh.SectionCount).ToArray());
        for (var i = 0; i < mesh.SectionCount; i++) Follow(renderer, i, source, sourceSlot);
        return renderer;
    }

    /// <summary>Keeps <paramref name="target"/>'s slot in step with a slot of another renderer.</summary>
    public void Follow(MeshRenderer target, int slot, MeshRenderer source, int sourceSlot)
    {
        var follower = target.GameObject.AddComponent<MaterialSlotFollower>();
        follower.Source = source;
        follower.SourceSlot = sourceSlot;
        follower.Slot = slot;
        target.Materials[slot] = source.Materials[sourceSlot];
    }

    /// <summary>The eyes and ink of the face, under <paramref name="parent"/>.</summary>
    public MeshRenderer Face(Transform parent, FaceMesh face) =>
        Part("Face", parent, Vector3.Zero, face.Mesh, Slot.Of(Surfaces.Sclera), Slot.Of(Surfaces.Pupil), Slot.Of(Surfaces.Glint));

    /// <summary>The point the leader's crown is hung from: "crown_pos_" and the body's index.</summary>
    public void CrownAnchor(Transform parent, Vector3 localPosition) => Pivot(CharacterBodies.CrownAnchorName(Index), parent, localPosition);

    /// <summary>Puts the shared animator on the body and returns it.</summary>
    public GameObject Finish()
    {
        Root.AddComponent<Animator>().Controller = CharacterMotion.Controller();
        return Root;
    }

    public Material Tone(BodyTone tone)
    {
        var name = BodyColourMaterialLibrary.MaterialName(_colourKey, tone);
        return PoolManager.Instance?.GetSelectMaterial(name)
            ?? (_neutral[(int)tone] ??= BodyColourMaterialLibrary.Make("neutral_" + BodyColourMaterialLibrary.Suffix(tone), Engine.Mathematics.Color.Hex(NeutralColours[(int)tone])));
    }

    /// <summary>The first colour the character table lists for the model; the model's own "_0" colour when the table does not say.</summary>
    private static string FirstColourOf(string modelName)
    {
        try
        {
            foreach (var row in ActorTemplate.Dic().Values)
                if (row.ModelName == modelName && row.ColorTemp.Length > 0) return row.ColorTemp.Split(',')[0];
        }
        catch (ConfigFormatException e) { Log.Error($"Character table unreadable, {modelName} wears its own first colour: {e.Message}"); }
        return modelName + "_0";
    }
}
