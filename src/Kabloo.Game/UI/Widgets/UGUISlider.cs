using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// A progress bar: the experience bars and the match's time bar. It either stretches its fill rect across the
/// background or sets the fill amount of its fill images, and it can cycle through several fill images (the time
/// bar turns to its warning colour that way).
/// </summary>
public sealed class UGUISlider : Component
{
    /// <summary>Seconds a tween takes per whole unit of value when no duration is given: two seconds for a full bar.</summary>
    public const float SecondsPerUnit = 2f;

    /// <summary>The fill pictures; only the one at <see cref="ImageIndex"/> is shown.</summary>
    public Image[] FillImages { get; set; } = [];

    /// <summary>The rect stretched across the background when <see cref="IsSize"/> is set.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The bar's full extent.</summary>
    public RectTransform? BackgroundRect { get; set; }

    /// <summary>The progress: a fraction of 1 when <see cref="MaxValue"/> is at most 1, else an amount out of it.</summary>
    public float Value { get; set; } = 1f;

    public float MaxValue { get; set; } = 1f;

    /// <summary>True: the fill rect's width shows the progress. False: the fill images' fill amount does.</summary>
    public bool IsSize { get; set; } = true;

    /// <summary>The fill image shown; −1 before the first is chosen.</summary>
    public int ImageIndex { get; private set; } = -1;

    /// <summary>Shows the next fill image, back to the first after the last.</summary>
    public void ChangeImage()
    {
        if (FillImages.Length == 0) return;
        ImageIndex = ImageIndex + 1 >= FillImages.Length ? 0 : ImageIndex + 1;
        for (var i = 0; i < FillImages.Length; i++)
            if (FillImages[i] is { } image && image.IsAlive) image.GameObject.SetActive(i == ImageIndex);
    }

    /// <summary>Moves <see cref="Value"/> to <paramref name="value"/> at two seconds per unit, then calls <paramref name="callback"/>; at once when it is already there.</summary>
    public void TweenAdd(float value, ED_Void? callback, Ease ease) =>
        TweenAdd(value, MathF.Abs(value - Value) * SecondsPerUnit, callback, ease);

    /// <summary>
    /// Moves <see cref="Value"/> to <paramref name="value"/> over <paramref name="time"/> seconds, then calls
    /// <paramref name="callback"/>; at once, with no tween, when it is already there. A move still running is first
    /// brought to its end, so two moves never fight over the bar and every callback is called.
    /// </summary>
    public void TweenAdd(float value, float time, ED_Void? callback, Ease ease)
    {
        Tweens.Kill(this, complete: true);
        if (value == Value)
        {
            callback?.Invoke();
            return;
        }
        var tween = Tweens.To(() => Value, v => Value = v, value, time).SetEase(ease).SetId(this);
        if (callback is not null) tween.OnComplete(() => callback());
    }

    protected override void Start() => ChangeImage();

    // After the tweens of the frame, so the bar shows the value they reached.
    protected override void LateUpdate()
    {
        var shown = MathF.Min(Value, MaxValue);
        if (IsSize)
        {
            if (FillRect is null || BackgroundRect is null) return;
            var fraction = Math.Clamp(MaxValue > 1f ? shown / MaxValue : shown, 0f, 1f);
            var full = BackgroundRect.Size;
            FillRect.SetSizeWithCurrentAnchors(0, full.X * fraction);
            FillRect.SetSizeWithCurrentAnchors(1, full.Y);
            return;
        }
        var amount = MaxValue > 1f ? Value / MaxValue : Value;
        for (var i = 0; i < FillImages.Length; i++)
            if (FillImages[i] is { } image) image.FillAmount = amount;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
