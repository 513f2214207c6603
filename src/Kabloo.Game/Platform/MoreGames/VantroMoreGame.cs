using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform.MoreGames;

/// <summary>
/// Cross promotion: fetches the manifest of the maker's other games, keeps their GIFs verified in a cache under the
/// data folder, and builds a <see cref="VantroMoreGameView"/> for a random game whose GIF is ready. Everything from
/// the host is treated as untrusted (see <see cref="MoreGameManifest"/>).
/// </summary>
public sealed partial class VantroMoreGame : Component
{
    public const string ObjectName = "__vantro_moregame__";
    public const string CacheFolderName = "VantroMoreGame";
    public const string DefaultViewPath = "Prefabs/MoreGameTemplate";
    public const int FirstReloadSeconds = 8;

    private static VantroMoreGame? _instance;

    public MoreGameState mCurrentState = MoreGameState.none;
    public List<MoreGameInfo> mMoreGameList = new();
    public int mVerifyIndex;
    public int mNextReloadTime = FirstReloadSeconds;
    public string mGameID = "";
    public string mHost = "";
    public string mSystemLanguage = "";

    /// <summary>The one cross-promotion object, made with its scene object on first use.</summary>
    public static VantroMoreGame Instance
    {
        get
        {
            if (!Exists(_instance))
            {
                var holder = new GameObject(ObjectName);
                DontDestroyOnLoad(holder);
                _instance = holder.AddComponent<VantroMoreGame>();
            }
            return _instance!;
        }
    }

    /// <summary>"/VantroMoreGame" under the data folder.</summary>
    public static string CacheFolder => Path.Combine(PersistentData.Folder, CacheFolderName);

    /// <summary>Starts fetching the manifest of <paramref name="host"/>, once; later calls are ignored.</summary>
    public void Fetch(string gameID, string host)
    {
        if (mCurrentState != MoreGameState.none) return;
        mCurrentState = MoreGameState.fetching;
        var language = VantroUtils.GetLanguage();
        if (language.Contains("chinese", StringComparison.Ordinal)) language = "chinese";
        mSystemLanguage = "-" + language;
        mGameID = gameID ?? "";
        mHost = (host ?? "").EndsWith('/') ? host! : host + "/";
        StartRoutine(LoadManifest());
    }

    /// <summary>True when a game's GIF is ready and no view is open.</summary>
    public bool CanShow()
    {
        if (Exists(VantroMoreGameView.Current)) return false;
        foreach (var game in mMoreGameList)
            if (game.Completed) return true;
        return false;
    }

    public VantroMoreGameView? Show(Transform? parent) => Show(DefaultViewPath, parent);

    /// <summary>A view of a random ready game made from the resource at <paramref name="path"/>; none when <see cref="CanShow"/> says no.</summary>
    public VantroMoreGameView? Show(string path, Transform? parent)
    {
        if (!CanShow()) return null;
        var viewObject = VantroUtils.Instantiate(path, parent);
        if (viewObject is null)
        {
            Log.Warning($"moregame: no view resource at \"{path}\".");
            return null;
        }
        var view = viewObject.AddComponent<VantroMoreGameView>();
        var game = PickCompleted();
        view.SetInformation(game.GifLocalPath, game.Name, game.Title, game.ButtonText, game.URL);
        return view;
    }

    /// <summary>Destroys the open view, if any.</summary>
    public void Hide()
    {
        if (Exists(VantroMoreGameView.Current)) Destroy(VantroMoreGameView.Current.GameObject);
    }

    private MoreGameInfo PickCompleted()
    {
        var ready = 0;
        foreach (var game in mMoreGameList)
            if (game.Completed) ready++;
        var pick = GameRandom.Range(0, ready);
        foreach (var game in mMoreGameList)
            if (game.Completed && pick-- == 0) return game;
        throw new InvalidOperationException("No ready game to show.");
    }
}
