namespace Kabloo.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>: taken when all conditions hold and, if it
/// has an exit time, when the source state's normalised time reaches it; the two states then cross-fade over
/// <see cref="FadeSeconds"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new(1);
    private AnimatorController? _resolvedFor;
    private int _resolvedVersion;
    private int[] _parameterIndices = [];
    private AnimatorState? _target;

    internal AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 is the end of one play of its clip).</summary>
    public float ExitTime { get; private set; }

    public float FadeSeconds { get; private set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _resolvedFor = null;
        return this;
    }

    /// <summary>The destination state in <paramref name="controller"/>, none if it has no such state.</summary>
    internal AnimatorState? TargetIn(AnimatorController controller)
    {
        Resolve(controller);
        return _target;
    }

    /// <summary>Index in <paramref name="controller"/>'s parameters of condition <paramref name="condition"/>'s parameter, or −1.</summary>
    internal int ParameterIndexIn(AnimatorController controller, int condition)
    {
        Resolve(controller);
        return _parameterIndices[condition];
    }

    /// <summary>Looks the names up once per controller and change of it: animators test their transitions every frame.</summary>
    private void Resolve(AnimatorController controller)
    {
        if (ReferenceEquals(_resolvedFor, controller) && _resolvedVersion == controller.Version) return;
        _target = controller.FindState(Destination);
        if (_parameterIndices.Length != _conditions.Count) _parameterIndices = new int[_conditions.Count];
        for (var i = 0; i < _conditions.Count; i++) _parameterIndices[i] = controller.ParameterIndex(_conditions[i].Parameter);
        _resolvedFor = controller;
        _resolvedVersion = controller.Version;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(normalizedTime, 0f);
        return this;
    }

    public AnimatorTransition FadeOver(float seconds)
    {
        FadeSeconds = Math.Max(seconds, 0f);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = Math.Max(normalizedTime, 0f);
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }
}
