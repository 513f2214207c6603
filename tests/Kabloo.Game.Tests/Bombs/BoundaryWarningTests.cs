/*
 * Tests that the arena's warning band sends computer actors back to the centre and leaves the
 * player alone. The constructor builds the ground and the band, Runner launches actors through the
 * physics, and a Seeker on each actor records the calls it receives.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Arena;

namespace Kabloo.Game.Tests.Bombs;

public sealed class BoundaryWarningTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly EngineHost _host = new();
    private readonly BoundaryWarning _warning;

    public BoundaryWarningTests()
    {
        // The box is 1 high and centred at -0.5, so its top lies at height 0.
        var ground = new GameObject("Ground") { Layer = 10 };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        _warning = WarningBand.Build(null, new Vector3(1f, 0f, -1f), new Vector2(28f, 16f), 2f);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Seeker : Component, ICenterSeeker
    {
        public readonly List<Transform> Sent = new();

        public void GoToCenter(Transform centre) => Sent.Add(centre);
    }

    private Seeker Runner(string tag, Vector3 from, Vector3 velocity)
    {
        var actor = new GameObject("Actor") { Tag = tag };
        actor.Transform.Position = from;
        actor.AddComponent<CapsuleCollider>();
        var body = actor.AddComponent<Rigidbody>();
        // Without rotation or gravity the body keeps a straight, level course, so the given
        // velocity alone decides where it goes.
        body.FreezeRotation = true;
        body.UseGravity = false;
        body.Velocity = velocity;
        return actor.AddComponent<Seeker>();
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(4f, 0f)]
    [InlineData(0f, -4f)]
    [InlineData(-4f, 0f)]
    public void AComputerActorRunningIntoTheBandIsSentToTheArenasCentre(float vx, float vz)
    {
        var seeker = Runner("AI", new Vector3(1f, 1f, -1f), new Vector3(vx, 0f, vz));
        // 250 steps of 0.02 s are 5 s, enough for 20 units at speed 4.
        _host.RunFrames(250, Step);

        Assert.NotEmpty(seeker.Sent);
        Assert.All(seeker.Sent, centre => Assert.Same(_warning.Transform, centre));
        Assert.Equal(new Vector3(1f, 0f, -1f), seeker.Sent[0].Position);
    }

    [Fact]
    public void ThePlayerAndActorsStayingInsideAreNotWarned()
    {
        // Same start and velocity as the first case of the test above, so only the tag differs.
        // The second actor has the tag that is warned but never moves.
        var player = Runner("Player", new Vector3(1f, 1f, -1f), new Vector3(0f, 0f, 4f));
        var calm = Runner("AI", new Vector3(1f, 1f, -1f), Vector3.Zero);
        _host.RunFrames(150, Step);

        Assert.Empty(player.Sent);
        Assert.Empty(calm.Sent);
    }
}
