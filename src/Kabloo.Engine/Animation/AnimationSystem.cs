namespace Kabloo.Engine.Animation;

/// <summary>Evaluates every live animator of a host once a frame, after LateUpdate.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _pass = new();

    private AnimationSystem(EngineHost host)
    {
        _host = host;
        host.AddSystem(FrameStage.Animation, this);
    }

    public static AnimationSystem For(EngineHost host) => host.GetService(static h => new AnimationSystem(h));

    internal static AnimationSystem Current => For(EngineHost.Require());

    public void Run(FrameStage stage)
    {
        // Events may switch objects on and off mid-pass, so walk a copy and skip animators that went idle.
        _pass.AddRange(_animators);
        var scaled = _host.Time.DeltaTime;
        var unscaled = _host.Time.UnscaledDeltaTime;
        for (var i = 0; i < _pass.Count; i++)
        {
            var animator = _pass[i];
            if (!animator.IsActiveAndEnabled) continue;
            animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
        }
        _pass.Clear();
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
