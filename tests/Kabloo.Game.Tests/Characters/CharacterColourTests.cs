using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Tests.Characters;

public sealed class CharacterColourTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string> Models() => CharacterStage.Models();

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryColourTripleRecoloursADrawnSlotMadeForItsTone(string modelName)
    {
        var body = _stage.Build(modelName);
        var firstColour = CharacterStage.ColourKeysOf(modelName)[0];
        foreach (var key in CharacterStage.ColourKeysOf(modelName))
        {
            var triples = CharacterColours.Triples(ColorTemplate.Tem(key)!.ColorData);
            Assert.NotEmpty(triples);
            foreach (var (rendererName, slot, materialName) in triples)
            {
                var where = $"{key}: {rendererName}&{slot}&{materialName}";
                var renderer = CharacterStage.RendererNamed(body, rendererName);
                Assert.True(renderer is not null, $"{where}: no renderer");
                Assert.True(slot < renderer!.Materials.Count && slot < renderer.Mesh!.SubMeshCount, $"{where}: the slot is not drawn");
                Assert.True(Resources.Load<Material>(BodyColourMaterialLibrary.Folder + materialName) is not null, $"{where}: material not registered");
                // The part in that slot was designed in the same tone the row gives it, so a second colour never lands on a main-coloured part.
                var tone = materialName[(materialName.LastIndexOf('_') + 1)..];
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
            Assert.True(CharacterColours.Wear(body, key), key);
            _stage.Host.RunFrame(1f / 60f);
            foreach (var (rendererName, slot, materialName) in CharacterColours.Triples(ColorTemplate.Tem(key)!.ColorData))
                Assert.Same(PoolManager.Instance!.GetSelectMaterial(materialName), CharacterStage.RendererNamed(body, rendererName)!.Materials[slot]);
            foreach (var follower in body.GetComponentsInChildren<MaterialSlotFollower>())
                Assert.Same(follower.Source!.Materials[follower.SourceSlot], follower.GameObject.GetComponent<MeshRenderer>()!.Materials[follower.Slot]);
        }
    }

    [Fact]
    public void EveryColourRowGetsItsThreeWrittenColours()
    {
        foreach (var row in ColorTemplate.Dic().Values)
        {
            var written = row.ButtonName.Split('/');
            for (var tone = BodyTone.Main; tone <= BodyTone.Accent; tone++)
            {
                var material = Resources.Load<Material>(BodyColourMaterialLibrary.Folder + BodyColourMaterialLibrary.MaterialName(row.key, tone));
                Assert.NotNull(material);
                Assert.Equal(Color.Hex(written[(int)tone]), material!.Color);
                Assert.True(material.Outline);
            }
        }
        Assert.Equal(3 * ColorTemplate.Dic().Count, _stage.Host.Resources.PathsUnder(BodyColourMaterialLibrary.Folder).Count);
    }
}
