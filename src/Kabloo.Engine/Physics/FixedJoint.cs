using Jitter2.Dynamics.Constraints;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Holds its object's <see cref="Rigidbody"/> at its present pose relative to <see cref="ConnectedBody"/>
/// (relative to the world when none is set). The joint breaks, and this component is destroyed, when the connected
/// body leaves the world; removing the component frees the body at once.
/// </summary>
public sealed class FixedJoint : Component
{
    private Rigidbody? _connectedBody;
    private bool _enableCollision;
    [NotCopied] private WeldJoint? _weld;
    [NotCopied] private PhysicsBody? _own;
    [NotCopied] private PhysicsBody? _other;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Reconnect();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value) return;
            _enableCollision = value;
            Reconnect();
        }
    }

    /// <summary>True while the joint holds in the simulation.</summary>
    public bool IsConnected => _weld is not null;

    /// <summary>True once the connected body went away and broke the joint.</summary>
    public bool IsBroken { get; private set; }

    protected internal override void OnEnable() => PhysicsSystem.For(EngineHost.Require()).Register(this);

    protected internal override void OnDisable()
    {
        if (EngineHost.Current?.FindService<PhysicsSystem>() is { } system) system.Unregister(this);
    }

    /// <summary>Joins the bodies if both are in the same world; otherwise waits for them.</summary>
    internal void TryConnect(PhysicsSystem system)
    {
        if (_weld is not null || !Live || IsBroken) return;
        var own = GetComponent<Rigidbody>()?.Body;
        if (own is null) return;
        PhysicsBody? other = null;
        if (_connectedBody is not null)
        {
            if (!_connectedBody.IsAlive)
            {
                Break();
                return;
            }
            other = _connectedBody.Body;
            if (other is null) return;
            if (other == own) return;
            if (other.World != own.World)
            {
                Log.Warning($"{this}: the connected body lives in another scene; the joint waits.");
                return;
            }
        }
        // The joint holds the pose the bodies have now, including moves made by game code this frame.
        own.TakePendingPose();
        other?.TakePendingPose();
        var world = own.World.World;
        var otherBody = other?.Body ?? world.NullBody;
        _weld = new WeldJoint(world, otherBody, own.Body, own.Body.Position);
        _own = own;
        _other = other;
        own.Joints.Add(this);
        other?.Joints.Add(this);
        if (!_enableCollision && other is not null) system.Exclusions.Add(own.Body, other.Body);
        own.Body.SetActivationState(true);
    }

    internal void Disconnect(PhysicsSystem system)
    {
        if (_weld is null) return;
        _weld.Remove();
        _weld = null;
        _own!.Joints.Remove(this);
        _own.Body.SetActivationState(true);
        if (_other is not null)
        {
            _other.Joints.Remove(this);
            if (!_enableCollision) system.Exclusions.Remove(_own.Body, _other.Body);
            _other.Body.SetActivationState(true);
        }
        _own = _other = null;
    }

    /// <summary>The body at the far end went away: the joint is gone for good.</summary>
    internal void Break()
    {
        if (IsBroken) return;
        IsBroken = true;
        if (EngineHost.Current?.FindService<PhysicsSystem>() is { } system) Disconnect(system);
        Destroy(this);
    }

    /// <summary>True when the joint hangs on <paramref name="body"/> as its own body (not the connected one).</summary>
    internal bool IsOwnedBy(PhysicsBody body) => _own == body;

    private void Reconnect()
    {
        if (EngineHost.Current?.FindService<PhysicsSystem>() is not { } system) return;
        Disconnect(system);
        TryConnect(system);
    }
}
