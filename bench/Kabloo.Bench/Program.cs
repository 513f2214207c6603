// Picks the run from the first argument, compared exactly and with case: a named run gets the
// remaining arguments and its result becomes the exit code. With no argument or any other word,
// the whole argument list goes to BenchmarkDotNet's switcher and the exit code is 0.
if (args.Length > 0 && args[0] == "window-match") return Kabloo.Bench.Match.MatchFrameRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "render") return Kabloo.Bench.Rendering.RenderFrameRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "physics") return Kabloo.Bench.Physics.ArenaStepRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "match") return Kabloo.Bench.Match.MatchRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "maps") return Kabloo.Bench.Maps.MapFiguresRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "arena") return Kabloo.Bench.Arena.ArenaFiguresRun.Run(args[1..]);
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
