using System.Collections;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Bombs;

// How a bomb is armed: a touch, a lift or a blast starts (or restarts) its countdown; a landmine is only armed.
public sealed partial class Bomm
{
    /// <summary>Length of the "bomm_light" clip: a shorter fuse starts the blinking part-way in, a longer one from the start.</summary>
    public const float LightClipSeconds = 5f;

    /// <summary>Arms the bomb. <paramref name="type"/>: 0 touched by a computer actor, 1 touched by the player or lifted, 2 caught in a blast.</summary>
    public void ActivationBomb(Actor? player, int type)
    {
        if (type == 0 && SceneBase.e_GameModel == SceneBase.GameMode.GoldBox) return;
        // A bomb already going off is past arming; a nested blast must not send it back to counting.
        if (_bommState == BommStateType.Explode) return;
        var t = 1f;
        if (player is not null && ActivatePlayer is null)
        {
            ActivatePlayer = player;
            t = player.bombTime;
        }

        if (_bommType == BommType.Landmine)
        {
            if (type == 2)
            {
                TransState(BommStateType.Explode);
                return;
            }
            if (IsActivation) return;
            IsActivation = true;
            _animator?.Play("mineO");
            return;
        }

        if (type == ActivationType || ActivationType == 2) return;
        ActivationType = type;
        var setting = GameSetting.Instance ?? new GameSetting();
        if (type is 0 or 1) BombTime = t * setting.BombTimeDown;
        else if (type == 2) BombTime = setting.BombTimesTrike;

        CountDown = BombTime;
        if (_bommState != BommStateType.CountDown)
        {
            TransState(BommStateType.CountDown);
            return;
        }
        StopRoutine(_countDownRoutine);
        _countDownRoutine = StartRoutine(BommCountDown(BombTime));
    }

    /// <summary>The fuse: shows the spark and the light, blinks faster towards the end, and explodes after <paramref name="dtime"/> seconds of game time.</summary>
    public IEnumerator BommCountDown(float dtime)
    {
        sDownLeadEffect?.SetActive(true);
        sPointLight?.SetActive(true);
        if (_animator is not null)
        {
            _animator.Speed = 1f;
            _animator.Play("bomm_light", 0, MathF.Max(0f, 1f - dtime / LightClipSeconds));
        }
        _isCountDown = true;
        yield return Wait.Seconds(dtime);
        TransState(BommStateType.Explode);
    }

    /// <summary>The first touch of a standing bomb by an actor arms it; later touches and touches while counting are ignored.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (_bommState != BommStateType.Standing || IsTouch) return;
        var other = collision.GameObject;
        int kind;
        if (other.CompareTag("Player")) kind = 1;
        else if (other.CompareTag("AI")) kind = 0;
        else return;
        IsTouch = true;
        if (ActivatePlayer is null) ActivationBomb(other.GetComponent<Actor>(), kind);
    }
}
