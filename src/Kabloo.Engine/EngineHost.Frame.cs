using Kabloo.Engine.Animation;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;

namespace Kabloo.Engine;

// The frame, written once: RunFrame walks the phases in order, and SystemOrder says which engine system runs
// where inside them. Systems are made lazily, but each one runs at its written place, whichever was made first.
public sealed partial class EngineHost
{
    /// <summary>Where each engine system runs, in frame order.</summary>
    private static readonly FrameSlot[] SystemOrder =
    [
        // Sound clocks move on by the real time since the last frame before anything this frame starts a sound.
        new(FrameStage.Input, typeof(AudioSystem)),
        new(FrameStage.Input, typeof(InputState)),
        // After the read, so a press reaches the UI in the frame it happens.
        new(FrameStage.Input, typeof(UISystem)),
        new(FrameStage.PhysicsStep, typeof(PhysicsSystem)),
        new(FrameStage.PhysicsCallbacks, typeof(PhysicsSystem)),
        new(FrameStage.Tweens, typeof(TweenRunner)),
        // Interpolated bodies take this frame's pose first, so animators and their events work on it.
        new(FrameStage.Animation, typeof(PhysicsSystem)),
        new(FrameStage.Animation, typeof(AnimationSystem)),
        new(FrameStage.Particles, typeof(ParticleSimulation)),
        new(FrameStage.Render3D, typeof(Renderer)),
        new(FrameStage.RenderUI, typeof(UISystem)),
        // Volumes set during the frame reach the device.
        new(FrameStage.EndOfFrame, typeof(AudioSystem)),
    ];

    private readonly IFrameSystem?[] _placed = new IFrameSystem?[SystemOrder.Length];
    private readonly List<IFrameSystem>[] _added = NewStageLists();

    /// <summary>
    /// Runs <paramref name="system"/> at <paramref name="stage"/>. An engine system takes its written place; any other
    /// runs after the engine's own at that stage, in the order added.
    /// </summary>
    public void AddSystem(FrameStage stage, IFrameSystem system)
    {
        var slot = SlotOf(stage, system.GetType());
        if (slot < 0)
        {
            var list = _added[(int)stage];
            if (!list.Contains(system)) list.Add(system);
            return;
        }
        var placed = _placed[slot];
        if (placed is not null && placed != system)
            throw new InvalidOperationException($"A {system.GetType().Name} already runs at {stage}; a host has one.");
        _placed[slot] = system;
    }

    public void RemoveSystem(FrameStage stage, IFrameSystem system)
    {
        var slot = SlotOf(stage, system.GetType());
        if (slot < 0) _added[(int)stage].Remove(system);
        else if (_placed[slot] == system) _placed[slot] = null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the systems that run at <paramref name="stage"/>, in run order.</summary>
    internal void GetSystems(FrameStage stage, List<IFrameSystem> results)
    {
        results.Clear();
        for (var i = 0; i < SystemOrder.Length; i++)
            if (SystemOrder[i].Stage == stage && _placed[i] is { } system) results.Add(system);
        results.AddRange(_added[(int)stage]);
    }

    /// <summary>Where the frame's time goes, kept only while a benchmark asks for it.</summary>
    internal FrameProfile? Profile { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void RunFrame(float deltaSeconds)
    {
        var profile = Profile;
        profile?.BeginFrame();
        Time.BeginFrame(deltaSeconds);
        // Answers posted from other threads (native code) run first, on this thread.
        PostedMessages.DeliverPosted();
        RunSystems(FrameStage.Input);
        Updates.RunPendingStarts();
        profile?.Mark(FrameSection.Input);
        RunFixedSteps(profile);
        Updates.RunPendingStarts();
        Updates.Run(UpdateKind.Frame);
        profile?.Mark(FrameSection.Update);
        Routines.Run(endOfFrame: false);
        Invokes.Run();
        profile?.Mark(FrameSection.RoutinesAndInvokes);
        RunSystems(FrameStage.Tweens);
        profile?.Mark(FrameSection.Tweens);
        Updates.Run(UpdateKind.Late);
        profile?.Mark(FrameSection.LateUpdate);
        RunSystems(FrameStage.Animation);
        profile?.Mark(FrameSection.Animation);
        RunSystems(FrameStage.Particles);
        profile?.Mark(FrameSection.Particles);
        RunSystems(FrameStage.Render3D);
        RunSystems(FrameStage.RenderUI);
        profile?.Mark(FrameSection.Render);
        Routines.Run(endOfFrame: true);
        RunSystems(FrameStage.EndOfFrame);
        Destroyer.CollectDue();
        Destroyer.Flush();
        Scenes.ProcessPending();
        profile?.Mark(FrameSection.EndOfFrame);
        profile?.EndFrame();
    }

    public void RunFrames(int count, float deltaSeconds)
    {
        for (var i = 0; i < count; i++) RunFrame(deltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        RunFrames(frames, deltaSeconds);
    }

    private void RunFixedSteps(FrameProfile? profile)
    {
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.EnterFixedStep();
            Updates.RunPendingStarts();
            Updates.Run(UpdateKind.Fixed);
            profile?.Mark(FrameSection.FixedUpdate);
            RunSystems(FrameStage.PhysicsStep);
            profile?.Mark(FrameSection.PhysicsStep);
            RunSystems(FrameStage.PhysicsCallbacks);
            Time.ExitFixedStep();
            profile?.Mark(FrameSection.PhysicsCallbacks);
            steps++;
        }
    }

    private void RunSystems(FrameStage stage)
    {
        // A system made during the pass runs this pass if its place is still ahead, else from the next frame on.
        for (var i = 0; i < SystemOrder.Length; i++)
            if (SystemOrder[i].Stage == stage && _placed[i] is { } system) RunGuarded(system, stage);
        var added = _added[(int)stage];
        for (var i = 0; i < added.Count; i++) RunGuarded(added[i], stage);
    }

    private static void RunGuarded(IFrameSystem system, FrameStage stage)
    {
        try { system.Run(stage); }
        catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} at {stage}"); }
    }

    private static int SlotOf(FrameStage stage, Type type)
    {
        for (var i = 0; i < SystemOrder.Length; i++)
            if (SystemOrder[i].Stage == stage && SystemOrder[i].System == type) return i;
        return -1;
    }

    private static List<IFrameSystem>[] NewStageLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<IFrameSystem>();
        return lists;
    }

    private readonly record struct FrameSlot(FrameStage Stage, Type System);
}
