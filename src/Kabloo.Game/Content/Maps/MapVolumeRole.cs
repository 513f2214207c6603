namespace Kabloo.Game.Content.Maps;

/// <summary>What an arena volume is for; the match gives each role its component.</summary>
public enum MapVolumeRole
{
    /// <summary>"IsExit": the play space; an actor that leaves it is out of the match.</summary>
    Exit,
    /// <summary>"IsEnter_…": beneath the arena; a bomb or coin that falls in is done with.</summary>
    Enter,
    /// <summary>"BoundaryWarning": a band just inside the edge that turns computer actors back toward the centre, its object at the centre.</summary>
    BoundaryWarning,
}
