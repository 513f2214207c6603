using System.Globalization;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Leaderboard;

/// <summary>
/// The in-game leaderboard of this machine: the top three, then the player among their neighbours (or the top ten
/// when the player is in it), each row with its rank, flag, name and experience, the player's row highlighted.
/// The close button, Escape and the pad's East or Select button close it.
/// </summary>
public sealed class LeaderboardPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/LeaderboardPanel";
    public const int Rows = 10;
    public const int Podium = 3;
    public const string RowPrefix = "row_";

    /// <summary>More rows than any board of this machine holds: the seeded players and the player.</summary>
    private const int LoadedRows = 100_000;

    /// <summary>The ranks shown, row by row (fewer when the board is short).</summary>
    public List<int> ShownRanks { get; } = new();

    /// <summary>The row that holds the player, or -1 when the player is not on the board.</summary>
    public int PlayerRow { get; private set; } = -1;

    [NotCopied] private bool _closing;

    /// <summary>Opens the board over the canvas; none when the canvas or the resource is missing.</summary>
    public static LeaderboardPanel? Open() =>
        PanelManager.Create<LeaderboardPanel>(Path, GameObject.Find("Canvas"), null, PanelManager.CloseType.Popup, 0.3f);

    protected override void SuperOnAwake()
    {
        VantroUtils.FindComponent<Button>(this, "btn_close")?.OnClick.AddListener(Close);
        Show(LoadScores());
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.Escape) || Gamepad.GetButtonDown(0, GamepadButton.East) || Gamepad.GetButtonDown(0, GamepadButton.Select)) Close();
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        FadeOutAndDestroy(null, 0.2f, Ease.Linear);
    }

    private static IReadOnlyList<LeaderboardScore> LoadScores()
    {
        var board = Social.CreateLeaderboard();
        board.Id = GameArchives.LeaderboardId;
        board.Range = new LeaderboardRange(1, LoadedRows);
        board.LoadScores(null);
        return board.Scores;
    }

    /// <summary>Which ranks (1-based) the ten rows show for a board of <paramref name="count"/> with the player at <paramref name="playerRank"/> (0: not on it).</summary>
    public static List<int> RanksToShow(int count, int playerRank)
    {
        var ranks = new List<int>(Rows);
        if (playerRank <= Rows)
        {
            for (var r = 1; r <= Math.Min(Rows, count); r++) ranks.Add(r);
            return ranks;
        }
        for (var r = 1; r <= Podium; r++) ranks.Add(r);
        var around = Rows - Podium;
        var first = Math.Clamp(playerRank - around / 2, Podium + 1, Math.Max(Podium + 1, count - around + 1));
        for (var r = first; r < first + around && r <= count; r++) ranks.Add(r);
        return ranks;
    }

    private void Show(IReadOnlyList<LeaderboardScore> scores)
    {
        var me = Social.LocalUser.Authenticated ? Social.LocalUser.Id : "";
        var playerRank = 0;
        for (var i = 0; i < scores.Count; i++)
            if (scores[i].UserId == me) playerRank = scores[i].Rank;
        ShownRanks.AddRange(RanksToShow(scores.Count, playerRank));

        var ids = new List<string>(ShownRanks.Count);
        foreach (var rank in ShownRanks) ids.Add(scores[rank - 1].UserId);
        var names = new Dictionary<string, UserProfile>(StringComparer.Ordinal);
        Social.LoadUsers(ids, profiles =>
        {
            foreach (var p in profiles) names[p.Id] = p;
        });

        for (var row = 0; row < Rows; row++)
        {
            var slot = VantroUtils.FindObjectByNameInAllChildren(GameObject, RowPrefix + row.ToString(CultureInfo.InvariantCulture));
            if (slot is null) continue;
            slot.SetActive(row < ShownRanks.Count);
            if (row >= ShownRanks.Count) continue;
            var score = scores[ShownRanks[row] - 1];
            var mine = score.UserId == me;
            if (mine) PlayerRow = row;
            names.TryGetValue(score.UserId, out var profile);
            SetText(slot, "rank", score.Rank.ToString(CultureInfo.InvariantCulture));
            SetText(slot, "name", profile?.UserName is { Length: > 0 } name ? name : "?");
            SetText(slot, "score", score.FormattedValue);
            VantroUtils.FindObjectByNameInAllChildren(slot, "sp_self")?.SetActive(mine);
            VantroUtils.FindObjectByNameInAllChildren(slot, "gap")?.SetActive(row == Podium && ShownRanks[row] > Podium + 1);
            if (VantroUtils.FindComponent<Image>(slot, "flag") is { } flag)
            {
                flag.Sprite = profile is { PictureKey.Length: > 0 } ? UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.NationalFlag, profile.PictureKey) : null;
                flag.Enabled = flag.Sprite is not null;
            }
        }
    }

    private static void SetText(GameObject slot, string name, string value)
    {
        if (VantroUtils.FindComponent<Text>(slot, name) is { } text) text.Value = value;
    }
}
