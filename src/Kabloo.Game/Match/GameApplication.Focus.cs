using Kabloo.Engine.Audio;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.UI.Pause;

namespace Kabloo.Game.Match;

// Focus and pause: the game stands still while the window is out of focus, minimised or paused by the player, and
// the one time scale the game runs at is decided here from those holds and the slow motion.
public partial class GameApplication
{
    /// <summary>The music's share of its volume while the game stands still.</summary>
    public const float HeldMusicVolume = 0.3f;

    private bool _outOfFocus;
    private bool _minimised;
    private bool _pausedByPlayer;

    /// <summary>True while the game stands still: out of focus, minimised or paused from the pause panel.</summary>
    public bool IsHeld => _outOfFocus || _minimised || _pausedByPlayer;

    /// <summary>True while the window is out of focus or minimised: the "Paused" overlay shows then.</summary>
    public bool IsAway => _outOfFocus || _minimised;

    /// <summary>The player's own pause, from the pause panel; the game stands still while it is set.</summary>
    public bool IsPausedByPlayer
    {
        get => _pausedByPlayer;
        set
        {
            _pausedByPlayer = value;
            ApplyTimeScale();
        }
    }

    /// <summary>The focus hook: notifications cleared; losing focus schedules the reminders and stops the game.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        ClearAllLocalNotifications();
        if (!hasFocus)
            AddCommonLocalNotifications(MessageText("notify:nextday"), MessageText("notify:thirdday"), MessageText("notify:fourthday"));
        _outOfFocus = !hasFocus;
        ApplyTimeScale();
        PauseOverlay.Follow(this);
    }

    /// <summary>The pause hook: the "background" report on the way out, the time of the return on the way back.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ReportBackground();
        else GameArchives.s_game_time = GameClock.Now;
        _minimised = paused;
        ApplyTimeScale();
        PauseOverlay.Follow(this);
    }

    /// <summary>
    /// Sets the time scale: 0 while anything holds the game, else the slow motion's scale (1 without one). Slow motion
    /// goes on underneath a hold on its own clock, so when the hold ends it resumes where it has got to, or is over.
    /// </summary>
    private void ApplyTimeScale()
    {
        Time.TimeScale = IsHeld ? 0f : _slowMotionScale;
        LowerMusicWhileHeld();
    }

    /// <summary>Lowers the music while the game stands still; the music's own fades go on untouched underneath.</summary>
    private void LowerMusicWhileHeld()
    {
        if (Sound2D.GetBackground() is AudioSource music) music.Gain = IsHeld ? HeldMusicVolume : 1f;
    }

    private static string MessageText(string key) => MessageTemplate.Tem(key)?.text?.text ?? "";
}
