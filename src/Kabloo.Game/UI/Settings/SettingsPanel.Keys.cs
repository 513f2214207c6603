using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.Settings;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Settings;

// Settings without a mouse: up and down on the D-pad or the arrow keys pick a row (a frame shows which; the first
// press only shows it), left and right change it: a slider by a tenth, a switch flipped, the size to the next or
// previous one, the language to the one on that side.
public sealed partial class SettingsPanel
{
    /// <summary>How far one press of left or right moves a volume.</summary>
    public const float StepLevel = 0.1f;

    /// <summary>The rows in order, named "row_0" … in the panel's resource.</summary>
    public const int RowCount = 7;

    private const int MusicRow = 0, SoundRow = 1, VibrationRow = 2, FullscreenRow = 3, SizeRow = 4, AntialiasingRow = 5, LanguageRow = 6;

    [NotCopied] private RectTransform? _focusFrame;
    [NotCopied] private int _focusedRow = -1;

    /// <summary>The row the keys change, −1 until the first press.</summary>
    public int FocusedRow => _focusedRow;

    private void FindFocus()
    {
        _focusFrame = VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_focus")?.Transform as RectTransform;
        _focusFrame?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // A transition owns the panel; so does a finger on a slider.
        if (!GroupControl.BlocksRaycasts) return;
        var vertical = Pressed(GamepadButton.DpadDown, Key.Down) ? 1 : Pressed(GamepadButton.DpadUp, Key.Up) ? -1 : 0;
        var sideways = Pressed(GamepadButton.DpadRight, Key.Right) ? 1 : Pressed(GamepadButton.DpadLeft, Key.Left) ? -1 : 0;
        if (vertical == 0 && sideways == 0) return;
        if (_focusedRow < 0) Focus(0);
        else if (vertical != 0) Focus((_focusedRow + vertical + RowCount) % RowCount);
        else Change(_focusedRow, sideways);
    }

    private void Focus(int row)
    {
        _focusedRow = row;
        if (_focusFrame is null || VantroUtils.FindObjectByNameInAllChildren(GameObject, "row_" + row)?.Transform is not RectTransform target) return;
        _focusFrame.GameObject.SetActive(true);
        _focusFrame.AnchoredPosition = new Vector2(_focusFrame.AnchoredPosition.X, target.AnchoredPosition.Y);
    }

    private void Change(int row, int direction)
    {
        SampleSound2D.PlayEffect(ButtonEffect.ClickSoundKey);
        switch (row)
        {
            case MusicRow or SoundRow:
                var slider = row == MusicRow ? _music : _sound;
                if (slider is null) return;
                slider.Value += direction * StepLevel;
                SaveOnRelease(slider.Value);
                break;
            case VibrationRow:
                OnClickVibration();
                break;
            case FullscreenRow:
                OnClickFullscreen();
                break;
            case SizeRow:
                StepWindowSize(direction);
                break;
            case AntialiasingRow:
                OnClickAntialiasing();
                break;
            case LanguageRow:
                OnClickLanguage(direction > 0 ? PlayerSettings.Chinese : PlayerSettings.English);
                break;
        }
    }

    private static bool Pressed(GamepadButton padButton, Key key)
    {
        if (Keyboard.GetKeyDown(key)) return true;
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++)
            if (Gamepad.GetButtonDown(pad, padButton)) return true;
        return false;
    }
}
