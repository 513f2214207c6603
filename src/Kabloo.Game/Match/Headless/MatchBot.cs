using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Actors;
using Kabloo.Game.Content.Bombs;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Plays the game through its input as a person would: it presses the screens' buttons and drags the joystick to
/// seek a standing bomb, lift it, carry it to the nearest computer actor's side nearer the middle and let go to throw it
/// at its feet; it keeps away from burning bombs and from the edge. One <see cref="Step"/> per frame.
/// </summary>
public sealed class MatchBot
{
    /// <summary>Where the bot touches the joystick, and how far from the stick's base it holds the knob, in pixels.</summary>
    public static readonly Vector2 StickAnchor = new(640f, 360f);
    public const float StickReach = 40f;

    /// <summary>Let go this much short of where the throw comes down, so the bomb lands at the victim's feet.</summary>
    public const float ThrowShort = 0.4f;

    /// <summary>Facing the victim this squarely and this near the throw's reach, the carrier lets go.</summary>
    public const float AimCosine = 0.96f;
    public const float ReachSlack = 0.4f;

    /// <summary>Where the carrier stands to throw may be this far off its spot before it turns to the victim.</summary>
    public const float StandTolerance = 0.3f;

    /// <summary>Throw anyway when the carried bomb has this little time left.</summary>
    public const float FuseMargin = 1.2f;

    /// <summary>A bomb with no fuse (a landmine) is thrown at the victim after this long in the hands, wherever the bot stands.</summary>
    public const float LongestCarrySeconds = 6f;

    /// <summary>The stick rests this long after a throw, so the let-go is not a fresh run at once.</summary>
    public const float RestSeconds = 0.3f;

    /// <summary>A burning bomb this near with this little time left is run away from.</summary>
    public const float DangerRadius = 3.5f;
    public const float DangerSeconds = 2f;

    /// <summary>The bot keeps inside this ellipse around the island's middle (half-widths along x and z).</summary>
    public const float SafeX = 9f;
    public const float SafeZ = 5f;

    /// <summary>A standing bomb this far above the bot's feet rests on a prop, out of reach of its hands.</summary>
    public const float ReachAbove = 0.8f;

    /// <summary>Pushing this long while moving slower than this, the bot is against a mast or a wall and steps aside.</summary>
    public const float StuckSeconds = 1f;
    public const float StuckSpeed = 0.3f;
    public const float SidestepSeconds = 0.6f;

    /// <summary>A bomb this much nearer (as a share of the distance) than the one sought takes its place.</summary>
    public const float SwitchCloser = 0.6f;

    private const float SearchRadius = 30f;

    private const int PressFrames = 2;
    private const int ButtonWaitFrames = 30;

    private readonly ScriptedInput _input;
    private readonly bool _takeResurrection;
    private int _pressing;
    private int _buttonCooldown;
    private bool _steering;
    private float _rest;
    private Actor? _victim;
    private Vector3 _lastAt;
    private Vector3 _lastPush;
    private float _stuckFor;
    private float _sidestepFor;
    private Bomm? _sought;
    private float _carryingFor;
    private readonly List<Collider> _bombColliders = new();
    private readonly List<Bomm> _bombs = new();

    public MatchBot(ScriptedInput input, bool takeResurrection)
    {
        _input = input;
        _takeResurrection = takeResurrection;
    }

    /// <summary>One frame of play: a button to press if a screen waits for one, else the joystick.</summary>
    public void Step()
    {
        if (_pressing > 0)
        {
            if (--_pressing == 0) _input.State.PointerDown = false;
            return;
        }
        if (_buttonCooldown > 0) _buttonCooldown--;
        else if (PressWaitingButton()) return;
        Steer();
    }

    private bool PressWaitingButton()
    {
        var button = FindButton("btn_start") ?? FindButton("btn_Continue") ??
            FindButton(_takeResurrection ? "btn_ads" : "btn_over") ?? FindButton("btn_over");
        if (button is null) return false;
        // A finger on the stick lifts first: sliding it onto a button is a drag, not a tap.
        if (_steering)
        {
            ReleaseStick();
            return true;
        }
        _input.State.PointerPosition = button.ScreenCenter;
        _input.State.PointerDown = true;
        _pressing = PressFrames;
        _buttonCooldown = ButtonWaitFrames;
        return true;
    }

    /// <summary>A live, pressable button of that name on a screen.</summary>
    private static RectTransform? FindButton(string name)
    {
        var canvas = GameObject.Find(SceneBase.CanvasName);
        var found = canvas is null ? null : VantroUtils.FindObjectByNameInAllChildren(canvas, name);
        if (found is null || !found.ActiveInHierarchy) return null;
        var button = found.GetComponent<Engine.UI.Widgets.Button>();
        if (button is null || !button.Interactable) return null;
        var group = found.GetComponentInParent<CanvasGroup>();
        if (group is not null && (!group.BlocksRaycasts || group.Alpha < 0.5f)) return null;
        return found.Transform as RectTransform;
    }

