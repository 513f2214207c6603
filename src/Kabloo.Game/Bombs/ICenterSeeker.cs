using Kabloo.Engine.Scene;

namespace Kabloo.Game.Bombs;

/// <summary>An actor that can be sent back toward the arena's middle by the edge's warning volume.</summary>
public interface ICenterSeeker
{
    /// <summary>Head for <paramref name="centre"/> for a while (the computer actor sets its IsGotoCenter and CenterTram).</summary>
    void GoToCenter(Transform centre);
}
