/*
 * Checks how text messages reach methods on scene components, looked up by object name and method
 * name. SendMessage calls the method at once and returns whether it was heard, while Post queues
 * the call until the host runs its next frame. The tests make a Listener through MakeListener,
 * send or post to it, then read its Heard list, which records the method, text, thread and frame
 * count of each call. Posted messages move only when _host.RunFrame is called, so the tests decide
 * exactly when delivery happens.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

public sealed class SceneMessageTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Listener : Component
    {
        public readonly List<(string Method, string? Text, int Thread, int Frame)> Heard = new();
        public int Frame;

        /// <summary>
        /// The count moves only here, so a message delivered before the frame's updates still
        /// records the count of the previous frame.
        /// </summary>
        protected internal override void Update() => Frame++;

        public void callback_done(string text) => Heard.Add((nameof(callback_done), text, Environment.CurrentManagedThreadId, Frame));

        public void Ping() => Heard.Add((nameof(Ping), null, Environment.CurrentManagedThreadId, Frame));
    }

    private Listener MakeListener(string name = "__listener__")
    {
        var listener = new GameObject(name).AddComponent<Listener>();
        _host.RunFrame(1f / 60f);
        return listener;
    }

    [Fact]
    public void SendMessageCallsTheNamedMethodWithItsTextOrWithout()
    {
        var listener = MakeListener();

        Assert.True(SceneMessages.SendMessage("__listener__", "callback_done", "tag"));
        // Ping has no parameter, so the text is dropped and the call still counts as heard.
        Assert.True(SceneMessages.SendMessage("__listener__", "Ping", "ignored"));

        Assert.Equal([("callback_done", (string?)"tag"), ("Ping", null)], listener.Heard.Select(h => (h.Method, h.Text)));
    }

    /// <summary>
    /// The first row names an object that does not exist; the second finds the object but no such
    /// method. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData("__nobody__", "callback_done")]
    [InlineData("__listener__", "callback_missing")]
    public void AMessageNobodyHearsIsLoggedAndReportedUnheard(string objectName, string method)
    {
        var listener = MakeListener();
        // Clears what setup may have logged, so only the send below can supply the warning.
        Log.Reset();

        Assert.False(SceneMessages.SendMessage(objectName, method, "x"));

        Assert.Empty(listener.Heard);
        Assert.Contains(Log.Recent, line => line.Level == LogLevel.Warning && line.Message.Contains(method));
    }

    [Fact]
    public void AMessagePostedFromAnotherThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        var listener = MakeListener();
        var mainThread = Environment.CurrentManagedThreadId;

        var poster = new Thread(() =>
        {
            for (var i = 0; i < 100; i++) SceneMessages.Post("__listener__", "callback_done", i.ToString());
        });
        poster.Start();
        poster.Join();
        // Join guarantees that all 100 posts are queued by now, so an empty list shows that
        // posting alone runs nothing.
        Assert.Empty(listener.Heard);
        var frameBefore = listener.Frame;

        _host.RunFrame(1f / 60f);

        Assert.Equal(Enumerable.Range(0, 100).Select(i => i.ToString()), listener.Heard.Select(h => h.Text));
        Assert.All(listener.Heard, h => Assert.Equal(mainThread, h.Thread));
        // Delivered at the start of the frame, before the frame's updates.
        Assert.All(listener.Heard, h => Assert.Equal(frameBefore, h.Frame));
    }

    [Fact]
    public void MessagesPostedFromManyThreadsAreEachDeliveredOnce()
    {
        var listener = MakeListener();
        var posters = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 250; i++) SceneMessages.Post("__listener__", "callback_done", $"{t}:{i}");
        })).ToList();

        posters.ForEach(p => p.Start());
        while (posters.Exists(p => p.IsAlive)) _host.RunFrame(1f / 60f);
        // A poster can queue its last message after a frame has delivered and end before the loop
        // checks it again. This extra frame collects such leftovers.
        _host.RunFrame(1f / 60f);

        Assert.Equal(1000, listener.Heard.Count);
        // The count of 1000 (4 threads times 250) would also hold if one message were lost and
        // another doubled; the distinct texts rule that out.
        Assert.Equal(1000, listener.Heard.Select(h => h.Text).Distinct().Count());
    }

    [Fact]
    public void AMessagePostedWhileDeliveringWaitsForTheNextFrame()
    {
        var listener = MakeListener();
        // Relay shares the listener's game object, so one object name reaches both: Forward exists
        // only on Relay, Ping only on Listener.
        var relay = listener.GameObject.AddComponent<Relay>();
        SceneMessages.Post("__listener__", "Forward", null);

        _host.RunFrame(1f / 60f);
        Assert.Equal(1, relay.Forwarded);
        // Ping was queued from inside Forward, during delivery. Were the queue drained until
        // empty, it would be heard already, and a handler that reposts itself would keep the frame
        // from ending.
        Assert.Empty(listener.Heard);

        _host.RunFrame(1f / 60f);
        Assert.Single(listener.Heard);
    }

    private sealed class Relay : Component
    {
        public int Forwarded;

        public void Forward()
        {
            Forwarded++;
            SceneMessages.Post("__listener__", "Ping", null);
        }
    }
}
