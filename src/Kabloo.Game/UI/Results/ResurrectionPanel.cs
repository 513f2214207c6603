using Kabloo.Engine.Animation;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Results;

/// <summary>
/// The offer made once when the player falls in a boss match: watch a video to come back, or give up. Either answer
/// plays the "close" clip, and its "EndClose" event hands the answer to the match, so exactly one of
/// <see cref="ED_OnClickAds"/> and <see cref="ED_OnClickOver"/> is ever raised, once.
/// </summary>
public sealed class ResurrectionPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/ResurrectionPanel";
    public const string CloseState = "close";
    public const string EndCloseKey = "EndClose";

    /// <summary>Seconds between the end of the watched video and the closing.</summary>
    public const float ReviveDelay = 0.3f;

    /// <summary>Raised when the player watched the video: bring them back.</summary>
    public ED_Void? ED_OnClickAds;

    /// <summary>Raised when the player gave up: the match is lost.</summary>
    public ED_Void? ED_OnClickOver;

    /// <summary>The answer waiting for the closing clip to end.</summary>
    public ED_Void? ED_DoVoid;

    private Button? _ads;
    private Button? _over;
    private Animator? _animator;
    private bool _answered;
    private bool _videoShowing;

    protected override void SuperOnAwake()
    {
        _ads = VantroUtils.FindComponent<Button>(this, "btn_ads");
        _over = VantroUtils.FindComponent<Button>(this, "btn_over");
        _animator = GetComponent<Animator>();
        GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent(EndCloseKey, EndClose);
    }

    protected override void SuperOnStart()
    {
        _ads?.OnClick.AddListener(OnClickAds);
        _over?.OnClick.AddListener(OnClickOver);
    }

    private void OnClickAds()
    {
        // A second press while a video plays would start another one.
        if (_answered || _videoShowing) return;
        _videoShowing = RewardedVideo.Play(RewardedVideoPlacement.ResurrectionPanel,
            () => Invoke(Revive, ReviveDelay),
            () => _videoShowing = false);
    }

    private void Revive() => Close(ED_OnClickAds);

    private void OnClickOver() => Close(ED_OnClickOver);

    /// <summary>The first answer wins: a give-up while the video plays is not undone by the video's end, and the reverse.</summary>
    private void Close(ED_Void? answer)
    {
        if (_answered) return;
        _answered = true;
        ED_DoVoid = answer;
        SetBlocksRaycasts(false);
        if (_animator is null)
        {
            EndClose();
            return;
        }
        _animator.Play(CloseState);
    }

    private void EndClose()
    {
        var answer = ED_DoVoid;
        ED_DoVoid = null;
        answer?.Invoke();
    }
}
