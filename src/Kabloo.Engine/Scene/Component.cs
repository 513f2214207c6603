using System.Collections;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Behaviour attached to a game object. The engine calls the hooks in this order:
/// Awake (when first active), OnEnable, Start (before the first update), FixedUpdate / Update / LateUpdate
/// every step and frame, OnDisable, OnDestroy.
/// <c>Instantiate</c> copies every field of a component, private and inherited ones included, except those marked
/// <see cref="NotCopiedAttribute"/>: mark run-time state that a copy must start afresh. (Delegates and collections
/// other than arrays and lists stay as the copy made them; references into the copied hierarchy point into the copy.)
/// </summary>
public abstract class Component : EngineObject
{
    [NotCopied] private GameObject? _gameObject;
    private bool _enabled = true;
    [NotCopied] internal bool Awoken;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool StartQueued;
    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    [NotCopied] internal bool Live;
    [NotCopied] internal readonly int[] SlotIndex = [-1, -1, -1, -1];
    [NotCopied] internal List<Routine>? Routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public override bool IsAlive => base.IsAlive && _gameObject is not null && _gameObject.IsAlive;

    /// <summary>A disabled component gets no updates; switching it calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAlive || !GameObject.ActiveInHierarchy || !Awoken) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal void AttachTo(GameObject owner) => _gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes as its waits allow.
    /// It stops for good when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Require().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => EngineHost.Require().Invokes.Add(this, methodName, null, delaySeconds, 0f);

    /// <summary>Calls an action after a delay of game time; it is cancelled by the name of its method.</summary>
    public void Invoke(Action action, float delaySeconds) => EngineHost.Require().Invokes.Add(this, action.Method.Name, action, delaySeconds, 0f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rateSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float rateSeconds)
        => EngineHost.Require().Invokes.Add(this, methodName, null, delaySeconds, RequirePositive(rateSeconds));

    public void InvokeRepeating(Action action, float delaySeconds, float rateSeconds)
        => EngineHost.Require().Invokes.Add(this, action.Method.Name, action, delaySeconds, RequirePositive(rateSeconds));

    public void CancelInvoke() => EngineHost.Require().Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineHost.Require().Invokes.Cancel(this, methodName);

    public bool IsInvoking() => EngineHost.Require().Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => EngineHost.Require().Invokes.IsPending(this, methodName);

    private static float RequirePositive(float rate) =>
        rate > 0f ? rate : throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeat rate must be above zero.");

    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
