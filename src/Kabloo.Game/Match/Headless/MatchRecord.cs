using System.Globalization;

namespace Kabloo.Game.Match.Headless;

/// <summary>One played match: where, which mode, how it ended, how long it ran and what happened in it.</summary>
public sealed record MatchRecord(int Number, string Map, string Mode, string Result, float Seconds, int Kills, int Score,
    int BombsSpawned, int BombsExploded, int ComputerKills)
{
    public bool Decided => Result is "win" or "lose";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"match {Number}: {Map} {Mode} {Result} {Seconds:0.00}s kills {Kills} score {Score} bombs {BombsSpawned} spawned {BombsExploded} exploded, computer kills {ComputerKills}");
}
