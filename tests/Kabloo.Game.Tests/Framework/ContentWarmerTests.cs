/*
 * Checks that content is prepared ahead of use without being made twice. The first test registers
 * slow factories and lets direct loads compete with the warmer's workers; the second registers
 * prefabs and steps frames to see when and in what order their templates are built. The test class
 * is created anew for each test, so each has its own host.
 */
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content;

namespace Kabloo.Game.Tests.Framework;

public sealed class ContentWarmerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PiecesAreMadeOnceEachWhetherALoadOrAWorkerComesFirst()
    {
        var warmer = new ContentWarmer();
        var makes = new int[3];
        for (var i = 0; i < makes.Length; i++)
        {
            // The factory runs after the loop has moved on; capturing i itself would leave it at
            // 3, outside the array.
            var index = i;
            warmer.Register(_host.Resources, "Test/Piece" + i, () =>
            {
                Interlocked.Increment(ref makes[index]);
                // Keeps each factory busy long enough for a load and a worker to overlap on the
                // same piece.
                Thread.Sleep(20);
                return new object();
            });
        }
        // Before the start nothing is made ahead; a load makes its piece on the spot.
        var early = _host.Resources.Load("Test/Piece0");
        Assert.Equal(1, warmer.MadeCount);

        warmer.Start();
        // A second start must not queue the pieces again.
        warmer.Start();
        var loaded = _host.Resources.Load("Test/Piece2");
        // Workers finish in their own time, so the test polls, and the deadline turns a hang into
        // a failed assertion.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (warmer.MadeCount < makes.Length && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.Equal(makes.Length, warmer.MadeCount);
        Assert.Equal([1, 1, 1], makes);
        Assert.Same(early, _host.Resources.Load("Test/Piece0"));
        Assert.Same(loaded, _host.Resources.Load("Test/Piece2"));
    }

    [Fact]
    public void TemplatesAreBuiltAheadOneAFrame()
    {
        var built = new List<string>();
        foreach (var path in new[] { "Effect/a", "Effect/b", "Entities/Prefabs/AIControl" })
            _host.Resources.RegisterPrefab(path, () =>
            {
                built.Add(path);
                return new GameObject(path);
            });
        new ContentWarmer(_host).Start();

        _host.RunFrame(0.02f);
        var afterOne = built.Count;
        _host.RunFrames(5, 0.02f);

        Assert.Equal(1, afterOne);
        // The AIControl prefab is registered last yet built first, ahead of the effects.
        Assert.Equal(["Entities/Prefabs/AIControl", "Effect/a", "Effect/b"], built);
        Assert.NotNull(_host.Resources.Load<GameObject>("Effect/b"));
        // Loading a template that is already built must not run its factory again.
        Assert.Equal(3, built.Count);
    }
}
