/*
 * Checks the click sound and vibration that ButtonEffect adds to a button. SoundStage supplies the
 * host, and WidgetStage places the button on that same host and sends presses to it. Sound is read
 * from the effect player's state, vibration from the message it leaves in the log.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Tests.Audio;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class ButtonEffectTests : IDisposable
{
    private readonly SoundStage _sound = new();
    private readonly WidgetStage _stage;
    private readonly Button _button;
    private readonly ButtonEffect _effect;

    public ButtonEffectTests()
    {
        Log.Verbose = true;
        _ = GameApplication.Instance;
        _stage = new WidgetStage(_sound.Host);
        var rect = _stage.Rect("btn_start", Vector2.Zero, new Vector2(160f, 60f));
        _button = rect.GameObject.AddComponent<Button>();
        _effect = rect.GameObject.AddComponent<ButtonEffect>();
        _stage.Run(WidgetStage.Frame);
    }

    /// <summary>
    /// The widget stage runs on the sound stage's host, so it is disposed first.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _sound.Dispose();
        Log.Reset();
    }

    /// <summary>
    /// Matches the logged text exactly, spelling included; a changed message would make every
    /// vibration look absent.
    /// </summary>
    private bool Vibrated => Log.Recent.Any(l => l.Message == "vibire:Heavy");

    /// <summary>
    /// The columns are interactable, sound wanted, vibration wanted, the stored vibration setting,
    /// then the two expected results. Vibration needs the button's flag and the player's setting
    /// together.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1, true, true)]
    [InlineData(true, true, false, 1, true, false)]
    [InlineData(true, false, true, 1, false, true)]
    [InlineData(true, true, true, 0, true, false)] // the player switched vibration off
    [InlineData(false, true, true, 1, false, false)] // a disabled button is silent and still
    public void APressClicksAndVibratesAsAskedOnlyOnAnInteractableButton(
        bool interactable, bool sound, bool vibrate, int vibrateOn, bool clicked, bool vibrated)
    {
        // The setting and the flags are put in place before the press, which is when the effect
        // reads them.
        PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, vibrateOn);
        _button.Interactable = interactable;
        _effect.NeedSoundEffect = sound;
        _effect.NeedVibrateEffect = vibrate;

        _stage.Press(WidgetStage.At(0f, 0f));

        Assert.Equal(clicked, SampleSound2D.IsEffectPlaying(ButtonEffect.ClickSoundKey));
        Assert.Equal(vibrated, Vibrated);
    }

    [Fact]
    public void TheFeedbackComesWithThePressNotTheRelease()
    {
        _stage.Press(WidgetStage.At(0f, 0f));
        Assert.True(SampleSound2D.IsEffectPlaying(ButtonEffect.ClickSoundKey));
        // Stops the click from the press, so that a sound still playing is not taken for one
        // started by the release.
        SampleSound2D.StopAllEffect();

        _stage.Release();
        Assert.False(SampleSound2D.IsEffectPlaying(ButtonEffect.ClickSoundKey));
    }
}
