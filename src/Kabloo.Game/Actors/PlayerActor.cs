using Kabloo.Game.Archive;

namespace Kabloo.Game.Actors;

/// <summary>The player's actor: wears the stored body and colour; the joystick drives it.</summary>
public class PlayerActor : Actor
{
    public override void InitState()
    {
        Model_Index = GameArchives.PlayerModel;
        Color_Index = GameArchives.PlayerColor;
        var isunclock = false;
        ChangeModel(0, ref isunclock);
        RegisterStates();
    }

    public override void InitCurState() => EnterIdleDirectly();

    /// <summary>One look-ahead step along the facing: the point the body runs to in the next physics step.</summary>
    public override void Move()
    {
        direction = Transform.Right * Speed;
        moveDirection = Transform.Position + direction;
    }
}
