/*
 * Lays the ArenaLayout scene out as game objects on its own EngineHost and advances only the
 * physics stages, not whole frames. The constructor builds everything; each Step then steers the
 * actors and runs the physics, and PutBackFallen can be called between steps to return strays. The
 * lists _bodies and _starts run in parallel, one index meaning one body, and Track keeps them so.
 */
using Kabloo.Engine;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Bench.Physics;

/// <summary>The benchmark arena built from engine components, stepped through the physics system as the frame loop does.</summary>
internal sealed class EngineArena : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly PhysicsSystem _physics;
    /// <summary>
    /// Actors are in _bodies too; the index here sets each one's phase in ActorVelocity.
    /// </summary>
    private readonly List<Rigidbody> _actors = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<System.Numerics.Vector3> _starts = new();
    private float _time;

    public EngineArena()
    {
        _physics = PhysicsSystem.For(_host);
        var (vertices, indices) = ArenaLayout.GroundMesh();
        new GameObject("Ground") { Layer = 10 }.AddComponent<MeshCollider>().SetTriangles(vertices, indices);
        for (var i = 0; i < ArenaLayout.Walls; i++)
        {
            var (centre, size) = ArenaLayout.Wall(i);
            // Walls, like the ground and the volumes, get a collider but no Rigidbody and are not
            // tracked, so PutBackFallen leaves them alone.
            Object("Wall", centre).AddComponent<BoxCollider>().Size = size;
        }
        for (var i = 0; i < ArenaLayout.Actors; i++)
        {
            var actor = Object("Actor", ArenaLayout.ActorStart(i));
            var capsule = actor.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            // The whole height, caps included: 1.6 less two radii of 0.4 leaves the 0.8 given to
            // the raw capsule.
            capsule.Height = 1.6f;
            var body = actor.AddComponent<Rigidbody>();
            body.FreezeRotation = true;
            _actors.Add(body);
            Track(body);
        }
        for (var i = 0; i < ArenaLayout.Bombs; i++)
        {
            var bomb = Object("Bomb", ArenaLayout.BombStart(i));
            bomb.Layer = 8;
            bomb.AddComponent<SphereCollider>().Radius = 0.3f;
            var body = bomb.AddComponent<Rigidbody>();
            body.Mass = 0.5f;
            Track(body);
        }
        for (var i = 0; i < ArenaLayout.Coins; i++)
        {
            var coin = Object("Coin", ArenaLayout.CoinStart(i));
            coin.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.4f, 0.05f, 0.4f);
            var body = coin.AddComponent<Rigidbody>();
            body.Mass = 0.1f;
            Track(body);
        }
        for (var i = 0; i < ArenaLayout.Volumes; i++)
        {
            var volume = Object("Volume", ArenaLayout.VolumeCentre(i)).AddComponent<BoxCollider>();
            volume.Size = new System.Numerics.Vector3(2f);
            volume.IsTrigger = true;
        }
    }

    public void Step()
    {
        // Time advances before it is used, so the first step steers for t = 0.02, just as in the
        // raw arena.
        _time += ArenaLayout.Step;
        for (var i = 0; i < _actors.Count; i++)
        {
            var actor = _actors[i];
            // Only X and Z are steered; the present Y speed is handed back, so falling and landing
            // stay with the simulation.
            actor.Velocity = ArenaLayout.ActorVelocity(i, _time, actor.Velocity.Y);
        }
        _physics.Run(FrameStage.PhysicsStep);
        // Callbacks are part of the timed step, so their cost counts on the engine's side; the raw
        // arena has no such stage.
        _physics.Run(FrameStage.PhysicsCallbacks);
    }

    /// <summary>Contacts the solver works on after the last step: how busy the arena is.</summary>
    public int ActiveContacts => _physics.Worlds[0].World.RawData.ActiveContacts.Length;

    /// <summary>Puts every body that has left the ground back above where it started, at rest; returns how many.</summary>
    public int PutBackFallen()
    {
        var count = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (ArenaLayout.OnIsland(body.Position)) continue;
            body.Position = ArenaLayout.PutBack(_starts[i]);
            // With its old speed the body would be driven into the ground again from only 0.3 m
            // up.
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            count++;
        }
        return count;
    }

    public void Dispose() => _host.Dispose();

    private void Track(Rigidbody body)
    {
        _bodies.Add(body);
        // Object places the transform before the Rigidbody is added, so this is the layout
        // position, not a simulated one.
        _starts.Add(body.Transform.Position);
    }

    private static GameObject Object(string name, System.Numerics.Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go;
    }
}
