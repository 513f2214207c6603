using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.UI.Results;

// The win panel's two other videos: the gift box, whose clip opens a gashapon prize in the gift panel, and the
// score video, which doubles the score and flies 200 coins. Both are bound here, in code: copies of the panel's
// widgets start without listeners.
public sealed partial class WinPanel
{
    public const string GiftBoxState = "box";
    public const string GiftShowKey = "OnGiftShow";
    public const string ScoreVideoEffect = "gold/gold03";
    public const string ScoreVideoSound = "gold";
    public const int ScoreVideoCoins = 200;

    /// <summary>Seconds the coin burst of the score video stays before it goes back to its pool.</summary>
    public const float ScoreEffectSeconds = 4f;

    /// <summary>Seconds between the score video's end and its coins taking off.</summary>
    public const float ScoreCoinsDelay = 0.3f;

    private Button? _giftBox;
    private Animator? _videoGift;
    private UGUIAnimationEvent? _videoGiftRelay;
    private Button? _scoreVideo;
    private bool _giftBoxOpened;

    private void FindVideos()
    {
        _giftBox = VantroUtils.FindComponent<Button>(this, "box");
        var videoGift = VantroUtils.FindObjectByNameInAllChildren(GameObject, "VideoGift");
        _videoGift = videoGift?.GetComponent<Animator>();
        _videoGiftRelay = videoGift?.GetComponent<UGUIAnimationEvent>();
        _scoreVideo = VantroUtils.FindComponent<Button>(this, "btn_ScoreAds");
        _giftBox?.OnClick.AddListener(OnClickGiftBox);
        _scoreVideo?.OnClick.AddListener(OnClickAds);
    }

    /// <summary>"box": a video, then the box on the panel opens and its prize is revealed, once.</summary>
    public void OnClickGiftBox()
    {
        if (_giftBoxOpened) return;
        RewardedVideo.Play(RewardedVideoPlacement.WinGiftBox, () =>
        {
            if (_giftBoxOpened) return;
            _giftBoxOpened = true;
            if (_giftBox is not null) _giftBox.Interactable = false;
            if (_videoGift is null || _videoGiftRelay is null)
            {
                OnGiftShow();
                return;
            }
            _videoGiftRelay.SetCallBackEvent(GiftShowKey, OnGiftShow);
            _videoGift.Play(GiftBoxState);
        });
    }

    private void OnGiftShow()
    {
        var result = GameArchives.Inst.GetLottertyResult();
        PanelManager.Create<GiftPanel>(GiftPanel.Path, GameObject.Find("Canvas"), gift => gift.lotteryResultString = result,
            PanelManager.CloseType.FadeIn, 0.9f);
    }

    /// <summary>
    /// The score video: twice the score on the player's line and 200 coins flying from the button. The double video
    /// is given up for it, and the match shows no interstitial after it. The fallen keep the lines they showed.
    /// </summary>
    public void OnClickAds()
    {
        if (!isShowAd) return;
        RewardedVideo.Play(RewardedVideoPlacement.WinPanel, () =>
        {
            if (!isShowAd) return;
            isShowAd = false;
            if (VideoButton is not null) VideoButton.Interactable = false;
            if (_scoreVideo is not null) _scoreVideo.Interactable = false;
            AddAllScore *= 2;
            PlayScoreEffect();
            SampleSound2D.PlayEffect(ScoreVideoSound);
            _rows[0]?.SetRankData(PlayerRow());
            if (_score is not null) GameArchives.AddNumberAni(new CountedText(_score), AddAllScore, 0f);
            Invoke(FlyScoreCoins, ScoreCoinsDelay);
        });
    }

    private void PlayScoreEffect()
    {
        var at = (Component?)_scoreVideo ?? VideoButton;
        if (at is null || PoolManager.Instance is not { } pools) return;
        var effect = pools.CreatePool(ScoreVideoEffect, PoolType.Effect, at.Transform);
        if (effect is null) return;
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        pools.RecyclePool(ScoreEffectSeconds, effect, true);
    }

    private void FlyScoreCoins() => FlyCoins(ScoreVideoCoins, (Component?)_scoreVideo ?? VideoButton);
}
