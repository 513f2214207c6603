/*
 * Counts, for each unordered pair of bodies, how many joints forbid the two to collide, so a pair
 * stays excluded until a Remove has matched each Add.
 */
using Jitter2.Dynamics;

namespace Kabloo.Engine.Physics;

/// <summary>Pairs of bodies that a joint holds together without letting them collide.</summary>
internal sealed class JointExclusions
{
    private readonly Dictionary<(ulong, ulong), int> _counts = new();

    public bool IsEmpty => _counts.Count == 0;

    public void Add(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        _counts[key] = _counts.GetValueOrDefault(key) + 1;
    }

    public void Remove(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        if (!_counts.TryGetValue(key, out var count)) return;
        if (count <= 1) _counts.Remove(key);
        else _counts[key] = count - 1;
    }

    public bool Excludes(RigidBody a, RigidBody b) => _counts.ContainsKey(Key(a, b));

    /// <summary>
    /// Puts the smaller id first, so bodies 7 and 3 give the key (3, 7) whichever is passed first.
    /// </summary>
    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
