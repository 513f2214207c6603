using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Bombs;

/// <summary>
/// Pulls the live particles of its effect toward <see cref="Target"/>, harder the older each particle is: the coins
/// that fly to the gold counter. Optionally chimes "gold02" (at most every 0.05 s) and buzzes, Heavy then Light in
/// turn, as particles arrive at the end of their lives.
/// </summary>
public sealed class ParticleTarget : Component
{
    public const string FinishSound = "gold02";
    public const string SoundThrottleKey = "playSound";
    public const float SoundThrottleSeconds = 0.05f;

    /// <summary>Set after a chime; the next particle to die brings it back down.</summary>
    public const float NoFinishPending = 999f;

    public float Speed = 1f;

    /// <summary>Power on a particle's age: above 1 the pull starts gently and ends hard.</summary>
    public float SpeedSmoothness = 1f;

    public Transform? Target;
    public bool needFinishSound;
    public bool needFinishVibrate;

    /// <summary>The effect whose particles fly; the one on this object unless set.</summary>
    public ParticleSystem? particle;

    /// <summary>Seconds until the next particle dies, when a chime is wanted.</summary>
    public float finishSoundPlayTime = NoFinishPending;

    public int vibrateCount;

    [NotCopied] private Particle[] _live = [];

    protected override void Start() => particle ??= GameObject.GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(Target) || !EngineObject.Exists(particle) || !particle.IsRunning()) return;
        if (needFinishSound && finishSoundPlayTime > 0f) finishSoundPlayTime -= Time.DeltaTime;
        Pull(particle, TargetPoint(particle));
        if (needFinishSound && finishSoundPlayTime <= 0f) Finish();
    }

    /// <summary>
    /// The target in the space the particles live in. A local effect's particles already carry its scale (they are
    /// drawn through its transform), so a scaled canvas needs no further scaling here.
    /// </summary>
    private Vector3 TargetPoint(ParticleSystem effect) =>
        effect.SimulationSpace == SimulationSpace.World ? Target!.Position : effect.Transform.InverseTransformPoint(Target!.Position);

    private void Pull(ParticleSystem effect, Vector3 point)
    {
        if (_live.Length < effect.ParticleCount) _live = new Particle[Math.Max(effect.ParticleCount, _live.Length * 2)];
        var count = effect.GetParticles(_live);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _live[i];
            var age = MathF.Max(0f, p.StartLifetime - p.RemainingLifetime);
            var t = Math.Clamp(MathF.Pow(age, SpeedSmoothness) * Speed, 0f, 1f);
            p.Position = Vector3.Lerp(p.Position, point, t);
            finishSoundPlayTime = MathF.Min(finishSoundPlayTime, p.RemainingLifetime);
        }
        effect.SetParticles(_live, count);
    }

    private void Finish()
    {
        if (!VantroUtils.CanClick(SoundThrottleKey, SoundThrottleSeconds)) return;
        finishSoundPlayTime = NoFinishPending;
        SampleSound2D.PlayEffect(FinishSound);
        if (!needFinishVibrate) return;
        var strength = vibrateCount % 2 == 0 ? VantroApplication.TapticImpactType.Heavy : VantroApplication.TapticImpactType.Light;
        vibrateCount++;
        GameApplication.Instance.TapticImpact(strength);
    }
}
