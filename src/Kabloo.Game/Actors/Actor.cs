using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Input;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Timers;

namespace Kabloo.Game.Actors;

/// <summary>
/// A contestant: the bodies it can wear, its tuning, hit points and state machine, and the callbacks through which
/// the match learns of its hits, deaths and first lift. It faces and moves along its local +x axis.
/// </summary>
public abstract partial class Actor : Component, ITriggerListener
{
    public int _uid;
    public string _name = "";
    public string _flag = "";
    [NotCopied] public bool _isCanMoving;
    [NotCopied] public bool _isGameEnd;
    public bool _isAiPlayer;
    [NotCopied] public bool IsBoss;
    [NotCopied] public bool IsDeth;
    [NotCopied] public Quaternion PlayerAnger = Quaternion.Identity;
    public float Speed = 0.12f;
    public float maxSpeed = 0.3f;
    public float accel = 20f;
    public float AddAccel = 20f;
    public float decel = 100f;
    public float bombTime;
    [NotCopied] public Vector3 direction;
    [NotCopied] public Vector3 moveDirection;
    [NotCopied] public Vector3 currentSpeed;
    [NotCopied] protected ActorState? _curState;
    [NotCopied] public ActorStateType _stateType;
    [NotCopied] protected readonly Dictionary<ActorStateType, ActorState> _stateDic = new();
    [NotCopied] public Animator? _animator;
    public Rigidbody? _rigidbody;
    public Transform? HUD_Pos;
    public Transform? Raycast_down;
    public GameObject? Crown;
    public GameObject? Ice;
    public Transform? CarryPos;
    [NotCopied] public Bomm? CarryBomb;
    [NotCopied] public Vector3 holdPos;
    [NotCopied] public bool objectDefInterpolation;
    [NotCopied] public RigidbodyConstraints objectConstraints;
    public Vector3 throwForce = new(3f, 4f, 0f);
    public GameObject[] _Smooks = [];
    [NotCopied] public int SmookEffectLevel = -1;
    [NotCopied] public int MaxSmookEffectLevel = -1;
    [NotCopied] public int Hp;
    [NotCopied] public Actor? ActivatePlayer;
    [NotCopied] public ED_Void_Go_I? ED_OnPlayerBeInjured;
    [NotCopied] public ED_Void? ED_OnFirstPickUpBomb;
    [NotCopied] public bool IsFrozen;
    [NotCopied] public float FrozenTime;
    [NotCopied] public float oldTime;
    [NotCopied] public ED_1Param<Actor>? ED_OnDeath;
    [NotCopied] public readonly List<BodyData> lis_BodyData = new();
    [NotCopied] public int Model_Index;
    [NotCopied] public int Color_Index;
    [NotCopied] public bool isfaling;
    public bool isCanPickBomm = true;
    [NotCopied] public bool isPickUp;
    [NotCopied] public FixedJoint? joint;
    [NotCopied] private Handler? _cleanActivatePlayer;

    public ActorStateType CurrentStateType => _stateType;

    protected override void Awake()
    {
        _cleanActivatePlayer = CleanActivatePlayer;
        foreach (var template in ActorTemplate.Dic().Values) lis_BodyData.Add(new BodyData(template, GameObject));
        InitState();
        InitCurState();
    }

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        SupperStart();
    }

    public virtual void InitState() { }
    public virtual void InitCurState() { }
    public virtual void SupperStart() { }
    public virtual void EnterMove() { }
    public virtual void Move() { }
    public virtual void ExitMove() { }
    public virtual void EnterCarryState() { }
    public virtual void ExitCarryState() { }

    /// <summary>Registers the five states; for the subclasses' <see cref="InitState"/>.</summary>
    protected void RegisterStates()
    {
        Register(new States.IdleState());
        Register(new States.MoveState());
        Register(new States.CarryState());
        Register(new States.BlowUpState());
        Register(new States.FrozenState());
    }

    /// <summary>Makes <see cref="ActorStateType.Idle"/> current and enters it directly.</summary>
    protected void EnterIdleDirectly()
    {
        _curState = _stateDic[ActorStateType.Idle];
        _stateType = ActorStateType.Idle;
        _curState.Enter(AsStateParameter);
    }

    /// <summary>The registry's per-frame call: the current state's update, and the development keys.</summary>
    public void UpdateState()
    {
        _curState?.Update();
        if (!DevelopmentMode.Enabled) return;
        if (Keyboard.GetKeyDown(Key.D)) GoldBoxDeath();
        if (Keyboard.GetKeyDown(Key.F)) PlayerDeath();
    }

    /// <summary>What each state is entered with: this actor, in an array made once so that a change of state allocates nothing.</summary>
    private object?[] AsStateParameter => _asStateParameter ??= [this];

    [NotCopied] private object?[]? _asStateParameter;

    /// <summary>Leaves the current state for <paramref name="stateType"/>; refused once the match is over, for the current state and for an unknown one.</summary>
    public void TransState(ActorStateType stateType)
    {
        if (_isGameEnd || _curState is null || _curState.StateType == stateType) return;
        if (!_stateDic.TryGetValue(stateType, out var next)) return;
        _curState.Exit();
        _curState = next;
        _stateType = stateType;
        next.Enter(AsStateParameter);
    }

    public void StopMove()
    {
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
    }

    private void Register(ActorState state) => _stateDic[state.StateType] = state;
}
