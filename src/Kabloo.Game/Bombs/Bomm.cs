/*
 * Drives a bomb's life as a state machine: EnterCurState does the work of the state just entered,
 * and UpdateCurState the work of each update. Birth places and shows the bomb, and a delayed
 * BirthOver moves it to Standing. Arming sends any kind but a landmine to CountDown, whose routine
 * ends in Explode. Explode and Recycle both hand the object to the pool and finish in None, which
 * hides it and resets its arming for the next use.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs.States;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs;

/// <summary>
/// The bomb: a pooled body that drops in, stands, is armed by a touch, a lift or a blast, counts down and explodes.
/// Its object's name is its pool key ("Bomb_0" to "Bomb_3"), which picks its sound and effect.
/// </summary>
public sealed partial class Bomm : ObjectPool, ICollisionListener
{
    /// <summary>Layers a bomb rests on: bombs, and the surfaces 9, 10 and 12.</summary>
    public const int GroundMask = (1 << 8) | (1 << 9) | (1 << 10) | (1 << 12);

    private const float BirthSeconds = 0.35f;
    private const float BirthHeight = 5f;
    private const float BirthSpread = 5f;

    public bool _isGuidance;
    public bool _isShop;
    public string _effectName = "";
    public Vector3 BirthPos;
    public GameObject? sDownLeadEffect;
    public GameObject? sPointLight;
    public float explosionForce = 5f;
    public float explosionRadius = 10f;
    public float upwardsModifier = 1f;
    [NotCopied] public bool _isGrounded;
    [NotCopied] public bool IsActivation;
    /// <summary>
    /// Stays -1 until the bomb is armed. ActivationBomb ignores a repeat of the stored type, and
    /// everything once it is 2, so EnterNone must reset it before a pooled bomb can be armed again.
    /// </summary>
    [NotCopied] public int ActivationType = -1;
    [NotCopied] public ED_Void? OnBombIsPickUpBomm;
    [NotCopied] public ED_Void_B_Int? OnBombHitForPlayer;
    [NotCopied] public ED_Void? ED_OnBombExplode;
    [NotCopied] public Actor? ActivatePlayer;
    public float BombTime = 5f;
    [NotCopied] public bool isPickUp;
    [NotCopied] public float CountDown;
    [NotCopied] public bool _isCountDown;
    public float angel;
    [NotCopied] public bool IsTouch;
    [NotCopied] private Rigidbody? _rigidbody;
    [NotCopied] private Routine? _countDownRoutine;

    /// <summary>The bomb's kind, set by its template.</summary>
    public BommType Kind
    {
        get => _bommType;
        set => _bommType = value;
    }

    public Rigidbody? Body => _rigidbody;

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _restHeight = RestHeightOfCollider();
        base.Awake();
    }

    public override void InitState()
    {
        Register(new NoneState());
        Register(new BirthState());
        Register(new CountDownState());
        Register(new ExplodeState());
        Register(new HoldUpState());
        Register(new StandingState());
        Register(new RecycleState());
    }

    public override void InitCurState()
    {
        // Needs the None entry, so InitState has to run first.
        _curState = _bommStateDic[BommStateType.None];
        _curState.Enter(AsStateParameter);
    }

    public override void EnterCurState()
    {
        switch (_bommState)
        {
            case BommStateType.None: EnterNone(); break;
            case BommStateType.Birth: EnterBirth(); break;
            case BommStateType.Standing:
                // Time spent stranded before this entry must not count towards the self-lit fuse.
                _strandedFor = 0f;
                _animator?.Play("None");
                break;
            case BommStateType.CountDown: EnterCountDown(); break;
            case BommStateType.Explode: EnterExplode(); break;
            case BommStateType.Recycle: EnterRecycle(); break;
        }
    }

    public override void UpdateCurState()
    {
        // Runs first because WatchStranding reads _isGrounded through IsStranded. It can also
        // change the state, so the Standing test below sees the state after that change.
        IsGrounded();
        UpdateDebugKeys();
        // Only tracks the time left; the wait inside BommCountDown is what sets off the explosion.
        if (_isCountDown) CountDown -= Time.DeltaTime;
        if (_bommState == BommStateType.Standing) WatchStranding();
    }

    public void BirthOver() => TransState(BommStateType.Standing);

    /// <summary>Grounded: slower than 0.5 and resting within 0.6 above a bomb or a surface. A grounded shop preview goes off at once.</summary>
    public bool IsGrounded()
    {
        var body = _rigidbody;
        _isGrounded = body is not null && body.Speed < 0.5f &&
                      Physics3D.Raycast(Transform.Position, -Vector3.UnitY, 0.6f, GroundMask);
        // Fires once per preview, since ChooseEffectPath clears _isShop during the explosion.
        if (_isGrounded && _isShop) TransState(BommStateType.Explode);
        return _isGrounded;
    }

    private void Register(BommState state) => _bommStateDic[state.StateType] = state;

    private void EnterNone()
    {
        // A birth cut short would otherwise still call BirthOver and put a pooled bomb into
        // Standing.
        CancelInvoke(nameof(BirthOver));
        // EnterExplode reaches None only after the blast, so the hits have been credited by the
        // time this is cleared.
        ActivatePlayer = null;
        sPointLight?.SetActive(false);
        sDownLeadEffect?.SetActive(false);
        GameObject.SetActive(false);
        IsTouch = false;
        ActivationType = -1;
    }

    private void EnterBirth()
    {
        // A reused body may still carry the speed of its last life.
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        // A guided bomb appears exactly at BirthPos; any other drops from height 5 at a random X
        // and Z between -5 and 5.
        Transform.Position = _isGuidance
            ? BirthPos
            : new Vector3(GameRandom.Range(-BirthSpread, BirthSpread), BirthHeight, GameRandom.Range(-BirthSpread, BirthSpread));
        GameObject.SetActive(true);
        _animator?.Play(_bommType == BommType.Landmine ? "mine" : "bomm_create");
        Invoke(nameof(BirthOver), BirthSeconds);
    }

    private void EnterCountDown()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        // The handle is kept so that ActivationBomb can stop this fuse and start another when a
        // bomb already counting is armed with a different type, such as a touched one caught in a
        // blast.
        _countDownRoutine = StartRoutine(BommCountDown(BombTime));
    }

    private void EnterRecycle()
    {
        // Drops both callbacks without calling them, unlike EnterExplode, so a recycled bomb
        // reports neither a release nor an explosion.
        IsActivation = false;
        OnBombIsPickUpBomm = null;
        _isCountDown = false;
        ED_OnBombExplode = null;
        PoolManager.Instance?.RecycleObj(GameObject);
        TransState(BommStateType.None);
    }
}
