/*
 * Shows one ranking row: Awake finds the child widgets, SetRankData stores the row and writes it
 * into them, and Start writes a stored row again.
 */
using System.Globalization;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Results;

/// <summary>One line of the win panel's ranking: the name, the score and the kills of its row, and the row's flag when it has one.</summary>
public sealed class RankItem : Component
{
    private Image? _flag;
    private Text? _name;
    /// <summary>
    /// Holds the score (MaxScore), not a time, despite its name.
    /// </summary>
    private Text? _bestTime;
    private Text? _kills;

    public WinPanel.RankData? Data { get; private set; }

    protected override void Awake()
    {
        _flag = VantroUtils.FindComponent<Image>(this, "sp_flag");
        _name = VantroUtils.FindComponent<Text>(this, "tx_name");
        _bestTime = VantroUtils.FindComponent<Text>(this, "tx_BestTime");
        _kills = VantroUtils.FindComponent<Text>(this, "tx_Kills");
    }

    protected override void Start()
    {
        // A row set before Awake found the widgets was only stored, since null fields are skipped;
        // this pass makes it visible.
        if (Data is not null) SetRankData(Data);
    }

    public void SetRankData(WinPanel.RankData data)
    {
        Data = data;
        if (_name is not null) _name.Value = data.Name;
        if (_bestTime is not null) _bestTime.Value = data.MaxScore;
        if (_kills is not null) _kills.Value = data.KillNum.ToString(CultureInfo.InvariantCulture);
        if (_flag is null) return;
        // An empty key skips the atlas lookup; a null sprite hides the flag's object, and a later
        // row with a sprite shows it again.
        var flag = data.NationalFlag.Length > 0 ? UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.NationalFlag, data.NationalFlag) : null;
        _flag.Sprite = flag;
        _flag.GameObject.SetActive(flag is not null);
    }
}
