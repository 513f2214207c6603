using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Hud;

/// <summary>
/// The match information: actors left, the player's kills, the score, a ticker of knocked-out names, "KO" markers
/// where actors fell, and in timed matches the seconds left with a draining bar. The KO markers and the skip button
/// are in the KoMarkers part.
/// </summary>
public sealed partial class GameDataPanel : EffectWidget, Match.IScoreDisplay
{
    /// <summary>Seconds left at which the time bar turns to its warning fill.</summary>
    public const int WarningSeconds = 5;

    public const string KillTipIn = "killtipin";
    public const string KillTipIdle = "killtipidle";

    /// <summary>Actors still alive, the player's included.</summary>
    public int mSurplus;

    /// <summary>The player's kills.</summary>
    public int mKillIndex;

    public int mScore;

    /// <summary>Seconds left; negative means the match has no timer.</summary>
    public int mTime = -1;

    public int i_StartTime;

    /// <summary>Raised once, when the timer reaches zero.</summary>
    public ED_Void? ED_TimeDownOver;

    /// <summary>Names waiting in the kill ticker; the first is the one shown.</summary>
    public readonly List<string> lis_KillName = new();

    private Text? _kills;
    private Text? _surplus;
    private Text? _killName;
    private Text? _score;
    private Text? _time;
    private Animator? _killTicker;
    private Animator? _scoreEffect;
    private UGUISlider? _timeBar;

    protected override void SuperOnAwake()
    {
        _kills = VantroUtils.FindComponent<Text>(this, "tx_kills");
        _surplus = VantroUtils.FindComponent<Text>(this, "tx_surplus");
        _killName = VantroUtils.FindComponent<Text>(this, "tx_killname");
        _score = VantroUtils.FindComponent<Text>(this, "tx_score");
        _time = VantroUtils.FindComponent<Text>(this, "tx_time");
        _killTicker = VantroUtils.FindComponent<Animator>(this, "an_kill");
        _scoreEffect = VantroUtils.FindComponent<Animator>(this, "score");
        _timeBar = VantroUtils.FindComponent<UGUISlider>(this, "ProgressBarBg");
        VantroUtils.FindComponent<UGUIAnimationEvent>(this, "an_kill")?.SetCallBackEvent("OnKillTipOut", OnKillTipOut);
        FindKoParts();
    }

    protected override void SuperOnStart()
    {
        i_StartTime = mTime;
        RefreshSurplus();
        RefreshKills();
        SetText(_score, mScore);
        var countDown = VantroUtils.FindObjectByNameInAllChildren(GameObject, "CountDown");
        if (mTime < 0)
        {
            countDown?.SetActive(false);
            return;
        }
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_score")?.SetActive(false);
        countDown?.SetActive(true);
        SetText(_time, mTime);
        InvokeRepeating(nameof(TimeDown), 1f, 1f);
        _timeBar?.TweenAdd(0f, i_StartTime, null, Ease.Linear);
    }

    /// <summary>One second of the timer: at zero the match is told once and the timer stops.</summary>
    public void TimeDown()
    {
        mTime -= 1;
        if (mTime <= 0)
        {
            ED_TimeDownOver?.Invoke();
            CancelInvoke(nameof(TimeDown));
            if (_time is not null) _time.Value = "0";
            return;
        }
        SetText(_time, mTime);
        if (mTime == WarningSeconds) _timeBar?.ChangeImage();
    }

    /// <summary>Adds to the score and pops the score effect.</summary>
    public void AddScore(int score)
    {
        mScore += score;
        SetText(_score, mScore);
        if (_scoreEffect is not null && _scoreEffect.IsActiveAndEnabled) _scoreEffect.Play("score");
    }

    /// <summary>One actor fewer.</summary>
    public void Surplue()
    {
        mSurplus -= 1;
        RefreshSurplus();
    }

    /// <summary>Counts a kill of the player's and queues the knocked-out name in the ticker.</summary>
    public void ShowKillTips(string name)
    {
        mKillIndex += 1;
        RefreshKills();
        if (lis_KillName.Count == 0) ShowKillTip(name);
        lis_KillName.Add(name);
    }

    /// <summary>The ticker has finished showing one name: the next one comes in, or the ticker rests.</summary>
    public void OnKillTipOut()
    {
        if (lis_KillName.Count > 0) lis_KillName.RemoveAt(0);
        if (lis_KillName.Count == 0)
        {
            _killTicker?.Play(KillTipIdle);
            return;
        }
        ShowKillTip(lis_KillName[0]);
    }

    private void ShowKillTip(string name)
    {
        if (_killName is not null) _killName.Value = name;
        _killTicker?.Play(KillTipIn);
    }

    private void RefreshSurplus()
    {
        if (_surplus is not null) _surplus.Value = StringTemplate.TextOf("@1023") + mSurplus.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshKills()
    {
        if (_kills is not null) _kills.Value = StringTemplate.TextOf("@1022") + mKillIndex.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
