using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>
/// Plays a controller on its object: one state at a time (two while cross-fading), advanced each frame by game
/// time × <see cref="Speed"/> × the state's speed, moving between states as the parameters and exit times allow,
/// and firing the clip's events on the object's components. Activating the object starts it afresh in the
/// default state with the parameters at their defaults.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>Most loops of a looping clip whose events one frame fires, so a huge time step cannot stall a frame.</summary>
    private const int MaxLoopsPerFrame = 16;

    private RuntimeAnimatorController? _controller;
    [NotCopied] private Playback _current;
    [NotCopied] private Playback _previous;
    [NotCopied] private bool _fading;
    [NotCopied] private float _fadeSeconds;
    [NotCopied] private float _fadeElapsed;
    [NotCopied] private int _playVersion;
    [NotCopied] private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();

    private struct Playback
    {
        public AnimatorState? State;
        public AnimationClip? Clip;
        /// <summary>Seconds into the clip, not wrapped, so loops can be counted.</summary>
        public double Time;
        /// <summary>No frame has been played yet: events at the start time still fire.</summary>
        public bool Fresh;
    }

    /// <summary>The graph played; setting it while active restarts in its default state.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _bindings.Clear();
            Restart();
        }
    }

    /// <summary>Multiplies the playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Every clip the controller's states play.</summary>
    public IReadOnlyList<AnimationClip> Clips => _controller?.AnimationClips ?? [];

    /// <summary>True while two states are cross-fading.</summary>
    public bool IsInTransition(int layer = 0) => _fading;

    public AnimationClip? GetClip(string name)
    {
        var clips = Clips;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    public bool HasState(string stateName, int layer = 0) => layer is 0 or -1 && _controller?.Definition.FindState(stateName) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (_current.State is null) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var length = _current.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(_current.State.Name, Normalized(_current), length, _current.State.Speed, _current.Clip?.Loop ?? false);
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0 restarts it), cutting any cross-fade.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = StateToPlay(stateName, layer);
        if (state is not null) Enter(state, normalizedTime, 0f);
    }

    /// <summary>Moves to a state from its start, fading over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds, int layer = 0)
    {
        var state = StateToPlay(stateName, layer);
        if (state is not null) Enter(state, 0f, fadeSeconds);
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> of game time: fires the events passed, takes a transition if one is due, then poses the objects.</summary>
    public void Evaluate(float deltaSeconds)
    {
        var state = _current.State;
        if (state is null) return;
        var step = deltaSeconds * Speed;
        var version = _playVersion;
        var before = _current.Time;
        _current.Time += step * state.Speed;
        var normalizedBefore = Normalized(_current.Clip, before);
        FireEvents(before, _current.Time, version);
        if (version != _playVersion || !IsActiveAndEnabled) return;
        if (_fading)
        {
            _previous.Time += step * (_previous.State?.Speed ?? 1f);
            _fadeElapsed += MathF.Abs(step);
        }
        TakeTransition(normalizedBefore, Normalized(_current));
        ApplyPose();
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Current.Register(this);
        Restart();
    }

    protected internal override void OnDisable() => AnimationSystem.Current.Unregister(this);

    private void Restart()
    {
        ResetParameters();
        _fading = false;
        _previous = default;
        _current = default;
        _playVersion++;
        var start = _controller?.Definition.DefaultState;
        if (start is not null && Live) Enter(start, 0f, 0f);
    }

    private AnimatorState? StateToPlay(string stateName, int layer)
    {
        if (layer is not (0 or -1))
        {
            Log.Warning($"{this}: animators have one layer; layer {layer} does not exist.");
            return null;
        }
        var state = _controller?.Definition.FindState(stateName);
        if (state is null) Log.Warning($"{this}: no state '{stateName}' in {_controller?.Name ?? "no controller"}.");
        return state;
    }

    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && _current.State is not null)
        {
            _previous = _current;
            _fading = true;
            _fadeSeconds = fadeSeconds;
            _fadeElapsed = 0f;
        }
        else
        {
            _fading = false;
            _previous = default;
        }
        var clip = _controller!.ClipOf(state);
        _current = new Playback { State = state, Clip = clip, Time = normalizedTime * (double)(clip?.Length ?? 0f), Fresh = true };
        _playVersion++;
    }

    private void FireEvents(double before, double after, int version)
    {
        var clip = _current.Clip;
        var inclusive = _current.Fresh;
        _current.Fresh = false;
        if (clip is null || after < before) return;
        var events = clip.EventArray;
        if (events.Length == 0) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            FireWindow(events, 0.0, before, Math.Min(after, length), inclusive, version);
            return;
        }
        var first = Math.Floor(before / length);
        var last = Math.Min(Math.Floor(after / length), first + MaxLoopsPerFrame);
        for (var loop = first; loop <= last; loop++)
            if (!FireWindow(events, loop * length, before, after, inclusive, version)) return;
    }

    /// <summary>Fires the events whose time (shifted by <paramref name="offset"/>) lies in (from, to], or [from, to] on a fresh start; false once an event changed what plays.</summary>
    private bool FireWindow(AnimationEvent[] events, double offset, double from, double to, bool inclusive, int version)
    {
        for (var i = 0; i < events.Length; i++)
        {
            var at = offset + events[i].Time;
            if (at > to) break;
            if (at < from || (at == from && !inclusive)) continue;
            AnimationEventInvoker.Invoke(GameObject, events[i]);
            if (version != _playVersion || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void TakeTransition(float normalizedBefore, float normalizedAfter)
    {
        var definition = _controller!.Definition;
        if (_values.Length != definition.Parameters.Count) ResetParameters();
        var any = definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (TryTake(definition, any[i], fromAnyState: true, normalizedBefore, normalizedAfter)) return;
        var own = _current.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryTake(definition, own[i], fromAnyState: false, normalizedBefore, normalizedAfter)) return;
    }

    private bool TryTake(AnimatorController definition, AnimatorTransition transition, bool fromAnyState, float before, float after)
    {
        var destination = transition.TargetIn(definition);
        if (destination is null) return false;
        if (fromAnyState && !transition.CanTransitionToSelf && destination == _current.State) return false;
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime, before, after, _current.Clip?.Loop ?? false)) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = transition.ParameterIndexIn(definition, i);
            if (index < 0 || !conditions[i].Holds(_values[index])) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = transition.ParameterIndexIn(definition, i);
            if (definition.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
        Enter(destination, transition.Offset, transition.FadeSeconds);
        return true;
    }

    /// <summary>A clip played once has reached its exit time for good; a looping one reaches it again on every loop, at the moment it passes it.</summary>
    private static bool ExitTimeReached(float exitTime, float before, float after, bool loop)
    {
        if (after < exitTime) return false;
        return !loop || Math.Floor(after - exitTime) > Math.Floor(before - exitTime);
    }

    private void ApplyPose()
    {
        if (!_fading)
        {
            Apply(_current, 1f);
            return;
        }
        var weight = Math.Clamp(_fadeElapsed / _fadeSeconds, 0f, 1f);
        if (weight < 1f) Apply(_previous, 1f);
        Apply(_current, weight);
        if (weight < 1f) return;
        _fading = false;
        _previous = default;
    }

    private void Apply(in Playback playback, float weight)
    {
        var clip = playback.Clip;
        if (clip is null || clip.Tracks.Count == 0) return;
        if (!_bindings.TryGetValue(clip, out var binding)) _bindings[clip] = binding = new ClipBinding();
        var targets = binding.TargetsFor(clip, Transform);
        var tracks = clip.Tracks;
        var time = LocalTime(clip, playback.Time);
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is null || (target is EngineObject engineObject && !engineObject.IsAlive)) continue;
            tracks[i].Apply(target, time, weight);
        }
    }

    private static float LocalTime(AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0f) return 0f;
        if (!clip.Loop) return (float)Math.Clamp(time, 0.0, length);
        var wrapped = time % length;
        return (float)(wrapped < 0 ? wrapped + length : wrapped);
    }

    private static float Normalized(in Playback playback) => Normalized(playback.Clip, playback.Time);

    private static float Normalized(AnimationClip? clip, double time)
    {
        var length = clip?.Length ?? 0f;
        return length > 0f ? (float)(time / length) : 1f;
    }
}
