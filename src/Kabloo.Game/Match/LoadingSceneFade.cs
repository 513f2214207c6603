using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match;

/// <summary>The loading scene of the game: a full-screen white that fades in over the old scene and out over the new one, on real time.</summary>
public sealed class LoadingSceneFade : LoadingScene
{
    /// <summary>Name of the full-screen image child.</summary>
    public const string ImageName = "image";

    /// <summary>Seconds of real time of each fade.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The full-screen image this transition fades.</summary>
    public Image? image;

    protected override void Init() => image = VantroUtils.FindComponent<Image>(this, ImageName);

    protected override void Enter(Action callback) => Fade(1f, callback);

    protected override void Exit(Action callback) => Fade(0f, callback);

    private void Fade(float alpha, Action callback)
    {
        if (image is null)
        {
            callback();
            return;
        }
        image.Color = Color.White.WithAlpha(image.Color.A);
        image.TweenAlpha(alpha, FadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(callback);
    }
}
