namespace Kabloo.Game.UI.Hud;

/// <summary>
/// Whether the match being started is the guided first match, as the match panels ask it. The match controller
/// answers it once it exists; until then no match is a tutorial.
/// </summary>
public static class MatchTutorial
{
    private static readonly Func<bool> NotTutorial = static () => false;
    private static Func<bool>? _isGuidance;

    public static Func<bool> IsGuidance
    {
        get => _isGuidance ?? NotTutorial;
        set => _isGuidance = value;
    }
}
