using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Framework.Pooling;

/// <summary>
/// Base of pooled entities that run a table of typed state objects (the bomb). At creation it caches its transform
/// and animator and fills its states; every frame it updates the current state.
/// </summary>
public abstract class ObjectPool : Component
{
    protected Vector3 _pos;
    protected Transform? _transform;
    protected BommType _bommType;
    [NotCopied] protected BommStateType _bommState;
    [NotCopied] protected BommState? _curState;
    [NotCopied] protected readonly Dictionary<BommStateType, BommState> _bommStateDic = new();
    protected Animator? _animator;

    public BommStateType CurrentStateType => _bommState;

    protected override void Awake()
    {
        _transform = Transform;
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        InitState();
        InitCurState();
    }

    protected override void Update() => _curState?.Update();

    public virtual void InitState() { }
    public virtual void InitCurState() { }
    public virtual void EnterCurState() { }
    public virtual void UpdateCurState() { }
    public virtual void ExitCurState() { }

    /// <summary>What each state is entered with: this object, in an array made once so that a change of state allocates nothing.</summary>
    protected object?[] AsStateParameter => _asStateParameter ??= [this];

    [NotCopied] private object?[]? _asStateParameter;

    /// <summary>Leaves the current state and enters the one registered for <paramref name="stateType"/>; refused when it is current or unknown.</summary>
    public void TransState(BommStateType stateType)
    {
        if (_curState is null || _curState.StateType == stateType) return;
        if (!_bommStateDic.TryGetValue(stateType, out var next)) return;
        _curState.Exit();
        _curState = next;
        _bommState = stateType;
        next.Enter(AsStateParameter);
    }
}
