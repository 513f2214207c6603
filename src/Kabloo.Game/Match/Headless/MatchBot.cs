using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Plays the game through its input as a person would: it presses the screens' buttons and drags the joystick to
/// seek a bomb, lift it, turn to the nearest computer actor and let go to throw. One <see cref="Step"/> per frame.
/// </summary>
public sealed class MatchBot
{
    /// <summary>Where the bot touches the joystick, and how far it drags from there, in pixels.</summary>
    public static readonly Vector2 StickAnchor = new(640f, 360f);
    public const float StickReach = 90f;

    /// <summary>Closer than this to its victim, and facing it, the carrier throws.</summary>
    public const float ThrowRange = 4.5f;
    public const float AimCosine = 0.94f;

    /// <summary>Beyond these the bot heads back toward the middle of the island.</summary>
    public const float SafeX = 9f;
    public const float SafeZ = 5f;

    private const int PressFrames = 2;
    private const int ButtonWaitFrames = 30;

    private readonly ScriptedInput _input;
    private readonly bool _takeResurrection;
    private int _pressing;
    private int _buttonCooldown;
    private bool _steering;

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
        ReleaseStick();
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
        if (scene is null || !EngineObject.Exists(player) || !player._isStartGame || scene._isEndGame || !EngineObject.Exists(scene.sHandlePanel))
        {
            ReleaseStick();
            return;
        }
        var at = player.Transform.Position;
        Vector3 goal;
        if (MathF.Abs(at.X) > SafeX || MathF.Abs(at.Z) > SafeZ) goal = Vector3.Zero;
        else if (player.isPickUp && player.CarryBomb is not null)
        {
            var victim = NearestComputer(scene, at);
            if (victim is null)
            {
                ReleaseStick();
                return;
            }
            goal = victim.Transform.Position;
            var toVictim = Flat(goal - at);
            if (toVictim.Length() < ThrowRange && Vector3.Dot(Vector3.Normalize(toVictim), Flat(player.Transform.Right)) > AimCosine)
            {
                ReleaseStick();
                return;
            }
        }
        else if (NearestStandingBomb(at) is { } bomb) goal = bomb.Transform.Position;
        else goal = Vector3.Zero;
        Push(Flat(goal - at));
    }

    /// <summary>Drags the stick toward a world direction: screen up runs along +z, right along +x.</summary>
    private void Push(Vector3 direction)
    {
        if (direction.LengthSquared() < 0.01f) return;
        var d = Vector3.Normalize(direction);
        if (!_steering)
        {
            _input.State.PointerPosition = StickAnchor;
            _input.State.PointerDown = true;
            _steering = true;
            return;
        }
        _input.State.PointerPosition = StickAnchor + new Vector2(d.X, d.Z) * StickReach;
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
            if (!EngineObject.Exists(actor) || !actor.GameObject.ActiveInHierarchy) continue;
            var distance = Vector3.DistanceSquared(actor.Transform.Position, at);
            if (distance >= bestDistance) continue;
            best = actor;
            bestDistance = distance;
        }
        return best;
    }

    private static Bomm? NearestStandingBomb(Vector3 at)
    {
        Bomm? best = null;
        var bestDistance = float.MaxValue;
        foreach (var bomb in GameObject.FindObjectsOfType<Bomm>())
        {
            if (bomb.CurrentStateType != BommStateType.Standing || !bomb.GameObject.ActiveInHierarchy) continue;
            var p = bomb.Transform.Position;
            if (MathF.Abs(p.X) > SafeX + 1f || MathF.Abs(p.Z) > SafeZ + 1f) continue;
            var distance = Vector3.DistanceSquared(p, at);
            if (distance >= bestDistance) continue;
            best = bomb;
            bestDistance = distance;
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