    private void Steer()
    {
        var scene = SceneBase.Instance;
        var player = scene?.sPlayerActor;
        if (scene is null || !EngineObject.Exists(player) || !player._isStartGame || scene._isEndGame || !EngineObject.Exists(scene.sHandlePanel) ||
            player.IsDeth || !player.GameObject.ActiveInHierarchy)
        {
            ReleaseStick();
            return;
        }
        _rest -= Time.DeltaTime;
        var at = player.Transform.Position;
        var centre = EngineObject.Exists(scene.mGameMap) ? scene.mGameMap.Transform.Position : Vector3.Zero;
        FindBombs(at);
        if (!player.isPickUp) _carryingFor = 0f;
        if (_rest > 0f && !player.isPickUp)
        {
            ReleaseStick();
            return;
        }
        if (player.CurrentStateType is ActorStateType.BlowUp or ActorStateType.Frozen) ReleaseStick();
        else if (Sidestepping(at)) Push(new Vector3(-_lastPush.Z, 0f, _lastPush.X));
        else if (!Safe(at - centre)) Push(Flat(centre - at));
        else if (player.isPickUp && player.CarryBomb is { } carried) Carry(scene, player, carried, at, centre);
        else if (NearestLiveBomb(at) is { } danger) Push(Flat(at - danger.Transform.Position));
        else if (StandingBombToSeek(at, centre) is { } bomb) Push(Flat(bomb.Transform.Position - at));
        else Push(Flat(centre - at));
    }
    /// <summary>
    /// Carries the bomb to the victim's side nearer the middle, turns to it and lets go where the throw lands at its
    /// feet, so the blast knocks it toward the edge. A fuse running short throws at once.
    /// </summary>
    private void Carry(SceneBase scene, PlayerActor player, Bomm carried, Vector3 at, Vector3 centre)
    {
        // One victim per carry: switching between two about as near would never settle on a spot.
        if (!Standing(_victim)) _victim = NearestComputer(scene, at);
        var victim = _victim;
        if (victim is null)
        {
            ReleaseStick();
            return;
        }
        var target = victim.Transform.Position;
        var launch = player.CarryPos is not null ? player.CarryPos.LocalPosition.Y : 0f;
        // A boss is wider than a bomb's bounce: the throw comes down at the near side of its body, not its middle.
        var reach = Gunsight.LandingDistance(player.throwForce, launch) - ThrowShort +
                    MathF.Max(0f, victim.Transform.LocalScale.X - 1f) * ActorPrefabs.CapsuleRadius;
        var toVictim = Flat(target - at);
        var distance = toVictim.Length();
        var facing = distance > 0.01f && Vector3.Dot(toVictim / distance, Flat(player.Transform.Right)) > AimCosine;
        _carryingFor += Time.DeltaTime;
        // A landmine has no fuse to run short: carried this long without a throw, it goes toward the victim anyway.
        var fuseShort = carried._isCountDown ? carried.CountDown < FuseMargin : _carryingFor > LongestCarrySeconds;
        var inRing = MathF.Abs(distance - reach) <= ReachSlack;
        if ((fuseShort && (carried._isCountDown || facing)) || (facing && inRing))
        {
            Throw();
            return;
        }
        if (fuseShort)
        {
            Push(toVictim);
            return;
        }
        var towardVictim = distance > 0.01f ? toVictim / distance : Vector3.UnitX;
        var outward = Flat(target - centre);
        // Best from the victim's side nearer the middle; else from wherever on its ring the bot already is.
        var stand = target - (outward.LengthSquared() > 1f ? Vector3.Normalize(outward) : towardVictim) * reach;
        if (!Safe(stand - centre)) stand = target - towardVictim * reach;
        var toStand = Flat(stand - at);
        Push(toStand.Length() <= StandTolerance ? toVictim : toStand);
    }

    /// <summary>
    /// Watches how far the actor gets while the stick is held; stuck against a prop for a second, it steps a short
    /// while at right angles to where it was pushing, so a mast between it and a bomb does not hold it for the match.
    /// </summary>
    private bool Sidestepping(Vector3 at)
    {
        var dt = Time.DeltaTime;
        var moved = Vector3.Distance(Flat(at), Flat(_lastAt));
        _lastAt = at;
        if (_sidestepFor > 0f)
        {
            _sidestepFor -= dt;
            return true;
        }
        _stuckFor = _steering && moved < StuckSpeed * dt ? _stuckFor + dt : 0f;
        if (_stuckFor < StuckSeconds) return false;
        _stuckFor = 0f;
        _sidestepFor = SidestepSeconds;
        return true;
    }

    private void Throw()
    {
        ReleaseStick();
        _rest = RestSeconds;
        _victim = null;
    }

