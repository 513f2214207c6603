namespace Kabloo.Game.Platform.MoreGames;

/// <summary>One promoted game of the manifest and its cached GIF.</summary>
public sealed class MoreGameInfo
{
    public string GameID = "";
    public string Name = "";
    public string Title = "";
    public string GifLocalPath = "";
    public string GifHostPath = "";
    public string GifHash = "";
    public string ButtonText = "";
    public string URL = "";

    /// <summary>The cached GIF is present and verified (or was downloaded this run).</summary>
    public bool Completed;
}
