using Jitter2;
using Jitter2.Dynamics;
using Kabloo.Engine;
using Kabloo.Engine.Physics;

namespace Kabloo.Bench.Match;

/// <summary>What the physics worlds hold and where their steps go, summed over the frames it is shown.</summary>
internal sealed class WorldFigures
{
    private readonly double[] _stages = new double[(int)World.Timings.Last];
    private long _frames, _bodies, _active, _awakeResting, _contacts, _shapes;

    /// <summary>Below this speed an awake body counts as resting: one the step could have left asleep.</summary>
    private const float RestingSpeed = 0.05f;

    /// <summary>Adds the last step of every world of the host.</summary>
    public void Add(EngineHost host)
    {
        if (host.FindService<PhysicsSystem>() is not { } physics) return;
        _frames++;
        foreach (var world in physics.Worlds)
        {
            var timings = world.World.DebugTimings;
            for (var i = 0; i < _stages.Length; i++) _stages[i] += timings[i];
            var data = world.World.RawData;
            _bodies += world.World.RigidBodies.Count;
            _active += data.ActiveRigidBodies.Length;
            foreach (var body in world.World.RigidBodies)
                if (body.IsActive && body.MotionType == MotionType.Dynamic && body.Velocity.Length() < RestingSpeed) _awakeResting++;
            _contacts += data.ActiveContacts.Length;
            _shapes += world.World.DynamicTree.Proxies.Count;

        }
    }

    public override string ToString()
    {
        if (_frames == 0) return "no physics";
        var stages = new List<string>();
        for (var i = 0; i < _stages.Length; i++) stages.Add($"{(World.Timings)i} {_stages[i] * 1000 / _frames:F1}");
        return $"bodies {_bodies / (double)_frames:F0} ({_active / (double)_frames:F1} awake, {_awakeResting / (double)_frames:F1} of them at rest), shapes {_shapes / (double)_frames:F0}, " +
               $"contacts {_contacts / (double)_frames:F1}; µs per step: {string.Join(", ", stages)}";
    }
}
