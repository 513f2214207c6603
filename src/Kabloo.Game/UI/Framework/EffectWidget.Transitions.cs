using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.UI.Framework;

/// <summary>
/// The openings and closings of a panel. Each switches the panel's input off and replaces the transition in
/// progress: the tweens carry the group control as their id (the two cut-screen ones carry the panel object), and a
/// new transition kills the tweens of its id first. Only <see cref="FadeIn"/> runs on unscaled time. Openings end
/// with the panel's input on and hand the panel to their callback; closings call theirs, then destroy the panel if
/// it is still there, so a closing that outlives its panel (a scene load, another closing) ends quietly.
/// </summary>
public abstract partial class EffectWidget
{
    private const float PopupScaleFrom = 1.1f;
    private const float PopupScalePeak = 1.2f;
    private const float PopupGrowSeconds = 0.07f;
    private const float PopupSettleSeconds = 0.1f;

    /// <summary>Fades the panel in from transparent, on unscaled time so it also opens while the game is paused.</summary>
    public void FadeIn<T>(float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? callback = null, float delay = 0f) where T : EffectWidget
    {
        var group = BeginTransition(GroupControl);
        group.Alpha = 0f;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, duration)
            .SetEase(ease).SetDelay(delay).SetUnscaled().SetId(group).SetTarget(group)
            .OnComplete(() => Opened(callback));
    }

    /// <summary>Slides the panel down into place from one canvas height above.</summary>
    public void MoveInForUp<T>(float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? callback = null, float delay = 0f) where T : EffectWidget =>
        MoveIn(1f, duration, ease, callback, delay);

    /// <summary>Slides the panel up into place from one canvas height below.</summary>
    public void MoveInForDown<T>(float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? callback = null, float delay = 0f) where T : EffectWidget =>
        MoveIn(-1f, duration, ease, callback, delay);

    /// <summary>Pops the panel: 1.1 → 1.2 in 0.07 s, then → 1.0 in 0.1 s; <paramref name="duration"/> is not used.</summary>
    public void Popup<T>(float duration = 0.06f, Ease ease = Ease.InOutSine, ED_1Param<T>? callback = null, float delay = 0f) where T : EffectWidget
    {
        var group = BeginTransition(GroupControl);
        var transform = Transform;
        transform.LocalScale = new Vector3(PopupScaleFrom);
        transform.TweenScale(PopupScalePeak, PopupGrowSeconds).SetEase(ease).SetDelay(delay).SetId(group)
            .OnComplete(() => transform.TweenScale(1f, PopupSettleSeconds).SetEase(ease).OnComplete(() => Opened(callback)));
    }

    /// <summary>Shows the cut screen opaque, then fades it away over the new panel and hides it.</summary>
    public void BlankCutScreenIn<T>(float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? callback = null, float delay = 0f) where T : EffectWidget
    {
        BeginTransition(GameObject);
        var cut = ShowCutScreen(1f);
        if (cut is null)
        {
            Opened(callback);
            return;
        }
        Tweens.To(() => cut.Alpha, v => cut.Alpha = v, 0f, duration)
            .SetEase(ease).SetDelay(delay).SetId(GameObject).SetTarget(cut)
            .OnComplete(() =>
            {
                cut.GameObject.SetActive(false);
                Opened(callback);
            });
    }

    /// <summary>Fades the panel out from opaque, then destroys it.</summary>
    public void FadeOutAndDestroy(ED_Void? callback = null, float duration = 0.3f, Ease ease = Ease.Linear)
    {
        var group = BeginTransition(GroupControl);
        group.Alpha = 1f;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, duration)
            .SetEase(ease).SetId(group)
            .OnComplete(() => Closed(callback));
    }

    /// <summary>Slides the panel up off the screen, then destroys it.</summary>
    public void MoveOutToUpAndDestroy(ED_Void? callback = null, float duration = 0.3f, Ease ease = Ease.InOutSine, float delay = 0f) =>
        MoveOut(1f, callback, duration, ease, delay);

    /// <summary>Slides the panel down off the screen, then destroys it.</summary>
    public void MoveOutToDownAndDestroy(ED_Void? callback = null, float duration = 0.3f, Ease ease = Ease.InOutSine, float delay = 0f) =>
        MoveOut(-1f, callback, duration, ease, delay);

    /// <summary>Fades the cut screen in to opaque, then destroys the panel; the blank stays until a panel opens with a cut screen.</summary>
    public void BlankCutScreenDestroy(ED_Void? callback = null, float duration = 0.3f, Ease ease = Ease.Linear, float delay = 0f)
    {
        BeginTransition(GameObject);
        var cut = ShowCutScreen(0f);
        if (cut is null)
        {
            Closed(callback);
            return;
        }
        Tweens.To(() => cut.Alpha, v => cut.Alpha = v, 1f, duration)
            .SetEase(ease).SetDelay(delay).SetId(GameObject)
            .OnComplete(() => Closed(callback));
    }

    /// <summary>Destroys the panel at once, if it is still there.</summary>
    public void DirectDestroy()
    {
        if (IsAlive) Destroy(GameObject);
    }

    private void MoveIn<T>(float side, float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : EffectWidget
    {
        var group = BeginTransition(GroupControl);
        PlaceToSide(side);
        Transform.TweenLocalPosition(Vector3.Zero, duration).SetEase(ease).SetDelay(delay).SetId(group)
            .OnComplete(() => Opened(callback));
    }

    private void MoveOut(float side, ED_Void? callback, float duration, Ease ease, float delay)
    {
        var group = BeginTransition(GroupControl);
        var transform = Transform;
        var end = new Vector3(transform.LocalPosition.X, CanvasHeight * side, 0f);
        Tweens.To(() => transform.LocalPosition, v => { if (transform.IsAlive) transform.LocalPosition = v; }, end, duration)
            .SetEase(ease).SetDelay(delay).SetId(group)
            .OnComplete(() => Closed(callback));
    }

    /// <summary>Input off and the transition in progress on <paramref name="id"/> stopped.</summary>
    private TId BeginTransition<TId>(TId id) where TId : class
    {
        if (IsAlive) SetBlocksRaycasts(false);
        Tweens.Kill(id);
        return id;
    }

    /// <summary>The cut screen shown over every panel at <paramref name="alpha"/>, or none when the canvas has none.</summary>
    private CanvasGroup? ShowCutScreen(float alpha)
    {
        var cut = _cutScreen;
        if (!EngineObject.Exists(cut)) return null;
        cut.Alpha = alpha;
        cut.GameObject.SetActive(true);
        cut.Transform.SetAsLastSibling();
        return cut;
    }

    private void Opened<T>(ED_1Param<T>? callback) where T : EffectWidget
    {
        if (!IsAlive) return;
        SetBlocksRaycasts(true);
        callback?.Invoke((T)this);
    }

    private void Closed(ED_Void? callback)
    {
        callback?.Invoke();
        if (IsAlive) Destroy(GameObject);
    }
}
