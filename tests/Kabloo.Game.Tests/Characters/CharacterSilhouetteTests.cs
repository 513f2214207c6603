/*
 * Compares the bodies by the outline that SilhouetteMask draws from their triangles. One test
 * measures each pair of models and demands a clear difference; the other shows that a colour swap
 * leaves the outline untouched.
 */
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Characters;

public sealed class CharacterSilhouetteTests : IDisposable
{
    /// <summary>
    /// At least this share of the cells the two outlines cover must be covered by one only; recoloured copies of
    /// one body differ by 0.
    /// </summary>
    private const double ClearMargin = 0.15;

    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void EveryTwoBodiesDifferInOutlineUnderTheMatchCamera()
    {
        // Each mask is drawn once and reused for all of the model's pairs.
        var masks = CharacterBodies.ModelNames.ToDictionary(name => name, name => SilhouetteMask.Of(_stage.Build(name)));
        var report = new List<string>();
        var names = CharacterBodies.ModelNames;
        for (var i = 0; i < names.Length; i++)
        for (var j = i + 1; j < names.Length; j++)
        {
            var difference = masks[names[i]].DifferenceFrom(masks[names[j]]);
            // Pairs are gathered so that one run names them all.
            if (difference < ClearMargin) report.Add($"{names[i]}/{names[j]} {difference:0.000}");
        }
        Assert.True(report.Count == 0, $"outlines too alike: {string.Join(", ", report)}");
        // Rejects masks nearly empty or overfull: the upper bound is 3 × 40 × 40 / 2 = 2400 cells.
        Assert.All(masks.Values, mask => Assert.InRange(mask.Count, 200, SilhouetteMask.Facings.Length * SilhouetteMask.Size * SilhouetteMask.Size / 2));
    }

    [Fact]
    public void SameBodyInAnotherColourKeepsItsOutline()
    {
        var plain = SilhouetteMask.Of(_stage.Build("Bear"));
        var recoloured = _stage.Build("Bear");
        Assert.True(BodyData.PutOn(recoloured, BodyData.SwapsOf(ColorTemplate.Tem("Bear_5")!)));
        Assert.Equal(0, plain.DifferenceFrom(SilhouetteMask.Of(recoloured)));
    }
}
