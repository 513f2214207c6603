namespace Kabloo.Tests.Shared;

/// <summary>How a probe or the game ended: its exit code and everything it printed.</summary>
internal sealed record ProcessResult(int ExitCode, string Output, string Errors);
