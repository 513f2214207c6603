using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Results;

// The experience bar of the end panels: it fills once per level gained, the level badge flips to the next level on
// its clip's "ChangeLevelIcon", and it settles on the progress through the level reached.
public abstract partial class ResultPanel
{
    public const string LevelUpState = "leveliconAniLevelup";
    public const string ChangeLevelIconKey = "ChangeLevelIcon";
    public const string LevelUpSound = "leveUp";

    /// <summary>The level row of the player's experience.</summary>
    public ExpTemplate? NowExpTemp;

    /// <summary>Level-ups the bar still has to show.</summary>
    public int sUpLevel;

    private UGUISlider? _levelBar;
    private Image? _levelIcon;
    private Animator? _levelIconAnimator;
    private Text? _exp;

    private void FindExperienceParts()
    {
        _levelBar = VantroUtils.FindComponent<UGUISlider>(this, "slider_level");
        _levelIcon = VantroUtils.FindComponent<Image>(this, "levelicon01");
        _levelIconAnimator = VantroUtils.FindComponent<Animator>(this, "leveliconAni");
        _exp = VantroUtils.FindComponent<Text>(this, "tx_exp");
        VantroUtils.FindComponent<UGUIAnimationEvent>(this, "leveliconAni")?.SetCallBackEvent(ChangeLevelIconKey, ChangeLevelIcon);
    }

    /// <summary>The bar and badge as they were before the match.</summary>
    private void ShowStartingLevel()
    {
        if (_levelBar is not null) _levelBar.Value = LastExpProgress;
        NowExpTemp = GameArchives.GetExpTemp();
        ShowLevelIcon(NowExpTemp.Level - UpLevel);
        _exp?.GameObject.SetActive(false);
    }

    /// <summary>Fills the bar once per level gained, or straight to the progress through the current level.</summary>
    protected void ExperienceAnimation()
    {
        if (UpLevel > 0)
        {
            sUpLevel = UpLevel;
            _levelBar?.TweenAdd(1f, LevelUpStep, Ease.Linear);
            return;
        }
        SettleBar();
    }

    /// <summary>One level gained: the badge flips; another fill follows while levels remain, else the bar settles.</summary>
    private void LevelUpStep()
    {
        _levelIconAnimator?.Play(LevelUpState);
        sUpLevel -= 1;
        if (sUpLevel > 0)
        {
            if (_levelBar is not null) _levelBar.Value = 0f;
            _levelBar?.TweenAdd(1f, LevelUpStep, Ease.Linear);
            SampleSound2D.PlayEffect(LevelUpSound);
            return;
        }
        if (!IsTopLevel && _levelBar is not null) _levelBar.Value = 0f;
        SettleBar();
        GameApplication.Instance.UmengSetUserLevel(NowExpTemp?.Level ?? 1);
        GameArchives.UpdateUnclock();
    }

    /// <summary>The badge shows the level reached so far in the level-up run.</summary>
    private void ChangeLevelIcon()
    {
        if (NowExpTemp is not null) ShowLevelIcon(NowExpTemp.Level - sUpLevel);
    }

    private void SettleBar()
    {
        if (IsTopLevel || NowExpTemp is null)
        {
            if (_levelBar is not null) _levelBar.Value = 1f;
            _exp?.GameObject.SetActive(false);
            return;
        }
        _levelBar?.TweenAdd(GameArchives.GetExpProgress(), null, Ease.OutSine);
        if (_exp is null) return;
        _exp.GameObject.SetActive(true);
        _exp.Value = (GameArchives.PlayerExp - NowExpTemp.LastExp).ToString(CultureInfo.InvariantCulture) + "/"
            + (NowExpTemp.MaxExp - NowExpTemp.LastExp).ToString(CultureInfo.InvariantCulture);
    }

    private bool IsTopLevel => NowExpTemp is not null && NowExpTemp.Level >= GameArchives.lis_ExpTemplate[^1].Level;

    private void ShowLevelIcon(int level)
    {
        if (_levelIcon is null) return;
        _levelIcon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Level, "level_" + Math.Max(1, level).ToString(CultureInfo.InvariantCulture));
    }
}
