namespace Kabloo.Game.Bombs;

/// <summary>The states of a bomb's life.</summary>
public enum BommStateType
{
    None = 0,
    Birth = 1,
    Standing = 2,
    HoldUp = 3,
    CountDown = 4,
    Explode = 5,
    Recycle = 6,
}
