/*
 * Tests the settings panel by what the player would notice: the sound heard, the text shown, and
 * what the next run reads from disk. SettingsStage supplies the run, with a canvas, scripted input
 * and a store in a temporary folder. The usual path is to open the panel, slide, tap or push a
 * key, then call Restart, which closes and reopens the store, and read the setting again. After a
 * Restart, panels and audio sources from the earlier run belong to a disposed host, so tests open
 * or play them anew.
 */
using Kabloo.Engine.Audio;
using Kabloo.Engine.Input;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.Settings;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.Tests.UI;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder and host, and Dispose removes them.
    /// </summary>
    private readonly SettingsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static Slider SliderOf(SettingsPanel panel, bool music) => music ? panel.slider_music! : panel.slider_sound!;

    /// <summary>A sound the slider governs, playing: the home music, or a looping effect.</summary>
    private static AudioSource Play(bool music)
    {
        if (music)
        {
            SampleSound2D.PlayBackground("homePage_BGM", 0f);
            return SampleSound2D.GetBackground()!;
        }
        SampleSound2D.PlayEffect("Cheer", true, 0f, 1f);
        return SampleSound2D.QueryEffect("Cheer")!;
    }

    private static bool IsOff(bool music) => music ? SampleSound2D.IsBackgroundMute : SampleSound2D.IsSoundEffectMute;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVolumeSetOnThePanelIsHeardAtOnceAndSurvivesARestart(bool music)
    {
        var playing = Play(music);
        var panel = _stage.Open();
        // Equal ends mean a press and a lift without any drag, so a single touch on the track must
        // be enough to set the level.
        _stage.Slide(SliderOf(panel, music), 0.4f, 0.4f);

        // Dividing by the source's own volume leaves only the player's level, whatever volume the
        // clip was started with.
        Assert.Equal(0.4f, playing.AudibleVolume / playing.Volume, 2);

        _stage.Restart();
        var later = Play(music);
        Assert.Equal(0.4f, later.AudibleVolume / later.Volume, 2);
        Assert.Equal(0.4f, SliderOf(_stage.Open(), music).Value, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SlidingToNothingIsTheSwitchOffAndTheSwitchBringsBackTheVolumeBefore(bool music)
    {
        var panel = _stage.Open();
        _stage.Slide(SliderOf(panel, music), 0.8f, 0.5f);
        Assert.Equal(0.5f, SliderOf(panel, music).Value, 2);
        // The drag passes 0.175 and 0.05 before it leaves the track at -0.2 and is held at zero.
        // The level to bring back is 0.5, the one set before this drag, and not a value touched on
        // the way down.
        _stage.Slide(SliderOf(panel, music), 0.3f, -0.2f);

        Assert.True(IsOff(music));
        Assert.Equal(0f, SliderOf(panel, music).Value);

        // The home screen's toggle turns it on again at the volume the player had.
        if (music) VantroUtils.IsOpenMusicEffect = true;
        else VantroUtils.IsOpenSoundEffect = true;
        _stage.Restart();
        Assert.False(IsOff(music));
        Assert.Equal(0.5f, SliderOf(_stage.Open(), music).Value, 2);
    }

    /// <summary>The "device" of the next run speaks the other language, so only the store or the option can choose it.</summary>
    [Theory]
    [InlineData("btn_chinese", null, "ChineseSimplified", "English", "chinese", "完成")]
    [InlineData("btn_english", null, "English", "ChineseSimplified", "english", "Done")]
    [InlineData("btn_chinese", "English", "ChineseSimplified", "ChineseSimplified", "english", "Done")]
    public void TheLanguageChosenIsTheNextRunsUnlessTheCommandLineNamesAnother(string button, string? commandLine, string stored, string device, string language, string done)
    {
        DeviceInfo.OverrideLanguage("English");
        var before = StringTemplate.TextOf("@5017");
        _stage.Tap(_stage.Open(), button);

        Assert.Equal(stored, PlayerSettings.Language);
        // The choice is stored at once, but the texts of the current run stay as they were until
        // the next start.
        Assert.Equal(before, StringTemplate.TextOf("@5017"));

        _stage.Restart();
        DeviceInfo.OverrideLanguage(device);
        // Follows the start-up order: the device language is known, the stored or command-line
        // language is applied over it, and the reset then makes the tables load in the result.
        StartupSettings.ApplyLanguage(commandLine);
        ConfigManager.Reset();
        Assert.Equal(language, VantroUtils.GetLanguage());
        Assert.Equal(done, StringTemplate.TextOf("@5017"));
        // A language from the command line holds for that run only and leaves the player's stored
        // choice untouched.
        Assert.Equal(stored, PlayerSettings.Language);
    }

    [Fact]
    public void TheWindowChosenOnThePanelIsTheOneTheNextRunOpens()
    {
        var panel = _stage.Open();
        Assert.Equal((1280, 720), panel.WindowedSize);
        _stage.Tap(panel, "btn_window_size");
        _stage.Tap(panel, "btn_fullscreen");
        _stage.Tap(panel, "btn_antialiasing");
        Assert.Equal("1600 × 900", VantroUtils.FindComponent<Text>(panel, "tx_window_size")!.Value);

        _stage.Restart();
        // The tuple holds width, height, fullscreen and antialiasing. One tap on each button moved
        // the size from 1280 × 720 to the next one, turned fullscreen on and turned antialiasing
        // off.
        Assert.Equal((1600, 900, true, false), StartupSettings.Window(null, false));
        // A size passed to Window replaces the stored size only; the stored fullscreen and
        // antialiasing still apply.
        Assert.Equal((1024, 600, true, false), StartupSettings.Window((1024, 600), false));
    }

    [Fact]
    public void TheSizeButtonGoesRoundTheOfferedSizesBackToTheSmallest()
    {
        var panel = _stage.Open();
        var seen = new List<(int, int)>();
        // One tap for each offered size makes a full circle: from 1280 × 720 up to the largest,
        // round to 960 × 540, and back to the start.
        for (var i = 0; i < PlayerSettings.WindowSizes.Length; i++)
        {
            _stage.Tap(panel, "btn_window_size");
            seen.Add(panel.WindowedSize);
        }

        Assert.Equal([(1600, 900), (1920, 1080), (960, 540), (1280, 720)], seen);
    }

    /// <summary>
    /// Each row is a width and a height passed to the test as one array. Only the width may be
    /// text, because the test casts the height to int.
    /// </summary>
    public static TheoryData<object[]> BadWindows => new()
    {
        new object[] { 0, 720 },
        new object[] { 1280, -1 },
        new object[] { 100000, 720 },
        new object[] { 200, 200 },
        new object[] { "wide", 720 },
    };

    [Theory]
    [MemberData(nameof(BadWindows))]
    public void ABadStoredWindowSizeOpensTheDefaultWithALoggedLine(object[] stored)
    {
        // Text is stored under a key that is read as a number, to cover a value of the wrong type
        // as well as one out of range.
        if (stored[0] is string text) PlayerPrefs.SetString(PlayerSettings.KeyWindowWidth, text);
        else PlayerPrefs.SetInt(PlayerSettings.KeyWindowWidth, (int)stored[0]);
        PlayerPrefs.SetInt(PlayerSettings.KeyWindowHeight, (int)stored[1]);
        PlayerPrefs.SetInt(PlayerSettings.KeyFullscreen, 7);
        _stage.Restart();
        // Cleared after the restart, so the warnings found below come from reading the window
        // settings and not from starting the run.
        Log.Reset();

        Assert.Equal((1280, 720, false, true), StartupSettings.Window(null, false));
        Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("window size", StringComparison.Ordinal));
        Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains(PlayerSettings.KeyFullscreen, StringComparison.Ordinal));
    }

    [Fact]
    public void AFirstRunOpensTheDefaultWindowWithoutAWord()
    {
        Log.Reset();
        Assert.Equal((1280, 720, false, true), StartupSettings.Window(null, false));
        // With nothing stored, the second argument alone turns fullscreen on.
        Assert.Equal((1280, 720, true, true), StartupSettings.Window(null, true));
        Assert.DoesNotContain(Log.Recent, l => l.Level == LogLevel.Warning);
    }

    /// <summary>The pause screen opens the settings over a game whose time stands still.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void DoneAndTheCrossSaveAndClose(float timeScale)
    {
        // At scale 0 the panel must still close within the half second below, so its closing
        // cannot depend on game time.
        _stage.Host.Time.TimeScale = timeScale;
        foreach (var button in new[] { "btn_done", "btn_close" })
        {
            var panel = _stage.Open();
            var closed = 0;
            panel.ED_OnClickClose += () => closed++;
            _stage.Slide(panel.slider_sound!, 0.3f, 0.3f);
            _stage.Tap(panel, button);
            _stage.Run(0.5f);

            Assert.Equal(1, closed);
            Assert.False(panel.IsAlive);
            // Closing has to write the store out, so the level is on disk even if the game ends
            // right afterwards.
            Assert.False(PlayerPrefs.Store.HasUnsavedChanges);
        }
    }

    /// <summary>
    /// Presses a pad button or a key for one frame and releases it for another, so that the same
    /// direction can be pushed again as a new press. The argument that is null is skipped.
    /// </summary>
    private void Push(GamepadButton? padButton, Key? key)
    {
        if (padButton is { } b) _stage.Input.State.SetButton(0, b, true);
        if (key is { } k) _stage.Input.State.SetKey(k, true);
        _stage.Run(SettingsStage.Frame);
        if (padButton is { } up) _stage.Input.State.SetButton(0, up, false);
        if (key is { } released) _stage.Input.State.SetKey(released, false);
        _stage.Run(SettingsStage.Frame);
    }

    /// <summary>The D-pad and the arrow keys reach every setting the mouse does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDpadOrTheArrowsPickARowAndChangeIt(bool pad)
    {
        void Down() => Push(pad ? GamepadButton.DpadDown : null, pad ? null : Key.Down);
        void Up() => Push(pad ? GamepadButton.DpadUp : null, pad ? null : Key.Up);
        void Left() => Push(pad ? GamepadButton.DpadLeft : null, pad ? null : Key.Left);
        void Right() => Push(pad ? GamepadButton.DpadRight : null, pad ? null : Key.Right);
        var panel = _stage.Open();

        // No row has the focus at first, so the first push down lands on row 0, the music. The
        // pushes that follow reach row 2 for vibration and row 4 for the window size.
        Down();
        Assert.Equal(0, panel.FocusedRow);
        Left();
        Left();
        Assert.Equal(0.8f, SoundVolumes.Current.MusicLevel, 3);
        Down();
        Down();
        Right();
        Assert.True(VantroUtils.IsOpenVibrateEffect);
        Down();
        Down();
        Left();
        Assert.Equal((960, 540), panel.WindowedSize);
        // Up from the first row comes round to the last one, the language.
        for (var i = 0; i < 5; i++) Up();
        Assert.Equal(SettingsPanel.RowCount - 1, panel.FocusedRow);
        Right();

        _stage.Restart();
        Assert.Equal(0.8f, SoundVolumes.Current.MusicLevel, 3);
        Assert.Equal(PlayerSettings.Chinese, PlayerSettings.Language);
        Assert.Equal((960, 540, false, true), StartupSettings.Window(null, false));
    }
}
