namespace Kabloo.Game.Match;

/// <summary>
/// The match scene's controller. Its base keeps the match's rules (and serves the arena runs and tests as a bare
/// scorer); this scene's start opens the map, the player and the home screen.
/// </summary>
public sealed class GameScene : SceneBase
{
    protected override void Start() => StartMatchScene();
}
