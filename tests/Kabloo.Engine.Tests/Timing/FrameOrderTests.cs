/*
 * Checks that the order of systems within a frame does not depend on which system was made first.
 * One test touches all of them in several orders and compares the full list of stages and systems;
 * another checks that a duplicate is refused. The last two run real frames with one system made
 * early or not, and look for the effects a wrong order would have: a press that arrives a frame
 * late, or an animation event that sees an outdated position.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Input;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tests.Physics;
using Kabloo.Engine.Tests.UI;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.Timing;

/// <summary>The engine's systems run in the host's written order, whichever of them the game touched first.</summary>
public sealed class FrameOrderTests
{
    /// <summary>
    /// Each entry asks for a system through its For method. The keys must match the names in
    /// TouchOrders, since an unknown one throws when looked up.
    /// </summary>
    private static readonly Dictionary<string, Action<EngineHost>> Touches = new()
    {
        ["audio"] = static h => AudioSystem.For(h),
        ["input"] = static h => InputState.For(h),
        ["ui"] = static h => UISystem.For(h),
        ["physics"] = static h => PhysicsSystem.For(h),
        ["tweens"] = static h => TweenRunner.For(h),
        ["animation"] = static h => AnimationSystem.For(h),
        ["particles"] = static h => ParticleSimulation.For(h),
        ["renderer"] = static h => Renderer.For(h),
    };

    /// <summary>
    /// Each row names all eight systems, so one expected list fits them all; the second row is the
    /// first reversed.
    /// </summary>
    public static TheoryData<string[]> TouchOrders => new()
    {
        new[] { "audio", "input", "ui", "physics", "tweens", "animation", "particles", "renderer" },
        new[] { "renderer", "particles", "animation", "tweens", "physics", "ui", "input", "audio" },
        new[] { "animation", "ui", "physics", "renderer", "audio", "particles", "input", "tweens" },
        new[] { "ui", "audio", "animation", "input", "particles", "physics", "tweens", "renderer" },
    };

    private sealed class AddedSystem : IFrameSystem
    {
        public void Run(FrameStage stage) { }
    }

    [Theory]
    [MemberData(nameof(TouchOrders))]
    public void EngineSystemsRunInTheWrittenOrderAndAddedOnesAfterThem(string[] touchOrder)
    {
        using var host = new EngineHost();
        var added = new AddedSystem();
        // Added before any engine system is touched, yet expected behind them at both stages:
        // being first in time gives no precedence.
        host.AddSystem(FrameStage.Input, added);
        host.AddSystem(FrameStage.Animation, added);
        foreach (var name in touchOrder) Touches[name](host);

        var runOrder = new List<string>();
        var atStage = new List<IFrameSystem>();
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            // The list is reused, so GetSystems has to replace its contents; leftovers from one
            // stage would show up again under the next.
            host.GetSystems(stage, atStage);
            foreach (var system in atStage) runOrder.Add($"{stage}:{system.GetType().Name}");
        }

        // A system can run at more than one stage, as PhysicsSystem does at three. At Animation it
        // comes ahead of AnimationSystem, which the animation event test below depends on.
        Assert.Equal(
            [
                "Input:AudioSystem", "Input:InputState", "Input:UISystem", "Input:AddedSystem",
                "PhysicsStep:PhysicsSystem", "PhysicsCallbacks:PhysicsSystem",
                "Tweens:TweenRunner",
                "Animation:PhysicsSystem", "Animation:AnimationSystem", "Animation:AddedSystem",
                "Particles:ParticleSimulation",
                "Render3D:Renderer",
                "RenderUI:UISystem",
                "EndOfFrame:AudioSystem",
            ],
            runOrder);
    }

    [Fact]
    public void SecondEngineSystemOfAKindIsRefusedRatherThanRunTwice()
    {
        using var host = new EngineHost();
        TweenRunner.For(host);

        // The constructor is called directly because For would hand back the runner that exists
        // already.
        var error = Assert.Throws<InvalidOperationException>(() => new TweenRunner(host));

        Assert.Contains("TweenRunner already runs at Tweens", error.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PressReachesTheUIInTheFrameItIsRead(bool uiFirst)
    {
        using var host = new EngineHost();
        Screen.SetSize(1280, 720);
        // Puts the UI system ahead of the input state in order of creation; in the other case the
        // input state comes first.
        if (uiFirst) UISystem.For(host);
        var input = new ScriptedInput();
        InputState.For(host).Source = input;
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var target = RectTransform.Create(canvas.RectTransform, "Target", Vector2.Zero, new Vector2(200f, 100f));
        target.GameObject.AddComponent<Image>();
        var log = new EventLog();
        log.Watch(target.GameObject);
        input.State.PointerPosition = UIFixture.At(0f, 0f);
        // A frame with the button up, so that the next one brings a change from up to down.
        host.RunFrame(1f / 60f);

        input.State.PointerDown = true;
        host.RunFrame(1f / 60f);

        // Only one frame has run since the button went down. If the UI ran before the input was
        // read, the press would be missing here.
        Assert.Equal(["Target:down"], log.Presses);
    }

    private sealed class PoseProbe : Component
    {
        /// <summary>
        /// NaN means the event has not fired; zero would not do, as it is the body's starting
        /// position.
        /// </summary>
        public float SeenX = float.NaN;

        /// <summary>
        /// Reached by name from the clip's event, so renaming it means changing the string given to
        /// Event too.
        /// </summary>
        public void DoCallBackEvent(string argument) => SeenX = Transform.Position.X;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnimationEventSeesTheBodyWhereThisFrameShowsIt(bool animationFirst)
    {
        using var host = new EngineHost();
        if (animationFirst) AnimationSystem.For(host);
        var body = PhysicsScene.Sphere("Body", Vector3.Zero, gravity: false);
        body.Interpolate = true;
        // Steady motion gives the body a different x in each frame, so a position from the wrong
        // frame shows up as a difference.
        body.Velocity = new Vector3(1f, 0f, 0f);
        var probe = body.GameObject.AddComponent<PoseProbe>();
        var controller = new AnimatorController("throw");
        controller.AddState("Throw", new AnimationClip("Throw", 1f).Event(0.065f, "DoCallBackEvent", "release"));
        body.GameObject.AddComponent<Animator>().Controller = controller;

        // Half-step frames, so the shown pose sits between steps when the event fires.
        for (var frame = 0; frame < 20 && float.IsNaN(probe.SeenX); frame++) host.RunFrame(PhysicsScene.Step / 2f);

        // The loop gives up after 20 frames, and NaN here means that the event did not fire within
        // them.
        Assert.False(float.IsNaN(probe.SeenX));
        // The loop ends with the frame in which the event fired, so the transform still holds that
        // frame's pose. An event run before the pose was updated would have seen the previous one,
        // half a step behind.
        Assert.Equal(body.Transform.Position.X, probe.SeenX, 1e-5f);
    }
}
