/*
 * Checks how GameArchives keeps the player's chosen character, mass, fastest time and trial items.
 * The constructor runs GameArchives.Init, then each test calls the static members and compares the
 * value in memory, and for saved ones also the GA- key in PlayerPrefs. Trials are checked the
 * other way round: they must leave no saved character behind.
 */
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Tests.Archive;

public sealed class SelectionTests : ArchiveFixture
{
    public SelectionTests() => GameArchives.Init();

    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 3 }, 1)]
    [InlineData(new[] { 3, 0 }, 1)]
    public void TheChangeFlagIsRaisedByTheFirstSwitchToAnotherCharacter(int[] indices, int changed)
    {
        // Index 0 equals what is read when nothing is stored, so choosing it first leaves the flag
        // at 0. With 3, 0 the flag goes up at 3 and stays 1 on the way back.
        foreach (var index in indices) GameArchives.SetSelectModel(index, $"Key{index}");

        Assert.Equal(changed, PlayerPrefs.GetInt("GA-ChangeModel"));
        Assert.Equal(indices[^1], PlayerPrefs.GetInt("GA-PlayerModel"));
        Assert.Equal($"Key{indices[^1]}", GameArchives.PlayerModelKey);
    }

    [Theory]
    [InlineData(0.95f, false, 1.0f)]
    [InlineData(0.4f, false, 0.5f)]
    [InlineData(1.0f, false, 1.0f)]
    [InlineData(0.52f, true, 0.5f)]
    [InlineData(0.8f, true, 0.75f)]
    [InlineData(0.4f, true, 0.5f)]
    public void MassRisesAfterALossAndFallsAfterAWinWithinItsBounds(float before, bool won, float after)
    {
        // The bounds win over the direction of the step: 0.8 drops to 0.75 after a win, but 0.4
        // ends at 0.5 after a win or a loss, and 0.95 stops at 1.
        GameArchives.PlayerMass = before;

        GameArchives.StepPlayerMass(won);

        Assert.Equal(after, GameArchives.PlayerMass, 5);
        Assert.Equal(after, PlayerPrefs.GetFloat("GA-PlayerMass"), 5);
    }

    [Fact]
    public void TheFirstWinSetsTheRecordAndOnlyFasterWinsReplaceIt()
    {
        Assert.True(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(90)));
        Assert.False(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(95)));
        // An equal time is refused, so a new record has to be strictly faster.
        Assert.False(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(90)));
        Assert.True(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(61)));

        Assert.Equal(TimeSpan.FromSeconds(61), GameArchives.PlayerFastestTime);
        Assert.Equal(TimeSpan.FromSeconds(61).Ticks.ToString(), PlayerPrefs.GetString("GA-PlayerFastestTime"));
    }

    [Fact]
    public void TrialsLastUntilCleared()
    {
        GameArchives.SetProbationPlayer("Ninja");
        GameArchives.SetProbationBomb("4");
        Assert.Equal((true, "Ninja", true, "4"),
            (GameArchives.IsProbationPlayer, GameArchives.PlayerProbationModelKey, GameArchives.IsProbationBomb, GameArchives.BombProbationEffectKey));

        GameArchives.ClearProbation();

        Assert.Equal((false, "", false, ""),
            (GameArchives.IsProbationPlayer, GameArchives.PlayerProbationModelKey, GameArchives.IsProbationBomb, GameArchives.BombProbationEffectKey));
        Assert.False(PlayerPrefs.HasKey("GA-PlayerModel"));
    }
}
