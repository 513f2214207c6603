using System.Globalization;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.Settings;

namespace Kabloo.Game.UI.Settings;

// The window and the language. Fullscreen and the size apply at once (the window takes them at the next frame);
// anti-aliasing and the language are read when the game starts, which their rows say.
public sealed partial class SettingsPanel
{
    [NotCopied] private Button? _fullscreen;
    [NotCopied] private Button? _windowSize;
    [NotCopied] private Text? _windowSizeText;
    [NotCopied] private Button? _antialiasing;
    [NotCopied] private Button? _english;
    [NotCopied] private Button? _chinese;
    [NotCopied] private bool _isFullscreen;
    [NotCopied] private (int Width, int Height) _windowed;

    public Button? btn_fullscreen => _fullscreen;

    public Button? btn_window_size => _windowSize;

    public Button? btn_antialiasing => _antialiasing;

    public Button? btn_english => _english;

    public Button? btn_chinese => _chinese;

    /// <summary>The windowed size the panel shows and asks for.</summary>
    public (int Width, int Height) WindowedSize => _windowed;

    private void FindDisplay()
    {
        _fullscreen = Wire("btn_fullscreen", OnClickFullscreen);
        _windowSize = Wire("btn_window_size", OnClickWindowSize);
        _windowSizeText = VantroUtils.FindComponent<Text>(_windowSize, "tx_window_size");
        _antialiasing = Wire("btn_antialiasing", OnClickAntialiasing);
        _english = Wire("btn_english", () => OnClickLanguage(PlayerSettings.English));
        _chinese = Wire("btn_chinese", () => OnClickLanguage(PlayerSettings.Chinese));
        _isFullscreen = Screen.IsFullscreen;
        _windowed = Screen.WindowedSize;
        ShowDisplay();
    }

    private Button? Wire(string name, Action onClick)
    {
        var button = VantroUtils.FindComponent<Button>(this, name);
        button?.OnClick.AddListener(onClick);
        return button;
    }

    public void OnClickFullscreen()
    {
        _isFullscreen = !_isFullscreen;
        ApplyWindow();
    }

    /// <summary>The next of the offered sizes after the one in use, back to the smallest after the largest.</summary>
    public void OnClickWindowSize() => StepWindowSize(1);

    /// <summary>The offered size one step larger (1) or smaller (−1) than the one in use, going round at the ends.</summary>
    private void StepWindowSize(int direction)
    {
        var sizes = PlayerSettings.WindowSizes;
        var area = _windowed.Width * _windowed.Height;
        // The first offered size larger than the one in use, or the count when none is: one past where it stands.
        var above = 0;
        while (above < sizes.Length && sizes[above].Width * sizes[above].Height <= area) above++;
        var atOffered = above > 0 && sizes[above - 1] == _windowed;
        var next = direction > 0 ? above : (atOffered ? above - 2 : above - 1);
        _windowed = sizes[(next % sizes.Length + sizes.Length) % sizes.Length];
        ApplyWindow();
    }

    public void OnClickAntialiasing()
    {
        PlayerSettings.Antialiasing = !PlayerSettings.Antialiasing;
        PlayerSettings.Save();
        ShowDisplay();
    }

    /// <summary>Stores the language for the next start: the tables of this run are already read.</summary>
    public void OnClickLanguage(string language)
    {
        PlayerSettings.Language = language;
        PlayerSettings.Save();
        ShowDisplay();
    }

    /// <summary>The language the panel shows as chosen: the stored one, else the one this run speaks.</summary>
    public static string ChosenLanguage => PlayerSettings.Language ?? (VantroUtils.GetLanguage() == "chinese" ? PlayerSettings.Chinese : PlayerSettings.English);

    private void ApplyWindow()
    {
        Screen.SetResolution(_windowed.Width, _windowed.Height, _isFullscreen);
        PlayerSettings.WindowSize = _windowed;
        PlayerSettings.Fullscreen = _isFullscreen;
        PlayerSettings.Save();
        ShowDisplay();
    }

    private void ShowDisplay()
    {
        ShowSwitch(_fullscreen, _isFullscreen);
        ShowSwitch(_antialiasing, PlayerSettings.Antialiasing);
        if (_windowSizeText is not null)
            _windowSizeText.Value = _windowed.Width.ToString(CultureInfo.InvariantCulture) + " × " + _windowed.Height.ToString(CultureInfo.InvariantCulture);
        var chosen = ChosenLanguage;
        ShowChoice(_english, chosen == PlayerSettings.English);
        ShowChoice(_chinese, chosen == PlayerSettings.Chinese);
    }

    /// <summary>The chosen language's button wears the primary face.</summary>
    private static void ShowChoice(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is Image face) face.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, chosen ? "button_primary" : "button_secondary");
    }
}
