/*
 * Tests that the colour table, the character models and the registered materials agree. A colour
 * row is turned into swaps, each naming a renderer, a slot and a material, and these are checked
 * against a body built by CharacterStage, first as data and then after being put on. The last test
 * compares the material library with the colours written in the table.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Characters;

public sealed class CharacterColourTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// MemberData looks for a public static member on the test class, so the stage's list is passed
    /// on here.
    /// </summary>
    public static TheoryData<string> Models() => CharacterStage.Models();

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryColourTripleRecoloursADrawnSlotMadeForItsTone(string modelName)
    {
        var body = _stage.Build(modelName);
        var firstColour = CharacterStage.ColourKeysOf(modelName)[0];
        foreach (var key in CharacterStage.ColourKeysOf(modelName))
        {
            var swaps = BodyData.SwapsOf(ColorTemplate.Tem(key)!);
            // The data is a flat list joined by '&' with three fields per swap, so six fields must
            // yield two swaps. A lower count means that a triple was dropped.
            Assert.Equal(ColorTemplate.Tem(key)!.ColorData.Split('&').Length / 3, swaps.Count);
            foreach (var swap in swaps)
            {
                var (rendererName, slot) = (swap.ObjName, swap.Index);
                var where = $"{key}: {rendererName}&{slot}";
                var renderer = CharacterStage.RendererNamed(body, rendererName);
                Assert.True(renderer is not null, $"{where}: no renderer");
                // The slot must exist in the material list and also in the mesh, since a material
                // beyond the last submesh has nothing of its own to colour.
                Assert.True(slot < renderer!.Materials.Count && slot < renderer.Mesh!.SubMeshCount, $"{where}: the slot is not drawn");
                Assert.True(swap.sMaterial is not null, $"{where}: material not registered");
                var materialName = swap.sMaterial!.Name;
                // The part in that slot was designed in the same tone the row gives it, so a second colour never lands on a main-coloured part.
                var tone = materialName[(materialName.LastIndexOf('_') + 1)..];
                // The body is built in the model's first colour, so its materials carry that key.
                // With first key k1 and a swap to k2_x, the slot must hold k1_x.
                Assert.Equal($"{firstColour}_{tone}", renderer.Materials[slot].Name);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void WearingEachColourPutsItsSharedMaterialsInEverySlotAndOnTheFollowingLimbs(string modelName)
    {
        var body = _stage.Build(modelName);
        foreach (var key in CharacterStage.ColourKeysOf(modelName))
        {
            var swaps = BodyData.SwapsOf(ColorTemplate.Tem(key)!);
            // The same body wears the colours one after another, so each has to replace what the
            // previous one left behind.
            Assert.True(BodyData.PutOn(body, swaps), key);
            // The limbs that follow a slot are compared only after a frame has run, which gives
            // their followers the chance to take over the new material.
            _stage.Host.RunFrame(1f / 60f);
            foreach (var swap in swaps)
                Assert.Same(swap.sMaterial, CharacterStage.RendererNamed(body, swap.ObjName)!.Materials[swap.Index]);
            foreach (var follower in body.GetComponentsInChildren<MaterialSlotFollower>())
                Assert.Same(follower.Source!.Materials[follower.SourceSlot], follower.GameObject.GetComponent<MeshRenderer>()!.Materials[follower.Slot]);
        }
    }

    [Fact]
    public void EveryColourRowGetsItsThreeWrittenColours()
    {
        foreach (var row in ColorTemplate.Dic().Values)
        {
            // Three hex colours separated by '/', in the order of the tones, so the tone's number
            // serves as the index.
            var written = row.ButtonName.Split('/');
            for (var tone = BodyTone.Main; tone <= BodyTone.Accent; tone++)
            {
                var material = Resources.Load<Material>(BodyColourMaterialLibrary.Folder + BodyColourMaterialLibrary.MaterialName(row.key, tone));
                Assert.NotNull(material);
                Assert.Equal(Color.Hex(written[(int)tone]), material!.Color);
                Assert.True(material.Outline);
            }
        }
        // The loop finds missing materials, and this count finds surplus ones: ten rows must give
        // exactly thirty.
        Assert.Equal(3 * ColorTemplate.Dic().Count, _stage.Host.Resources.PathsUnder(BodyColourMaterialLibrary.Folder).Count);
    }
}
