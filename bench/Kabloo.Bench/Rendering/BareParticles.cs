/*
 * Simulates and draws point-emitted particles without the engine's particle code, as the plain
 * side of the render comparison. The outer class owns one Emitter per system and a single seeded
 * Random that they share. Each frame Update ages, moves and emits, then Fill sorts the emitters by
 * distance and has each append its quads to the batch. The constants repeat values set in
 * BenchScene.Build, so a change on one side must be made on the other or the two sides no longer
 * do the same work.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Bench.Rendering;

/// <summary>
/// The bench scene's six particle systems written by hand over plain arrays, as a game straight on raylib would:
/// the same emission rate, lifetime, speed, gravity and colour fade, written into a quad batch each frame.
/// </summary>
internal sealed class BareParticles
{
    private const float Lifetime = 2f;
    /// <summary>
    /// Half of the 0.3 start size in BenchScene, because the batch takes half extents.
    /// </summary>
    private const float HalfSize = 0.15f;
    private static readonly Vector3 Gravity = new(0f, -9.81f * 0.05f, 0f);
    private static readonly Vector4 Young = Rgba("#FFE89A", 1f);
    private static readonly Vector4 Old = Rgba("#FF4D4D", 0f);

    private readonly Emitter[] _emitters;
    private readonly Random _random = new(11);

    public BareParticles(int particleCount, int systems)
    {
        _emitters = new Emitter[systems];
        // Integer division comes first: 3000 particles over 6 systems give 500 each, emitted at
        // 500 / 2 * 1.2 = 300 a second. Over a two-second life that asks for 600, so the cap of
        // 500 is what holds the count steady.
        for (var s = 0; s < systems; s++)
            _emitters[s] = new Emitter(BenchScene.ParticleCentre(s, systems), particleCount / systems, particleCount / systems / 2f * 1.2f, additive: s % 2 == 0);
    }

    public int Alive
    {
        get
        {
            var alive = 0;
            foreach (var e in _emitters) alive += e.Count;
            return alive;
        }
    }

    public void Update(float dt)
    {
        foreach (var e in _emitters) e.Update(dt, _random);
    }

    /// <summary>Writes every live particle as a camera-facing quad, the farthest system first.</summary>
    public void Fill(QuadBatch batch, Vector3 eye, Vector3 right, Vector3 up)
    {
        batch.Clear();
        var order = _emitters.AsSpan();
        // An insertion sort in place on _emitters itself, so the order is kept between frames and
        // a camera at rest leaves nothing to move. Only whole systems are ordered, not the
        // particles inside one.
        for (var i = 1; i < order.Length; i++)
            for (var j = i; j > 0 && Vector3.DistanceSquared(order[j].Centre, eye) > Vector3.DistanceSquared(order[j - 1].Centre, eye); j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
        var r = right * HalfSize;
        var u = up * HalfSize;
        foreach (var e in order) e.Fill(batch, r, u);
    }

    private static Vector4 Rgba(string hex, float alpha)
    {
        var c = Kabloo.Engine.Mathematics.Color.Hex(hex);
        return new Vector4(c.R, c.G, c.B, alpha);
    }

    private sealed class Emitter(Vector3 centre, int max, float rate, bool additive)
    {
        private readonly Vector3[] _positions = new Vector3[max];
        private readonly Vector3[] _velocities = new Vector3[max];
        private readonly float[] _ages = new float[max];
        /// <summary>
        /// The fraction of a particle left over from earlier frames; without it a rate that gives
        /// less than one particle a frame would never emit.
        /// </summary>
        private float _carry;

        public Vector3 Centre => centre;

        public int Count { get; private set; }

        public void Update(float dt, Random random)
        {
            for (var i = 0; i < Count;)
            {
                _ages[i] += dt;
                if (_ages[i] >= Lifetime)
                {
                    // Removes by moving the last live particle into the gap, so live ones stay
                    // packed in 0..Count-1. The index is not advanced, since the particle just
                    // moved in has not been aged yet this frame.
                    Count--;
                    _positions[i] = _positions[Count];
                    _velocities[i] = _velocities[Count];
                    _ages[i] = _ages[Count];
                    continue;
                }
                _velocities[i] += Gravity * dt;
                _positions[i] += _velocities[i] * dt;
                i++;
            }
            _carry += rate * dt;
            // With rate 300 and dt 0.018 a carry of 0 becomes 5.4: five particles are emitted and
            // 0.4 waits for the next frame.
            for (; _carry >= 1f; _carry -= 1f)
            {
                // A full emitter still runs the loop's decrement, so emissions it has no room for
                // are dropped instead of piling up and bursting out later.
                if (Count == max) continue;
                var direction = RandomDirection(random);
                // The cube root spreads start points evenly through the unit ball; a plain random
                // radius would crowd them at the centre. The velocity reuses the direction, so
                // particles fly outwards at 0.5 to 2 units a second.
                _positions[Count] = direction * MathF.Cbrt(random.NextSingle());
                _velocities[Count] = direction * (0.5f + 1.5f * random.NextSingle());
                _ages[Count] = 0f;
                Count++;
            }
        }

        public void Fill(QuadBatch batch, Vector3 halfRight, Vector3 halfUp)
        {
            for (var i = 0; i < Count; i++)
            {
                // Update has removed every particle at or past Lifetime, so the blend factor stays
                // below 1; at age 1 it is 0.5, giving half alpha.
                var c = Vector4.Lerp(Young, Old, _ages[i] / Lifetime);
                batch.Add(Texture.SoftDisc, additive, centre + _positions[i], halfRight, halfUp, new Kabloo.Engine.Mathematics.Color(c.X, c.Y, c.Z, c.W));
            }
        }

        private static Vector3 RandomDirection(Random random)
        {
            // An even height and an even angle give directions spread evenly over the sphere. The
            // ring radius keeps the length at 1: z = 0.6 gives 0.8.
            var z = random.NextSingle() * 2f - 1f;
            var angle = random.NextSingle() * MathF.Tau;
            var ring = MathF.Sqrt(1f - z * z);
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        }
    }
}
