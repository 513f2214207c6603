using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Widgets;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// A star rating of up to <see cref="MaxStatCount"/> stars, the images "star_00", "star_01"… below it. With an
/// animator the rating is played by its int "star" from the state "star_00"; without one the stars take the lit
/// or dark sprite of the game atlas and may fade in one after the other.
/// </summary>
public sealed class StarControl : Component
{
    /// <summary>Logged for each star image the rating lacks.</summary>
    public const string MissingStarMessage = "检查星星数量";

    public const string LitSprite = "sp_star_on";
    public const string DarkSprite = "sp_star_off";

    /// <summary>Seconds before the first star fades in, and between one star and the next.</summary>
    public const float FadeStart = 0.5f, FadeStagger = 0.2f, FadeSeconds = 1f;

    public int MaxStatCount { get; set; } = 3;

    /// <summary>Lit stars fade in one after another instead of showing at once (without an animator).</summary>
    public bool NeedPlayTween { get; set; }

    /// <summary>Whether the rating is visible when it is made.</summary>
    public bool StartShow { get; set; } = true;

    /// <summary>The star images by index; none where one is missing.</summary>
    public Image?[] Stars { get; private set; } = [];

    public Animator? Animator { get; set; }

    /// <summary>Steps of the development key "u", which runs the rating through its animations.</summary>
    public int TestCount { get; private set; }

    protected override void Awake()
    {
        Animator ??= GetComponent<Animator>();
        Stars = new Image?[Math.Max(0, MaxStatCount)];
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i] = VantroUtils.FindComponent<Image>(GameObject, StarAnimations.StarName(i));
            if (Stars[i] is null) Log.Error(MissingStarMessage);
        }
        GameObject.SetActive(StartShow);
    }

    /// <summary>Shows <paramref name="count"/> lit stars, counting up from none.</summary>
    public void SetStarCount(int count)
    {
        if (Animator is { } animator)
        {
            animator.SetInteger(StarAnimations.StarParameter, count);
            animator.Play(StarAnimations.DarkState);
            return;
        }
        Tweens.Kill(this);
        for (var i = 0; i < Stars.Length; i++)
        {
            if (Stars[i] is not { } star) continue;
            var lit = i < count;
            star.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, lit ? LitSprite : DarkSprite);
            if (!lit || !NeedPlayTween)
            {
                star.Alpha = 1f;
                continue;
            }
            star.Alpha = 0f;
            star.TweenAlpha(1f, FadeSeconds).SetEase(Ease.Linear).SetDelay(FadeStart + FadeStagger * i).SetId(this);
        }
    }

    /// <summary>Raises the rating to <paramref name="count"/> stars; a rating already as high stays as it is.</summary>
    public void PopupStarCount(int count)
    {
        if (Animator is not { } animator) return;
        if (animator.GetInteger(StarAnimations.StarParameter) >= count) return;
        animator.SetInteger(StarAnimations.StarParameter, count);
        if (count == 1) animator.Play(StarAnimations.DarkState);
    }

    /// <summary>Puts every star out.</summary>
    public void ResetStar()
    {
        if (Animator is not { } animator) return;
        animator.SetInteger(StarAnimations.StarParameter, 0);
        animator.Play(StarAnimations.DarkState);
    }

    protected override void Update()
    {
        if (DevelopmentMode.Enabled && Keyboard.GetKeyDown(Key.U)) StepTest();
    }

    private void StepTest()
    {
        if (Animator is not { } animator) return;
        switch (TestCount)
        {
            case 0:
                animator.SetInteger(StarAnimations.StarParameter, 1);
                animator.Play(StarAnimations.DarkState);
                break;
            case 1:
            case 2:
                animator.SetInteger(StarAnimations.StarParameter, TestCount + 1);
                break;
            default:
                animator.Play(StarAnimations.OutState);
                animator.SetInteger(StarAnimations.StarParameter, 0);
                TestCount = 0;
                return;
        }
        TestCount++;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
