using System.Numerics;
using Jitter2.LinearMath;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

/// <summary>
/// A seeded match replays only if a step's events and a query's results come in the same order whatever order the
/// broad phase visited the pairs in: a trigger that sees two bombs lifts the first one it hears of.
/// </summary>
public class ContactOrderTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 3, 1 })]
    public void EventsComeInColliderOrderWhateverTheTouchOrder(int[] touchOrder)
    {
        using var host = new EngineHost();
        var hand = NewCollider("Hand");
        var bombs = Enumerable.Range(0, 4).Select(i => NewCollider("Bomb" + i)).ToArray();
        var tracker = new ContactTracker();
        var events = new List<PhysicsEvent>();

        // Step one: every bomb enters; step two: all stay but the second, which leaves.
        tracker.BeginStep();
        foreach (var i in touchOrder) tracker.Touch(bombs[i], hand, isTrigger: true, JVector.Zero, JVector.Zero);
        tracker.EndStep(events);
        tracker.BeginStep();
        foreach (var i in touchOrder)
            if (i != 1) tracker.Touch(hand, bombs[i], isTrigger: true, JVector.Zero, JVector.Zero);
        tracker.EndStep(events);

        var seen = events.Select(e => $"{e.Kind} {Other(e, hand).GameObject.Name}").ToList();
        Assert.Equal(new[]
        {
            "TriggerEnter Bomb0", "TriggerEnter Bomb1", "TriggerEnter Bomb2", "TriggerEnter Bomb3",
            "TriggerStay Bomb0", "TriggerExit Bomb1", "TriggerStay Bomb2", "TriggerStay Bomb3",
        }, seen);
    }

    [Fact]
    public void AForgottenColliderLeavesTheOthersInOrderAndStillTracked()
    {
        using var host = new EngineHost();
        var hand = NewCollider("Hand");
        var bombs = Enumerable.Range(0, 3).Select(i => NewCollider("Bomb" + i)).ToArray();
        var tracker = new ContactTracker();
        var events = new List<PhysicsEvent>();
        tracker.BeginStep();
        foreach (var bomb in bombs) tracker.Touch(hand, bomb, isTrigger: true, JVector.Zero, JVector.Zero);
        tracker.EndStep(events);

        tracker.Forget(bombs[0]);
        events.Clear();
        tracker.BeginStep();
        tracker.Touch(bombs[2], hand, isTrigger: true, JVector.Zero, JVector.Zero);
        tracker.Touch(bombs[1], hand, isTrigger: true, JVector.Zero, JVector.Zero);
        tracker.EndStep(events);

        Assert.Equal(new[] { "TriggerStay Bomb1", "TriggerStay Bomb2" }, events.Select(e => $"{e.Kind} {Other(e, hand).GameObject.Name}"));
    }

    [Fact]
    public void OverlapSphereListsCollidersInTheOrderTheyJoined()
    {
        using var host = new EngineHost();
        // Joined in an order unlike their places, so the tree's layout does not happen to match it.
        var places = new[] { 5, 0, 9, 3, 7, 1, 8, 2, 6, 4, 11, 10 };
        var joined = places.Select(x => PhysicsScene.Sphere("S" + x, new Vector3(x - 5.5f, 0.5f, (x % 3) - 1f), 0.3f, gravity: false)
            .GetComponent<SphereCollider>()!).ToList();
        host.RunSteps(2);

        var found = new List<Collider>();
        Physics3D.OverlapSphere(new Vector3(0f, 0.5f, 0f), 20f, found);

        Assert.Equal(joined.Cast<Collider>(), found);
    }

    /// <summary>A collider that has joined the physics, so it has its id.</summary>
    private static Collider NewCollider(string name) => new GameObject(name).AddComponent<SphereCollider>();

    private static Collider Other(PhysicsEvent e, Collider hand) => e.A == hand ? e.B : e.A;
}
