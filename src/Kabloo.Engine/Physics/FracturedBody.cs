using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Breakable scenery cut into pieces in advance. Every direct child with a <see cref="Rigidbody"/> is a piece, held
/// still (kinematic) until an impact frees it; a freed piece falls and tumbles under the simulation and is switched
/// off <see cref="FreedLifetime"/> seconds later, its visual children shrinking away during the last moment.
/// </summary>
public sealed class FracturedBody : Component
{
    /// <summary>The push comes from a little below the impact point, so freed pieces fly up and out.</summary>
    private const float Lift = 0.5f;

    private const float ShrinkSeconds = 0.4f;

    [NotCopied] private Rigidbody[] _pieces = [];
    [NotCopied] private float[] _freedFor = [];
    [NotCopied] private bool[] _isFree = [];
    [NotCopied] private bool _gathered;

    /// <summary>Seconds a freed piece stays in the world before it is switched off; 0 or less keeps it for good.</summary>
    public float FreedLifetime { get; set; } = 6f;

    /// <summary>The pieces in child order.</summary>
    public IReadOnlyList<Rigidbody> Pieces
    {
        get
        {
            Gather();
            return _pieces;
        }
    }

    public int FreePieceCount
    {
        get
        {
            Gather();
            var count = 0;
            foreach (var free in _isFree) if (free) count++;
            return count;
        }
    }

    /// <summary>Whether piece <paramref name="index"/> (in <see cref="Pieces"/> order) has been freed.</summary>
    public bool IsFree(int index)
    {
        Gather();
        return _isFree[index];
    }

    /// <summary>The breakable body a piece belongs to, if any.</summary>
    public static FracturedBody? Of(GameObject piece) => piece.GetComponentInParent<FracturedBody>();

    /// <summary>
    /// An impact at <paramref name="point"/>: every held piece whose centre lies within <paramref name="radius"/> is
    /// freed and pushed away with an impulse of <paramref name="force"/> that falls off linearly to nothing at the
    /// radius. Pieces already free are not touched. Returns how many pieces this impact freed.
    /// </summary>
    public int Impact(Vector3 point, float force, float radius)
    {
        Gather();
        var freed = 0;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (_isFree[i] || !Exists(piece)) continue;
            if (Vector3.Distance(piece.Position, point) > radius) continue;
            _isFree[i] = true;
            _freedFor[i] = 0f;
            piece.IsKinematic = false;
            piece.UseGravity = true;
            piece.AddExplosionForce(force, point, radius, Lift, ForceMode.Impulse);
            freed++;
        }
        return freed;
    }

    protected internal override void Start() => Gather();

    protected internal override void Update()
    {
        if (FreedLifetime <= 0f || _pieces.Length == 0) return;
        var delta = EngineHost.Require().Time.DeltaTime;
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (!_isFree[i] || _freedFor[i] > FreedLifetime) continue;
            _freedFor[i] += delta;
            var piece = _pieces[i];
            if (!Exists(piece)) continue;
            var left = FreedLifetime - _freedFor[i];
            if (left <= 0f) piece.GameObject.SetActive(false);
            else if (left < ShrinkSeconds) ShrinkVisuals(piece.Transform, left / ShrinkSeconds);
        }
    }

    private static void ShrinkVisuals(Transform piece, float scale)
    {
        var children = piece.Children;
        for (var c = 0; c < children.Count; c++) children[c].LocalScale = new Vector3(scale);
    }

    /// <summary>Finds the pieces once per copy and holds every one still until it is freed.</summary>
    private void Gather()
    {
        if (_gathered) return;
        _gathered = true;
        var found = new List<Rigidbody>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<Rigidbody>() is { } body) found.Add(body);
        _pieces = found.ToArray();
        _freedFor = new float[_pieces.Length];
        _isFree = new bool[_pieces.Length];
        foreach (var piece in _pieces) piece.IsKinematic = true;
    }
}
