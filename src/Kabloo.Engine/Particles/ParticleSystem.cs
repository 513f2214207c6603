using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>
/// Emits, moves and ages particles by its settings; every setting may change while it plays. A system
/// that plays on awake restarts each time its object becomes active, so a pooled effect replays when taken again.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private const float PrewarmStep = 1f / 30f;

    [NotCopied] private Particle[] _particles = new Particle[16];
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _emitting;
    [NotCopied] private bool _paused;
    [NotCopied] private float _cycleTime;
    [NotCopied] private float _delayLeft;
    [NotCopied] private float _rateCarry;
    [NotCopied] private ParticleRandom _random = new(1);
    [NotCopied] private List<ParticleSystem>? _family;
    [NotCopied] private ParticleSimulation? _simulation;

    public MainModule Main { get; set; } = new();

    public EmissionModule Emission { get; set; } = new();

    public ShapeModule Shape { get; set; } = new();

    public ColorOverLifetimeModule ColorOverLifetime { get; set; } = new();

    public SizeOverLifetimeModule SizeOverLifetime { get; set; } = new();

    public ParticleRenderSettings Renderer { get; set; } = new();

    /// <summary>Seed of this system's random draws; copies start from the same seed and so replay alike.</summary>
    public uint RandomSeed { get; set; } = 0x2545F491u;

    public int ParticleCount => _count;

    /// <summary>The live particles, in the system's simulation space.</summary>
    public ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public SimulationSpace SimulationSpace => Main.SimulationSpace;

    protected internal override void Awake() => _random.Reseed(RandomSeed);

    protected internal override void OnEnable()
    {
        _simulation = ParticleSimulation.For(EngineHost.Require());
        _simulation.Add(this);
        if (Main.PlayOnAwake) Restart();
    }

    protected internal override void OnDisable()
    {
        _simulation?.Remove(this);
        _playing = _emitting = _paused = false;
        _count = 0;
    }

    /// <summary>Starts emitting from the beginning of a cycle, or resumes a paused system.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            if (system._paused) system._paused = false;
            else if (!system._playing) system.Restart();
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system._paused = system._playing || system._count > 0;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless asked to vanish too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var system in Family(withChildren))
        {
            system._playing = system._emitting = system._paused = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) system._count = 0;
        }
    }

    /// <summary>Removes every live particle; emission carries on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system._count = 0;
    }

    /// <summary>True while this system (or a child) still emits or has a particle alive.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            if (system._emitting || system._count > 0) return true;
        return false;
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Copies live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var n = Math.Min(into.Length, _count);
        _particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> given; ones with no life left die on the next step.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles, int count)
    {
        count = Math.Clamp(count, 0, particles.Length);
        EnsureCapacity(count);
        particles[..count].CopyTo(_particles);
        _count = count;
    }

    /// <summary>The size of a particle now: its start size scaled by size over lifetime.</summary>
    public float EvaluateSize(in Particle particle) =>
        SizeOverLifetime.Enabled ? particle.StartSize * SizeOverLifetime.Curve.EvaluateBaked(particle.NormalizedAge) : particle.StartSize;

    /// <summary>The colour of a particle now: its start colour tinted by colour over lifetime.</summary>
    public Color EvaluateColor(in Particle particle) =>
        ColorOverLifetime.Enabled ? particle.StartColor * ColorOverLifetime.Gradient.EvaluateBaked(particle.NormalizedAge) : particle.StartColor;

    /// <summary>A particle position in world space, whichever space the system simulates in.</summary>
    public Vector3 ToWorld(Vector3 position) => Main.SimulationSpace == SimulationSpace.World ? position : Transform.TransformPoint(position);

    internal void Simulate(float deltaSeconds)
    {
        if (_paused) return;
        var dt = deltaSeconds * Main.SimulationSpeed;
        if (dt <= 0f) return;
        AgeParticles(dt);
        if (_emitting) AdvanceEmission(dt);
    }

    private void Restart()
    {
        _count = 0;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _delayLeft = Main.StartDelay;
        _playing = _emitting = true;
        _paused = false;
        if (!Main.Prewarm || !Main.Looping) return;
        _delayLeft = 0f;
        for (var t = 0f; t < Main.Duration; t += PrewarmStep) Simulate(PrewarmStep);
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        var family = _family ??= new List<ParticleSystem>(4);
        family.Clear();
        if (withChildren) GameObject.GetComponentsInChildren(family, includeInactive: false);
        if (!family.Contains(this)) family.Insert(0, this);
        return family;
    }
}
