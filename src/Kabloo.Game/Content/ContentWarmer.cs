using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content;

/// <summary>
/// Content made ahead of its first use once <see cref="Start"/> is called. Pieces that take long to make and stand
/// alone (music and sounds synthesised from notes, the atlases painted pixel by pixel) are made on worker threads;
/// a load before its piece is ready makes it on the spot, or waits for the worker already making it, so a load never
/// finds half a piece and never makes one twice. Templates, being scene objects, are built on the main thread by a
/// <see cref="TemplatePreloader"/>, one per frame. The game's code is compiled ahead on a few workers too. Until
/// <see cref="Start"/> everything is made on first use.
/// </summary>
public sealed class ContentWarmer
{
    /// <summary>Threads compiling the code ahead: a few, leaving the rest of the machine to the pieces and the game.</summary>
    private static readonly int CompileWorkers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private readonly List<(string Path, Lazy<object> Made)> _pieces = new();
    private readonly EngineHost? _host;
    private int _started;

    /// <summary>A warmer whose <see cref="Start"/> also preloads the templates of <paramref name="host"/>, when given.</summary>
    public ContentWarmer(EngineHost? host = null) => _host = host;

    /// <summary>Registers <paramref name="make"/> under <paramref name="path"/> as a piece this warmer may make ahead.</summary>
    public void Register(ResourceLibrary resources, string path, Func<object> make)
    {
        var made = new Lazy<object>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        _pieces.Add((path, made));
        resources.Register(path, () => made.Value);
    }

    /// <summary>Paths registered, in order.</summary>
    public IEnumerable<string> Paths
    {
        get
        {
            foreach (var (path, _) in _pieces) yield return path;
        }
    }

    /// <summary>Pieces made so far, by the workers or by loads.</summary>
    public int MadeCount
    {
        get
        {
            var count = 0;
            foreach (var (_, made) in _pieces)
                if (made.IsValueCreated) count++;
            return count;
        }
    }

    /// <summary>Starts making every piece on the thread pool, in registration order, and the templates frame by frame; a second call does nothing.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        if (_host is not null) _host.AddSystem(FrameStage.EndOfFrame, new TemplatePreloader(_host));
        // The match's own code first: a method compiled on its first call stalls the frame that calls it.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => PrepareAhead(CompileCode, "the game's code"), (object?)null, preferLocal: false);
        // The leaderboard is first read when a match starts; its serializers are readied meanwhile.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => PrepareAhead(Social.PrepareSerializers, "the leaderboard's records"), (object?)null, preferLocal: false);
        foreach (var (path, made) in _pieces)
            ThreadPool.UnsafeQueueUserWorkItem(static state => MakeAhead(state.path, state.made), (path, made), preferLocal: false);
    }

    private static void CompileCode() =>
        CodePrecompiler.Compile([typeof(ContentWarmer).Assembly, .. CodePrecompiler.EngineAssemblies], CompileWorkers);

    private static void MakeAhead(string path, Lazy<object> made) => PrepareAhead(() => _ = made.Value, path);

    private static void PrepareAhead(Action prepare, string what)
    {
        try
        {
            prepare();
        }
        catch (Exception e)
        {
            // The load that needs it meets the same failure and reports it where it matters.
            Log.Warning($"Making {what} ahead failed: {e.Message}");
        }
    }
}
