/*
 * Drives the player from a scripted key through the joystick panel to the actor's move handlers,
 * with the match camera deciding which way a key points. xUnit builds a new instance for each test
 * case, so the constructor and Dispose give each one a fresh stage, player, camera and panel.
 * Tests press keys with Hold, let go with Release, and compare the movement with the camera's
 * flattened axes. The coin tests use the same stage but act on pooled coins directly.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Tests.Arena;

/// <summary>The player's actor on the joystick's keys, under the match camera, on the test island.</summary>
public sealed class PlayerControlTests : IDisposable
{
    private readonly ArenaStage _stage = new();
    private readonly ScriptedInput _input = new();
    private readonly PlayerActor _player;
    private readonly CameraMove _rig;

    public PlayerControlTests()
    {
        // The switch is static and outlives a test, so it is cleared here and again in Dispose;
        // left on, it would turn letter keys into debug keys for later tests.
        DevelopmentMode.Enabled = false;
        _stage.Host.UseInputSource(_input);
        // The canvas has to exist before the panel is created below, because the panel's parent is
        // found by name.
        SceneCanvas.Build();
        _player = _stage.Player(new Vector3(-6f, 0f, 0f));
        _player._isStartGame = true;
        _rig = CameraRig.Build();
        _rig.Target = GameObject.Find("Ground")!.Transform;
        _rig.Height = 10f;
        _rig.Distance = 7f;
        _rig.Reach();
        PanelManager.Create<HandlePanel>(HandlePanel.Path, GameObject.Find("Canvas"), panel =>
        {
            // The panel only raises events; without these two subscriptions a held key would never
            // reach the actor.
            panel.sPlayerActor = _player;
            panel.OnMoveAngle += _player.HandleMoveAngle;
            panel.OnMoveEnd += _player.HandleMoveEnd;
        });
        _stage.Run(0.2f);
    }

    public void Dispose()
    {
        DevelopmentMode.Enabled = false;
        _stage.Dispose();
    }

    private Vector3 CameraAhead
    {
        get
        {
            // The camera looks down at the island, so the height is dropped and the rest
            // normalised to get a direction along the ground.
            var forward = _rig.Transform.Forward;
            return Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        }
    }

    /// <summary>
    /// With ahead (0, 0, 1) the cross product gives (1, 0, 0); swapping the operands would give
    /// left.
    /// </summary>
    private Vector3 CameraRight => Vector3.Cross(Vector3.UnitY, CameraAhead);

    /// <summary>
    /// Returns the displacement over the hold and leaves the key down, so a test that needs the
    /// actor to stop must call Release.
    /// </summary>
    private Vector3 Hold(Key key, float seconds)
    {
        var from = _player.Transform.Position;
        _input.State.SetKey(key, true);
        _stage.Run(seconds);
        return _player.Transform.Position - from;
    }

    private void Release(Key key)
    {
        _input.State.SetKey(key, false);
        // The key state is only read while the stage steps, so the release needs steps before a
        // test can check its effect.
        _stage.Steps(2);
    }

    /// <summary>Up runs away from the camera, down toward it, right and left along the screen's sides.</summary>
    [Theory]
    [InlineData(Key.Up, 1f, 0f)]
    [InlineData(Key.Down, -1f, 0f)]
    [InlineData(Key.Right, 0f, 1f)]
    [InlineData(Key.Left, 0f, -1f)]
    public void AnArrowHeldRunsTheActorTheWayTheCameraFaces(Key key, float ahead, float right)
    {
        var moved = Hold(key, 1f);

        var expected = Vector3.Normalize(CameraAhead * ahead + CameraRight * right);
        // Height is removed before comparing directions; a dot product above 0.97 allows about 14
        // degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved with { Y = 0f }), expected) > 0.97f, $"moved {moved}, expected along {expected}");
        Assert.InRange(moved.Length(), 1.5f, 6f);
        Assert.Equal(ActorStateType.Move, _player.CurrentStateType);

        Release(key);
        Assert.Equal(ActorStateType.Idle, _player.CurrentStateType);
        var stopped = _player.Transform.Position;
        _stage.Run(0.3f);
        Assert.True(Vector3.Distance(stopped, _player.Transform.Position) < 0.05f);
    }

    /// <summary>With --dev the letters are debug keys: "d" reports a death once and does not steer.</summary>
    [Fact]
    public void InADevelopmentRunALetterIsADebugKeyAndDoesNotSteer()
    {
        DevelopmentMode.Enabled = true;
        var deaths = 0;
        _player.ED_OnDeath += _ => deaths++;

        // The key stays down over many steps, yet one death is expected, so the debug key must act
        // on the press and not on each step it is held.
        var moved = Hold(Key.D, 0.3f);

        Assert.True(moved.Length() < 0.05f, $"moved {moved}");
        Assert.Equal(ActorStateType.Idle, _player.CurrentStateType);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void BeforeTheStartAPushOnlyTurnsTheActorInPlace()
    {
        _player._isStartGame = false;

        var moved = Hold(Key.Up, 0.5f);

        Assert.True(moved.Length() < 0.05f, $"moved {moved}");
        Assert.Equal(ActorStateType.Idle, _player.CurrentStateType);
        // The actor's front is its local X axis, which is why Right is compared with the camera's
        // direction.
        Assert.True(Vector3.Dot(_player.Transform.Right, CameraAhead) > 0.99f, $"faces {_player.Transform.Right}");
    }

    [Fact]
    public void LettingGoWhileCarryingThrowsTheBombAlongTheFacingAndShowsTheAimOnlyMeanwhile()
    {
        // The bomb stands two units along the path of the run, so holding the key carries the
        // player into it and picks it up without any other input.
        var bomb = _stage.StandingBomb("Bomb_0", _player.Transform.Position + CameraRight * 2f);
        Hold(Key.Right, 1.2f);
        Assert.Equal(ActorStateType.Carry, _player.CurrentStateType);
        Assert.True(_player.isPickUp);
        Assert.True(_player._Gunsight!.ActiveSelf);

        // Taken while the bomb is still carried, so the distance checked below belongs to the
        // throw and not to the run before it.
        var from = bomb.Transform.Position;
        Release(Key.Right);
        _stage.Run(0.5f);

        Assert.Equal(ActorStateType.Idle, _player.CurrentStateType);
        Assert.False(_player.isPickUp);
        Assert.False(_player._Gunsight.ActiveSelf);
        Assert.Same(_player, bomb.ActivatePlayer);
        Assert.True(Vector3.Dot(bomb.Transform.Position - from, CameraRight) > 2f, $"bomb went from {from} to {bomb.Transform.Position}");
    }

    /// <summary>A coin thrown down at the player's feet passes through its pick-up volume uncollected, and is taken, once, as soon as it lies still.</summary>
    [Fact]
    public void MovingCoinsCannotBeTakenAndSettledOnesCountOnce()
    {
        _stage.Run(0.5f);
        var coin = PoolManager.Instance!.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
        var body = coin.GetComponent<Kabloo.Engine.Physics.Rigidbody>()!;
        coin.Popup(_player.Transform.Position);
        // Popup puts the coin into play with a motion of its own; position and velocity are then
        // overwritten so that it starts above the feet, slightly aside, falling at 3.
        coin.Transform.Position = _player.Transform.Position + new Vector3(0.32f, 0.7f, 0f);
        body.Velocity = new Vector3(0f, -3f, 0f);
        var before = GameArchives.s_currentLevelCollectCoin;
        var flewThroughTheVolume = false;

        for (var step = 0; step < 150 && !coin.IsRecycle; step++)
        {
            _stage.Steps(1);
            // The take runs after the step's physics, so the speed it saw is the one the step ended with.
            var speed = body.Speed;
            if (coin.IsRecycle) Assert.True(speed < 0.5f, $"taken at a speed of {speed}");
            else if (speed >= 0.5f && Vector3.Distance(coin.Transform.Position, _player.Transform.Position + new Vector3(0f, 0.5f, 0f)) < 0.6f) flewThroughTheVolume = true;
        }

        Assert.True(coin.IsRecycle, $"coin at {coin.Transform.Position}, player at {_player.Transform.Position}");
        Assert.True(flewThroughTheVolume);
        Assert.Equal(before + 1, GameArchives.s_currentLevelCollectCoin);
        // Time for a late second count to show up, if the pick-up were to run again.
        _stage.Run(1.5f);
        Assert.Equal(before + 1, GameArchives.s_currentLevelCollectCoin);
    }

    /// <summary>The win calls the free coins to the player, counted at once; they fly to it and go back to the pool, never counted again; a taken coin is left alone.</summary>
    [Fact]
    public void CoinsCalledAtAWinFlyToThePlayerCountedOnceAndGoBackToThePool()
    {
        var pools = PoolManager.Instance!;
        var far = pools.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
        far.Popup(new Vector3(8f, 0f, 4f));
        var taken = pools.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
        taken.Popup(new Vector3(4f, 0f, -4f));
        // Lets both coins settle before one is taken.
        _stage.Run(3f);
        // RecycleObj takes the coin without counting it, so the baseline read next is unaffected
        // and only the far coin is left to call.
        Assert.True(taken.RecycleObj());
        var before = GameArchives.s_currentLevelCollectCoin;

        Assert.Equal(1, PopupGold.RecycleAllToPlayer(_player.Transform));

        // The list is emptied and the count raised by the call itself, before any step; the flight
        // that follows only moves the coin.
        Assert.Empty(PopupGold.Lis_PopupGold);
        Assert.Equal(before + 1, GameArchives.s_currentLevelCollectCoin);
        Assert.True(far.IsMoveToPoint);
        _stage.Run(2f);
        Assert.False(far.IsMoveToPoint);
        Assert.False(far.GameObject.ActiveSelf);
        Assert.Equal(before + 1, GameArchives.s_currentLevelCollectCoin);
    }
}
