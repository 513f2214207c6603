namespace Kabloo.Game.Bombs;

/// <summary>The kinds of bomb: an ordinary one, a landmine and a freezing one.</summary>
public enum BommType
{
    Bomm = 0,
    Landmine = 1,
    Frozen = 2,
}
