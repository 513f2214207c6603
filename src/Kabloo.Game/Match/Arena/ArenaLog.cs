using System.Globalization;
using System.Text;

namespace Kabloo.Game.Match.Arena;

/// <summary>What happened in a test arena: the bombs, the hits, the deaths with their times, the coins.</summary>
public sealed class ArenaLog
{
    private readonly List<string> _deaths = new();

    public int BombsSpawned { get; private set; }
    public int BombsExploded { get; private set; }

    /// <summary>Blast hits credited to an actor, as the match scores them.</summary>
    public int Hits { get; private set; }

    /// <summary>Of <see cref="Hits"/>, those credited to the player.</summary>
    public int PlayerHits { get; private set; }

    /// <summary>Bombs the player threw.</summary>
    public int Throws { get; private set; }

    public int Deaths => _deaths.Count;

    /// <summary>"12.3 s: Mia (AI) out, knocked by Kabloo", one line per death in order.</summary>
    public IReadOnlyList<string> DeathLines => _deaths;

    public void BombSpawned() => BombsSpawned++;

    public void BombExploded() => BombsExploded++;

    public void Threw() => Throws++;

    public void Hit(bool byPlayer)
    {
        Hits++;
        if (byPlayer) PlayerHits++;
    }

    public void Died(float seconds, string who, bool isPlayer, string? knockedBy) =>
        _deaths.Add(string.Create(CultureInfo.InvariantCulture,
            $"{seconds:0.0} s: {who} ({(isPlayer ? "player" : "AI")}) out{(knockedBy is null ? "" : ", knocked by " + knockedBy)}"));

    /// <summary>The printed summary of a run of <paramref name="seconds"/> of game time.</summary>
    public string Summary(float seconds, int bombsInPlay, int coinsCollected, int coinsLying)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Arena: {seconds:0.#} s of game time").AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  bombs: {BombsSpawned} spawned, {BombsExploded} exploded, {bombsInPlay} still in play").AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  throws by the player: {Throws}").AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  hits: {Hits} credited, {PlayerHits} of them the player's").AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  deaths: {Deaths}").AppendLine();
        foreach (var line in _deaths) text.Append("    ").Append(line).AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  coins: {coinsCollected} collected by the player, {coinsLying} lying in the arena");
        return text.ToString();
    }
}
