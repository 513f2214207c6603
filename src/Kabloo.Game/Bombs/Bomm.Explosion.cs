using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Bombs;

// The moment a bomb goes off: the carrier lets go, the sound, the shake in the hand, the effect and the blast.
public sealed partial class Bomm
{
    /// <summary>How long an explosion effect plays before it goes back to its pool.</summary>
    public const float EffectSeconds = 2f;

    private void EnterExplode()
    {
        OnBombIsPickUpBomm?.Invoke();
        IsActivation = false;
        OnBombIsPickUpBomm = null;
        _isCountDown = false;
        PlayExplosionSound();
        GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Light);

        var isShop = _isShop;
        var effectPath = ChooseEffectPath();
        if (!isShop) PlayerBomm();
        PlayEffect(effectPath);

        PoolManager.Instance?.RecycleObj(GameObject);
        TransState(BommStateType.None);
        var exploded = ED_OnBombExplode;
        ED_OnBombExplode = null;
        exploded?.Invoke();
    }

    /// <summary>"boom00" to "boom03" by the bomb's name, with a random "_1" or "_2"; other names are silent.</summary>
    public string? ExplosionSoundKey()
    {
        var stem = GameObject.Name switch
        {
            "Bomb_0" => "boom00",
            "Bomb_1" => "boom01",
            "Bomb_2" => "boom02",
            "Bomb_3" => "boom03",
            _ => null,
        };
        if (stem is null) return null;
        return Paths.Get(stem, GameRandom.Range(0, 2) == 0 ? "_1" : "_2");
    }

    /// <summary>The effect path: a shop preview's own (clearing the preview), the frozen and heavy bombs' single one, a computer actor's "_0", else the player's chosen effect.</summary>
    public string ChooseEffectPath()
    {
        if (_isShop)
        {
            _isShop = false;
            return _effectName;
        }
        var name = GameObject.Name;
        if (name == "Bomb_2") return "explosions/e_Bomb_2_0";
        if (name == "Bomb_3") return "explosions/e_Bomb_3_0";
        if (ActivatePlayer is not null && ActivatePlayer._isAiPlayer) return Paths.Get("explosions/e_", name, "_0");
        var effectKey = GameArchives.IsProbationBomb ? GameArchives.BombProbationEffectKey : GameArchives.BombEffectKey;
        return Paths.Get("explosions/e_", name, "_", effectKey);
    }

    private void PlayExplosionSound()
    {
        var key = ExplosionSoundKey();
        if (key is not null) SampleSound2D.Play3DEffect(GameObject, key);
    }

    private void PlayEffect(string path)
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool(path, PoolType.Effect, null);
        if (effect is null) return;
        effect.Transform.Position = Transform.Position;
        PlayParticles(effect);
        pools!.RecyclePool(EffectSeconds, effect, false);
    }

    /// <summary>Restarts every particle system of a pooled effect.</summary>
    public static void PlayParticles(GameObject effect)
    {
        var systems = ParticleScratch;
        effect.GetComponentsInChildren(systems, includeInactive: false);
        foreach (var particles in systems)
        {
            particles.Clear(withChildren: false);
            particles.Play(withChildren: false);
        }
        systems.Clear();
    }

    /// <summary>Filled and emptied by each blast on the main thread, so a blast allocates no list of its own.</summary>
    private static readonly List<ParticleSystem> ParticleScratch = new(8);

    /// <summary>The effect and sound paths a blast names, joined once each, so that a blast allocates no string.</summary>
    private static readonly JoinedPaths Paths = new();
}
