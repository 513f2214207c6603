namespace Kabloo.Engine.Physics;

/// <summary>Which of the 32 layers touch each other; every pair touches until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _touches = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(_touches, uint.MaxValue);

    public bool Touches(int layerA, int layerB) => (_touches[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets whether colliders on the two layers collide and report triggers; symmetric.</summary>
    public void SetTouches(int layerA, int layerB, bool touch)
    {
        Check(layerA);
        Check(layerB);
        if (touch)
        {
            _touches[layerA] |= 1u << layerB;
            _touches[layerB] |= 1u << layerA;
        }
        else
        {
            _touches[layerA] &= ~(1u << layerB);
            _touches[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The mask of layers that touch <paramref name="layer"/>.</summary>
    public int MaskFor(int layer) => unchecked((int)_touches[layer]);

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
