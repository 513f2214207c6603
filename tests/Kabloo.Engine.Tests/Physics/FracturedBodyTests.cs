/*
 * Checks a wall of separate pieces that stand still until an impact frees those within its radius.
 * Row builds the wall, and the tests run at least one step before they call Impact. They then read
 * the result from the wall's own record (IsFree, FreePieceCount) and from the bodies, which must
 * turn from kinematic to moving. The rest covers the direction of the push, repeated impacts,
 * copies of a wall, and the removal of freed pieces.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public sealed class FracturedBodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a host.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A row of four 0.5-unit pieces at x = 0, 1, 2 and 3, floating one unit up, each with a small visual child.</summary>
    private static FracturedBody Row()
    {
        var wall = new GameObject("Wall").AddComponent<FracturedBody>();
        for (var i = 0; i < 4; i++)
        {
            var piece = new GameObject("Piece" + i) { Tag = "Chunk" };
            piece.Transform.SetParent(wall.Transform, false);
            piece.Transform.LocalPosition = new Vector3(i, 1f, 0f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            // IsKinematic is not set here, yet standing pieces must read as kinematic: the
            // FracturedBody has to see to that.
            piece.AddComponent<Rigidbody>().Mass = 0.25f;
            // The sole child, so GetChild(0) finds it when the shrinking is checked.
            new GameObject("Look").Transform.SetParent(piece.Transform, false);
        }
        return wall;
    }

    /// <summary>
    /// From x = -0.5 the piece centres are 0.5, 1.5, 2.5 and 3.5 away, so a radius of 1.6 takes the
    /// first two. From x = 1.5 the middle two are 0.5 away and the outer two 1.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.6f, new[] { true, true, false, false })]
    [InlineData(1.5f, 0.6f, new[] { false, true, true, false })]
    [InlineData(10f, 1f, new[] { false, false, false, false })]
    public void ImpactFreesOnlyThePiecesWithinItsRadius(float x, float radius, bool[] freed)
    {
        var wall = Row();
        _host.RunSteps(2);

        var count = wall.Impact(new Vector3(x, 1f, 0f), 1f, radius);
        _host.RunSteps(25);

        Assert.Equal(freed.Count(f => f), count);
        for (var i = 0; i < 4; i++)
        {
            var piece = wall.Pieces[i];
            Assert.Equal(freed[i], wall.IsFree(i));
            Assert.Equal(!freed[i], piece.IsKinematic);
            // Standing pieces are compared exactly, as not even a small drift is allowed.
            if (freed[i]) Assert.True(piece.Position.Y < 1f, $"freed piece {i} did not fall: {piece.Position}");
            else Assert.Equal(new Vector3(i, 1f, 0f), piece.Position);
        }
    }

    [Fact]
    public void FreedPieceIsPushedAwayFromTheImpactAndUpward()
    {
        var wall = Row();
        _host.RunSteps(1);

        // The impact is level with the piece, so a push straight away from it would have no
        // vertical part; the upward speed has to be added by Impact.
        wall.Impact(new Vector3(-0.5f, 1f, 0f), 1f, 1f);

        var velocity = wall.Pieces[0].Velocity;
        Assert.True(velocity.X > 0.5f, $"pushed {velocity}");
        Assert.True(velocity.Y > 0f, $"not lifted: {velocity}");
    }

    [Fact]
    public void PiecesAlreadyFreeAreNotTouchedByLaterImpacts()
    {
        var wall = Row();
        _host.RunSteps(1);
        wall.Impact(new Vector3(-0.5f, 1f, 0f), 1f, 1f);
        _host.RunSteps(5);
        var before = wall.Pieces[0].Velocity;

        // Centred on the freed piece and stronger than the first impact, so a second push would
        // surely show. The small radius keeps the standing pieces out of it.
        var count = wall.Impact(wall.Pieces[0].Position, 5f, 0.2f);

        Assert.Equal(0, count);
        Assert.Equal(before, wall.Pieces[0].Velocity);
        Assert.Equal(1, wall.FreePieceCount);
    }

    [Fact]
    public void CopyOfATemplateStartsWholeAndBreaksOnItsOwn()
    {
        var original = Row();
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<FracturedBody>()!;
        _host.RunSteps(1);

        // The original's piece at x = 3 is within this radius too, so an impact that reached
        // beyond the wall it was called on would free it as well.
        copy.Impact(new Vector3(3.5f, 1f, 0f), 1f, 0.8f);

        Assert.True(copy.IsFree(3));
        Assert.Equal(0, original.FreePieceCount);
        Assert.True(original.Pieces[3].IsKinematic);
        Assert.NotSame(original.Pieces[3], copy.Pieces[3]);
    }

    [Fact]
    public void FreedPieceShrinksAndIsSwitchedOffAfterItsLifetime()
    {
        var wall = Row();
        wall.FreedLifetime = 0.5f;
        _host.RunSteps(1);
        wall.Impact(new Vector3(-0.5f, 1f, 0f), 1f, 1f);

        // 20 steps are 0.4 s of the 0.5 s lifetime, so the piece is still on but its visual is
        // already smaller. The 10 steps further on bring it to 0.6 s, past the end.
        _host.RunSteps(20);
        var look = wall.Pieces[0].Transform.GetChild(0);
        Assert.True(wall.Pieces[0].GameObject.ActiveSelf);
        Assert.True(look.LocalScale.X < 1f, $"not shrinking: {look.LocalScale}");

        _host.RunSteps(10);
        Assert.False(wall.Pieces[0].GameObject.ActiveSelf);
        // Never freed, so its lifetime does not run.
        Assert.True(wall.Pieces[1].GameObject.ActiveSelf);
    }
}