    private static bool Standing(Actor? actor) =>
        EngineObject.Exists(actor) && actor.GameObject.ActiveInHierarchy && !actor.IsDeth;

    /// <summary>
    /// Drags the stick toward a world direction (screen up runs along +z, right along +x). The knob is put at a fixed
    /// reach from where the stick's base is now, inside its travel, so the base never trails off and the facing is
    /// exactly the direction asked for.
    /// </summary>
    private void Push(Vector3 direction)
    {
        if (direction.LengthSquared() < 0.01f) return;
        var d = Vector3.Normalize(direction);
        if (_sidestepFor <= 0f) _lastPush = d;
        if (!_steering)
        {
            _input.State.PointerPosition = StickAnchor;
            _input.State.PointerDown = true;
            _steering = true;
            return;
        }
        var stickBase = SceneBase.Instance?.sHandlePanel?.Rect_P_Rocker is { } rocker && rocker.IsAlive ? rocker.ScreenCenter : StickAnchor;
        _input.State.PointerPosition = stickBase + new Vector2(d.X, d.Z) * StickReach;
    }

    private void ReleaseStick()
    {
        if (!_steering) return;
        _input.State.PointerDown = false;
        _steering = false;
    }

    private static Actor? NearestComputer(SceneBase scene, Vector3 at)
    {
        Actor? best = null;
        var bestDistance = float.MaxValue;
        foreach (var uid in scene.dic_PlayerKillData.Keys)
        {
            if (uid == scene.mPlayerUid || ActorManager.Instance?.GetActor(uid) is not { } actor) continue;
            if (!Standing(actor)) continue;
            var distance = Vector3.DistanceSquared(actor.Transform.Position, at);
            if (distance >= bestDistance) continue;
            best = actor;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Every bomb within reach of the player this frame, into the one reused list.</summary>
    private void FindBombs(Vector3 at)
    {
        _bombColliders.Clear();
        _bombs.Clear();
        Physics3D.OverlapSphere(at, SearchRadius, _bombColliders, 1 << BombPrefabs.BombLayer, includeTriggers: false);
        for (var i = 0; i < _bombColliders.Count; i++)
            if (_bombColliders[i].GameObject.GetComponent<Bomm>() is { } bomb && bomb.GameObject.ActiveInHierarchy && !_bombs.Contains(bomb))
                _bombs.Add(bomb);
        _bombColliders.Clear();
    }

    /// <summary>A burning bomb on the ground close enough to hurt, not in anyone's hands.</summary>
    private Bomm? NearestLiveBomb(Vector3 at)
    {
        Bomm? best = null;
        var bestDistance = DangerRadius * DangerRadius;
        for (var i = 0; i < _bombs.Count; i++)
        {
            var bomb = _bombs[i];
            if (!bomb._isCountDown || bomb.isPickUp || bomb.CountDown > DangerSeconds) continue;
            var distance = Vector3.DistanceSquared(Flat(bomb.Transform.Position), Flat(at));
            if (distance >= bestDistance) continue;
            best = bomb;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>
    /// The standing bomb to walk to: the one chosen before while it still stands, unless another is much nearer, so
    /// two about as near do not pull the bot back and forth a step at a time.
    /// </summary>
    private Bomm? StandingBombToSeek(Vector3 at, Vector3 centre)
    {
        var best = NearestStandingBomb(at, centre);
        if (best is null || !Seekable(_sought, at, centre)) return _sought = best;
        var kept = Vector3.DistanceSquared(_sought!.Transform.Position, at);
        var nearer = Vector3.DistanceSquared(best.Transform.Position, at);
        if (nearer < kept * SwitchCloser * SwitchCloser) _sought = best;
        return _sought;
    }

    private Bomm? NearestStandingBomb(Vector3 at, Vector3 centre)
    {
        Bomm? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _bombs.Count; i++)
        {
            var bomb = _bombs[i];
            if (!Seekable(bomb, at, centre)) continue;
            var distance = Vector3.DistanceSquared(bomb.Transform.Position, at);
            if (distance >= bestDistance) continue;
            best = bomb;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>A bomb standing free on the part of the island the bot keeps to, low enough to lift.</summary>
    private static bool Seekable(Bomm? bomb, Vector3 at, Vector3 centre) =>
        EngineObject.Exists(bomb) && bomb.GameObject.ActiveInHierarchy && bomb.CurrentStateType == BommStateType.Standing &&
        !bomb.isPickUp && Safe(bomb.Transform.Position - centre) && bomb.Transform.Position.Y - at.Y <= ReachAbove;

    /// <summary>Inside the part of the island the bot keeps to, measured from the island's middle.</summary>
    private static bool Safe(Vector3 offset)
    {
        var x = offset.X / SafeX;
        var z = offset.Z / SafeZ;
        return x * x + z * z <= 1f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
