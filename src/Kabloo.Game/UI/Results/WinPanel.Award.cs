using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Results;

// The award roulette: a second after the panel opens it comes in, draws the multiplier of the coins, rolls to it
// on its box's clip and, at the clip's end, counts the coins up, starts the experience bar and hands input back.
public sealed partial class WinPanel
{
    public const float AwardDelay = 1f;
    public const string AwardOutState = "WinningAward_out";
    public const string RollStatePrefix = "WinningAward_roll0";

    /// <summary>The last draw: 1 for ×2, 2 for ×3, 3 for ×4; 0 before the roulette stops.</summary>
    public int AwardResult { get; private set; }

    /// <summary>The coins' multiplier, 1 until the roulette has drawn.</summary>
    public int goldMultiple = 1;

    private GameObject? _award;
    private Animator? _awardAnimator;
    private Animator? _box;

    private void FindAward()
    {
        _award = VantroUtils.FindObjectByNameInAllChildren(GameObject, "WinningAward");
        _awardAnimator = _award?.GetComponent<Animator>();
        _box = VantroUtils.FindComponent<Animator>(_award, "box");
        _award?.GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent("WinAwardInFinish", WinAwardInFinish);
        var boxRelay = VantroUtils.FindComponent<UGUIAnimationEvent>(_award, "box");
        if (boxRelay is null) return;
        boxRelay.SetCallBackEvent("WinRollingFinish", WinRollingFinish);
        boxRelay.SetCallBackEvent("PlayStartEffect", () => SampleSound2D.PlayEffect("turntable"));
        boxRelay.SetCallBackEvent("PlayEffect2", () => SampleSound2D.PlayEffect("chest3"));
        boxRelay.SetCallBackEvent("PlayEffect3", () => SampleSound2D.PlayEffect("chest1"));
        boxRelay.SetCallBackEvent("PlayEffect4", () => SampleSound2D.PlayEffect("chest2"));
    }

    private void ShowAward()
    {
        if (_award is null)
        {
            WinRollingFinish();
            return;
        }
        _award.SetActive(true);
    }

    /// <summary>The roulette's multiplier for a draw of 0 to 99: up to 50 gives ×2, up to 80 ×3, above ×4.</summary>
    public static (int Result, int Multiple) DrawAward(int r) => r <= 50 ? (1, 2) : r <= 80 ? (2, 3) : (3, 4);

    private void WinAwardInFinish()
    {
        (AwardResult, goldMultiple) = DrawAward(GameRandom.Range(0, 100));
        goldNum = goldMultiple * GameArchives.s_currentLevelCollectCoin;
        if (_box is null)
        {
            WinRollingFinish();
            return;
        }
        _box.Play(RollStatePrefix + AwardResult);
    }

    private void WinRollingFinish()
    {
        CountGold(goldNum);
        ShowMultiple();
        ExperienceAnimation();
        _awardAnimator?.Play(AwardOutState);
        SetBlocksRaycasts(true);
    }
}
