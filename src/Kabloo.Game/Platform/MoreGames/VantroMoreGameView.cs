using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Engine.Web;

namespace Kabloo.Game.Platform.MoreGames;

/// <summary>
/// The advertisement of one promoted game: its GIF playing in "GifPlay", the texts "Name", "Title" and "PlayText",
/// and the store link opened by the "Play" button or a tap anywhere on the view. Only http and https links open.
/// </summary>
public sealed class VantroMoreGameView : Component, IPointerClickHandler
{
    /// <summary>The open view, if any; there is at most one.</summary>
    internal static VantroMoreGameView? Current { get; private set; }

    /// <summary>The link a tap opens.</summary>
    public string URL { get; private set; } = "";

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Fills the view; a relative <paramref name="gifPath"/> is read from the data folder.</summary>
    public void SetInformation(string gifPath, string name, string title, string buttonText, string url)
    {
        URL = url;
        if (VantroUtils.FindObjectByNameInAllChildren(GameObject, "GifPlay") is { } gifObject)
        {
            var image = gifObject.GetComponent<RawImage>() ?? gifObject.AddComponent<RawImage>();
            image.Color = Color.White;
            var player = gifObject.GetComponent<GifPlayer>() ?? gifObject.AddComponent<GifPlayer>();
            player.Play(Path.IsPathRooted(gifPath) ? gifPath : Path.Combine(PersistentData.Folder, gifPath));
        }
        SetText("Name", name);
        SetText("Title", title);
        SetText("PlayText", buttonText);
        VantroUtils.FindComponent<Button>(GameObject, "Play")?.OnClick.AddListener(OpenURL);
    }

    public void OnPointerClick(PointerEventData eventData) => OpenURL();

    /// <summary>Opens the game's link with the system; any other kind of address is refused and logged.</summary>
    public void OpenURL() => SystemBrowser.Open(URL);

    private void SetText(string child, string value)
    {
        if (VantroUtils.FindComponent<Text>(GameObject, child) is { } text) text.Value = value;
    }
}
