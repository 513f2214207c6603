namespace Kabloo.Bench.Match;

/// <summary>What a headless game is doing in a frame, as the match run tells its frames apart.</summary>
internal enum MatchPhase
{
    /// <summary>From the launch to the first interactive home screen.</summary>
    StartUp,
    /// <summary>The home screen waits for the start button.</summary>
    Home,
    /// <summary>From the start button to the end of the countdown.</summary>
    MatchStart,
    /// <summary>The match runs: the countdown is over and nothing is decided yet.</summary>
    Play,
    /// <summary>From the decision through the end panels and the reload to the next home screen.</summary>
    Continue,
}
