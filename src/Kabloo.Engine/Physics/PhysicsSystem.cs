/*
 * Simulates a host's scenes and tells components about contacts. One instance serves three frame
 * stages: the step stage advances each world and queues contact events, the callbacks stage
 * delivers and clears that queue, and the animation stage passes each world a blend factor for
 * display. Colliders, rigidbodies and joints come in through Attach and Register and leave through
 * Detach and Unregister, which also decide which body holds a collider. Worlds are made on demand
 * per scene and share one layer matrix and one set of joint exclusions.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// The physics of one engine host: a Jitter world per loaded scene, stepped once per fixed step after FixedUpdate,
/// trigger and collision callbacks right after, and ray and sphere queries over every world.
/// </summary>
internal sealed class PhysicsSystem : IFrameSystem, IDisposable
{
    private static readonly Color TriggerColor = new(0.3f, 1f, 0.4f);
    private static readonly Color StaticColor = new(0.6f, 0.6f, 0.6f);
    private static readonly Color KinematicColor = new(0.3f, 0.6f, 1f);
    private static readonly Color DynamicColor = new(1f, 0.6f, 0.2f);

    private readonly EngineHost _host;
    private readonly Dictionary<LoadedScene, PhysicsWorld> _worldByScene = new();
    /// <summary>
    /// Holds the same worlds as the dictionary, in the order they were made; steps and queries
    /// follow this order. Add to and remove from both together.
    /// </summary>
    private readonly List<PhysicsWorld> _worlds = new();
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly List<FixedJoint> _joints = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<FixedJoint> _jointScratch = new();
    private readonly DebugLineCollector _debugLines = new();
    /// <summary>
    /// Raised before use, so ids start at 1 and 0 marks a collider that has none yet.
    /// </summary>
    private uint _lastColliderId;

    /// <summary>
    /// Scenes loaded before this runs raise no event here; WorldFor makes their world when
    /// something first attaches.
    /// </summary>
    private PhysicsSystem(EngineHost host)
    {
        _host = host;
        host.AddSystem(FrameStage.PhysicsStep, this);
        host.AddSystem(FrameStage.PhysicsCallbacks, this);
        host.AddSystem(FrameStage.Animation, this);
        host.Scenes.SceneLoaded += OnSceneLoaded;
        host.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The host's physics, made on first use.</summary>
    public static PhysicsSystem For(EngineHost host) => host.GetService(static h => new PhysicsSystem(h));

    /// <summary>Which layers collide and report triggers to each other.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Whether the renderer should draw collider outlines through <see cref="DrawDebug"/>.</summary>
    public bool DebugDrawEnabled { get; set; }

    /// <summary>
    /// A joint adds its pair on connecting and takes it out on disconnecting, unless it lets its
    /// bodies collide.
    /// </summary>
    internal JointExclusions Exclusions { get; } = new();

    internal IReadOnlyList<PhysicsWorld> Worlds => _worlds;

    public void Run(FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.PhysicsStep: Step(_host.Time.FixedDeltaTime); break;
            case FrameStage.PhysicsCallbacks: Dispatch(); break;
            case FrameStage.Animation: ShowInterpolated(); break;
        }
    }

    /// <summary>Advances every world by one step of <paramref name="seconds"/>, then queues the contact events.</summary>
    internal void Step(float seconds)
    {
        // Each world goes through its whole cycle, poses in, step, poses out, contacts, before the
        // next one starts. Listeners are told later by Dispatch, so their code does not add or
        // remove bodies in the middle of this loop.
        for (var i = 0; i < _worlds.Count; i++)
        {
            var world = _worlds[i];
            world.PushPoses(seconds);
            world.Step(seconds);
            world.PullPoses();
            world.Contacts.EndStep(_events);
        }
    }

    /// <summary>Nearest hit along a ray among colliders on layers of <paramref name="layerMask"/>; the ray ignores colliders it starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true)
    {
        hit = default;
        // At unit length the ray parameter is a world distance, so it can be compared with
        // maxDistance. A direction too short to normalize hits nothing.
        if (!Normalize(ref direction)) return false;
        var found = false;
        foreach (var world in _worlds)
        {
            // The best distance so far becomes the limit for the next world. After a hit at 5, a
            // collider at 8 in a later world is out of reach, so a later hit can replace the
            // earlier one without a comparison.
            if (!world.Queries.Raycast(origin, direction, found ? hit.Distance : maxDistance, layerMask, includeTriggers, out var candidate)) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Adds one hit per collider along the ray to <paramref name="results"/> (cleared first), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true)
    {
        results.Clear();
        if (!Normalize(ref direction)) return 0;
        foreach (var world in _worlds) world.Queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, results);
        // Equal distances fall back to collider id, because List.Sort is not stable and the worlds
        // deliver hits in no fixed order.
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider whose shape overlaps the sphere, once each.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
    {
        results.Clear();
        // Each world sorts only the part it appended, so the list is in id order within a world
        // but not across worlds.
        foreach (var world in _worlds) world.Queries.OverlapSphere(center, radius, layerMask, includeTriggers, results, firstOnly: false);
        return results.Count;
    }

    /// <summary>
    /// Passes no list and stops at the first overlap, in the first world that has one.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0, bool includeTriggers = true)
    {
        foreach (var world in _worlds)
            if (world.Queries.OverlapSphere(center, radius, layerMask, includeTriggers, null, firstOnly: true)) return true;
        return false;
    }

    /// <summary>Sends the outline of every collider to <paramref name="drawer"/>, coloured by kind (trigger, static, kinematic, dynamic).</summary>
    public void DrawDebug(IPhysicsDebugDrawer drawer)
    {
        _debugLines.Target = drawer;
        foreach (var world in _worlds)
        foreach (var body in world.Bodies)
        foreach (var collider in body.Colliders)
        {
            // The trigger test comes first, so a trigger on a kinematic body gets the trigger
            // colour.
            _debugLines.Color = collider.IsTrigger ? TriggerColor
                : body.Owner is null ? StaticColor
                : body.Owner.IsKinematic ? KinematicColor
                : DynamicColor;
            foreach (var shape in collider.Shapes) shape.DebugDraw(_debugLines);
        }
        // Lets go of the drawer, so the reused collector does not keep it alive between calls.
        _debugLines.Target = null;
    }

    /// <summary>
    /// Undoes the constructor's registrations first, so the host stops calling in before the worlds
    /// are disposed.
    /// </summary>
    public void Dispose()
    {
        _host.RemoveSystem(FrameStage.PhysicsStep, this);
        _host.RemoveSystem(FrameStage.PhysicsCallbacks, this);
        _host.RemoveSystem(FrameStage.Animation, this);
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _host.Scenes.SceneUnloaded -= OnSceneUnloaded;
        foreach (var world in _worlds) world.Dispose();
        _worlds.Clear();
        _worldByScene.Clear();
    }

    internal void Attach(Collider collider)
    {
        if (collider.Holder is not null || collider.GameObject.Scene is not { } scene) return;
        // Given once and kept when the collider leaves and joins again, so its place in sorted
        // query results does not change.
        if (collider.Id == 0) collider.Id = ++_lastColliderId;
        var world = WorldFor(scene);
        var body = collider.StaticOnly ? null : FindBody(collider);
        // A body in another scene's world cannot hold this collider, which then turns static in
        // the world of its own scene.
        if (body is not null && body.World == world) world.AttachCollider(body, collider);
        else world.AddStatic(collider);
    }

    internal void Detach(Collider collider) => collider.Holder?.World.DetachCollider(collider);

    internal void Attach(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || rigidbody.GameObject.Scene is not { } scene) return;
        var world = WorldFor(scene);
        var link = world.AddBody(rigidbody);
        // Must be set before the loop below, since FindBody recognises a rigidbody by its Body.
        rigidbody.Body = link;
        _colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_colliderScratch);
        foreach (var collider in _colliderScratch)
        {
            // Colliders under a nested rigidbody with a body of its own find that nearer one and
            // stay with it. The others are taken from their present holder, such as a static body
            // or a body further up.
            if (!collider.Live || collider.StaticOnly || FindBody(collider) != link) continue;
            collider.Holder?.World.DetachCollider(collider);
            world.AttachCollider(link, collider);
        }
        _colliderScratch.Clear();
        // The new body may be either end of a waiting joint, so each registered joint tries again;
        // those already holding return at once.
        for (var i = 0; i < _joints.Count; i++) _joints[i].TryConnect(this);
    }

    /// <summary>Takes a body out; its joints let go and its colliders that stay active join the next body up or turn static.</summary>
    internal void Detach(Rigidbody rigidbody)
    {
        var link = rigidbody.Body;
        if (link is null) return;
        _jointScratch.Clear();
        // Copied because Disconnect removes the joint from link.Joints during the loop.
        _jointScratch.AddRange(link.Joints);
        foreach (var joint in _jointScratch)
        {
            // Losing its own body only releases the joint, which can connect again when a body
            // returns. Losing the connected body breaks it for good.
            if (joint.IsOwnedBy(link)) joint.Disconnect(this);
            else joint.Break();
        }
        _jointScratch.Clear();
        _colliderScratch.Clear();
        _colliderScratch.AddRange(link.Colliders);
        foreach (var collider in _colliderScratch) link.World.DetachCollider(collider);
        link.World.RemoveBody(link);
        // Cleared before the colliders attach again, so that FindBody passes over this rigidbody
        // and reaches the next one up. Attach(Collider) must not use the scratch list, which the
        // loop below is still walking.
        rigidbody.Body = null;
        rigidbody.ForgetMotion();
        foreach (var collider in _colliderScratch)
            if (collider.Live && collider.IsActiveAndEnabled) Attach(collider);
        _colliderScratch.Clear();
    }

    internal void Register(FixedJoint joint)
    {
        // A joint is listed once and stays listed while it waits, so that a body attached later
        // can complete it.
        if (!_joints.Contains(joint)) _joints.Add(joint);
        joint.TryConnect(this);
    }

    internal void Unregister(FixedJoint joint)
    {
        joint.Disconnect(this);
        _joints.Remove(joint);
    }

    private PhysicsWorld WorldFor(LoadedScene scene)
    {
        if (_worldByScene.TryGetValue(scene, out var world)) return world;
        world = new PhysicsWorld(scene, Layers, Exclusions);
        _worldByScene.Add(scene, world);
        _worlds.Add(world);
        return world;
    }

    /// <summary>The body of the nearest enabled <see cref="Rigidbody"/> on the collider's object or above.</summary>
    private static PhysicsBody? FindBody(Collider collider)
    {
        // A Rigidbody without a Body does not end the walk; the search goes on to the parent.
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>()?.Body is { } body) return body;
        return null;
    }

    private void OnSceneLoaded(LoadedScene scene, LoadSceneMode mode) => WorldFor(scene);

    /// <summary>Drops the scene's world; bodies of objects that outlived it (kept across loads) move to their scene's world.</summary>
    private void OnSceneUnloaded(LoadedScene scene)
    {
        if (!_worldByScene.Remove(scene, out var world)) return;
        // Collected first, because detaching changes the world's bodies while they would be
        // enumerated.
        var survivors = new List<Component>();
        foreach (var body in world.Bodies)
        {
            if (body.Owner is not null) survivors.Add(body.Owner);
            else survivors.AddRange(body.Colliders);
        }
        foreach (var survivor in survivors)
        {
            // This hands the body's active colliders to a body above or makes them static for the
            // moment; attaching the rigidbody again below takes them back.
            if (survivor is Rigidbody rigidbody) Detach(rigidbody);
            else Detach((Collider)survivor);
        }
        _worlds.Remove(world);
        world.Dispose();
        // Runs only after everything has left the old world and it is disposed. Each active
        // survivor then joins the world of the scene its object is in now.
        foreach (var survivor in survivors)
        {
            if (!survivor.IsActiveAndEnabled) continue;
            if (survivor is Rigidbody rigidbody) Attach(rigidbody);
            else Attach((Collider)survivor);
        }
    }

    private void Dispatch()
    {
        var events = _events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // An earlier callback may have taken either collider out of the world; the event is
            // then dropped.
            if (!e.A.IsInWorld || !e.B.IsInWorld) continue;
            Deliver(e.A, e.B, e, isA: true);
            // Checked again because A's listeners have just run and may have removed either
            // collider, in which case B's side hears nothing.
            if (!e.A.IsInWorld || !e.B.IsInWorld) continue;
            Deliver(e.B, e.A, e, isA: false);
        }
        events.Clear();
    }

    /// <summary>Tells the components of the collider's object and, when it is another object, of its body's object.</summary>
    private static void Deliver(Collider self, Collider other, in PhysicsEvent e, bool isA)
    {
        // Read before the first delivery, since a listener there may detach the collider from its
        // body.
        var bodyObject = self.AttachedRigidbody?.GameObject;
        DeliverTo(self.GameObject, other, e, isA);
        if (bodyObject is not null && bodyObject != self.GameObject && self.IsInWorld && other.IsInWorld)
            DeliverTo(bodyObject, other, e, isA);
    }

    private static void DeliverTo(GameObject target, Collider other, in PhysicsEvent e, bool isA)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            // Caught per component, so one listener that throws is logged and the rest still hear
            // the event.
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter when component is ITriggerListener listener: listener.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay when component is ITriggerListener listener: listener.OnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit when component is ITriggerListener listener: listener.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter when component is ICollisionListener listener: listener.OnCollisionEnter(Seen(other, e, isA)); break;
                    case PhysicsEventKind.CollisionExit when component is ICollisionListener listener: listener.OnCollisionExit(Seen(other, e, isA)); break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{component} {e.Kind}");
            }
        }
    }

    /// <summary>The contact as one side sees it: the normal points toward that side, the velocity is the other's relative to it.</summary>
    private static Collision Seen(Collider other, in PhysicsEvent e, bool isA) =>
        isA ? new Collision(other, e.Point, -e.Normal, e.RelativeVelocity) : new Collision(other, e.Point, e.Normal, -e.RelativeVelocity);

    private void ShowInterpolated()
    {
        // The share of a fixed step that has built up since the last one: 0.005 s of a 0.02 s step
        // gives 0.25. Clamping holds a larger remainder at 1.
        var blend = (float)Math.Clamp(_host.Time.FixedAccumulator / _host.Time.FixedDeltaTime, 0.0, 1.0);
        foreach (var world in _worlds) world.ShowInterpolated(blend);
    }

    private static bool Normalize(ref Vector3 direction)
    {
        var length = direction.Length();
        // Leaves the vector unchanged and avoids dividing by zero. A usable one is scaled in
        // place: (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8).
        if (length < 1e-12f) return false;
        direction /= length;
        return true;
    }
}
