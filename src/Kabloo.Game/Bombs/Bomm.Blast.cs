using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Actors;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Bombs;

// What a blast does to everything with a body in its radius: actors, other bombs, scenery and loose objects.
public sealed partial class Bomm
{
    /// <summary>Where the "+2" marker flies to, in the camera's space: the score at the top of the screen.</summary>
    public static readonly Vector3 PlusTwoTarget = new(0f, 3f, 6.6f);

    public const float PlusTwoSeconds = 1.5f;

    [NotCopied] private readonly List<Collider> _blastColliders = new();

    /// <summary>The blast: every body within the radius is blown up, frozen, set off, pushed or cracked, and every credited hit reported.</summary>
    public void PlayerBomm()
    {
        var centre = Transform.Position;
        var isHit = false;
        var isChain = false;
        _blastColliders.Clear();
        Physics3D.OverlapSphere(centre, explosionRadius, _blastColliders);
        for (var i = 0; i < _blastColliders.Count; i++)
        {
            var obj = _blastColliders[i].GameObject;
            // A trigger or shape on a child belongs to its root's body: only the object carrying the body is hit, once.
            if (obj == GameObject || obj.GetComponent<Rigidbody>() is not { } body) continue;
            switch (obj.Tag)
            {
                case "Player":
                    HitPlayer(obj.GetComponent<Actor>(), centre);
                    isHit = true;
                    break;
                case "AI":
                    HitComputer(obj.GetComponent<Actor>(), centre);
                    isHit = true;
                    break;
                case "Bomb":
                    if (obj.GetComponent<Bomm>() is { } other) SetOff(other, centre);
                    isChain = true;
                    break;
                case "Chunk":
                    if (_bommType != BommType.Frozen && obj.GetComponent<IBlastImpact>() is { } fragment) fragment.Impact(centre, 1f, 1f);
                    break;
                case "Gold":
                    break;
                default:
                    if (_bommType != BommType.Frozen) body.AddExplosionForce(explosionForce, centre, explosionRadius, upwardsModifier);
                    break;
            }
        }
        _blastColliders.Clear();
        if (isHit && isChain && ActivatePlayer is not null && ActivatePlayer.CompareTag("Player") &&
            GameApplication.Instance is IBulletTime slowMotion)
            slowMotion.BulletTime();
    }

    private void HitPlayer(Actor? actor, Vector3 centre)
    {
        if (actor is not null)
        {
            if (_bommType == BommType.Frozen) actor.Frozen();
            else
            {
                actor.BlowUp(explosionForce, centre, explosionRadius, upwardsModifier, ActivatePlayer);
                if (ActivatePlayer is not null && ActivatePlayer != actor && GoldPopupsOn(out var setting) &&
                    setting.i_HitPopupGoldProbability >= GameRandom.Range(0, 100))
                    PopupGold.PopupMany(GameRandom.Range(1, 5), actor.Transform.Position);
            }
        }
        if (ActivatePlayer is not null && ActivatePlayer._isAiPlayer) OnBombHitForPlayer?.Invoke(true, ActivatePlayer._uid);
        GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Heavy);
    }

    private void HitComputer(Actor? actor, Vector3 centre)
    {
        if (actor is not null)
        {
            if (_bommType == BommType.Frozen) actor.Frozen();
            else
            {
                actor.BlowUp(explosionForce, centre, explosionRadius, upwardsModifier, ActivatePlayer);
                if (ActivatePlayer is not null && ActivatePlayer != actor && GoldPopupsOn(out var setting))
                    PopupGold.PopupMany(ComputerHitCoins(actor, setting), actor.Transform.Position);
            }
        }
        if (ActivatePlayer is null) return;
        if (ActivatePlayer._isAiPlayer)
        {
            OnBombHitForPlayer?.Invoke(true, ActivatePlayer._uid);
            return;
        }
        OnBombHitForPlayer?.Invoke(true, ActivatePlayer._uid);
        if (SceneBase.e_GameModel != SceneBase.GameMode.GoldBox && actor is not null) FlyPlusTwo(actor.Transform.Position, ActivatePlayer._uid);
    }

    /// <summary>
    /// Coins a hit computer actor drops: the gold-box amount in gold-box mode; otherwise, when the chance allows, the
    /// boss's own amount for a hit on the boss and 1 to 4 coins for anyone else.
    /// </summary>
    private static int ComputerHitCoins(Actor actor, GameSetting setting)
    {
        if (SceneBase.e_GameModel == SceneBase.GameMode.GoldBox) return setting.i_HitGoldBoxGold;
        if (setting.i_HitPopupGoldProbability < GameRandom.Range(0, 100)) return 0;
        return actor.IsBoss && SceneBase.e_GameModel == SceneBase.GameMode.Boss ? setting.i_HitBossGold : GameRandom.Range(1, 5);
    }

    /// <summary>Pushes (unless frozen or carried) and sets off another bomb, passing the credit on without ever letting one computer actor set off another's bomb.</summary>
    private void SetOff(Bomm other, Vector3 centre)
    {
        if (!other.isPickUp && _bommType != BommType.Frozen && other.Body is { } body)
            body.AddExplosionForce(explosionForce, centre, explosionRadius, upwardsModifier);
        if (other.ActivatePlayer is null) other.ActivationBomb(ActivatePlayer, 2);
        else if (ActivatePlayer is null) other.ActivationBomb(null, 2);
        else if (ActivatePlayer._isAiPlayer)
        {
            if (!other.ActivatePlayer._isAiPlayer) other.ActivationBomb(null, 2);
        }
        else other.ActivationBomb(ActivatePlayer, 2);
    }

    /// <summary>The "+2" marker flies from the hit actor to the score; on landing the shown score counts the hit.</summary>
    private void FlyPlusTwo(Vector3 from, int uid)
    {
        var pools = PoolManager.Instance;
        var marker = pools?.CreatePool("levelup/+2", PoolType.Effect, null);
        if (marker is null) return;
        var report = OnBombHitForPlayer;
        if (Camera.Main is { } camera) marker.Transform.SetParent(camera.Transform, worldPositionStays: false);
        marker.Transform.Position = from;
        PlayParticles(marker);
        marker.Transform.TweenLocalPosition(PlusTwoTarget, PlusTwoSeconds).SetEase(Ease.InSine).SetTarget(marker.Transform).OnComplete(() =>
        {
            report?.Invoke(false, uid);
            SampleSound2D.PlayEffect("fraction");
            pools!.RecycleObj(marker);
        });
    }

    private static bool GoldPopupsOn(out GameSetting setting)
    {
        setting = GameSetting.Instance ?? new GameSetting();
        return setting.b_HitPopupGold;
    }
}
