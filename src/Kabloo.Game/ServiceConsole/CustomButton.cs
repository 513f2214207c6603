using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Events;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.ServiceConsole;

/// <summary>
/// The service console's button: it dims and taps lightly under the finger, and runs its action when the finger
/// lifts over it with a firmer tap. Dragging off releases it without acting; dragging back on presses it again.
/// </summary>
public sealed class CustomButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The sound played on a release that acts, when <see cref="NeedClickUpSound"/> is set.</summary>
    public const string ClickUpSoundKey = "2001";

    public const float PressedAlpha = 0.3f;
    public const float FadeSeconds = 0.1f;

    /// <summary>What the button does.</summary>
    public Action? onClick;

    public bool NeedClickUpSound;

    private CanvasGroup? _group;
    private bool _pressed;

    public bool IsPressed => _pressed;

    protected override void Start() => _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (_pressed) Release();
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>A drag coming back over the button while held presses it again.</summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerPress == GameObject || eventData.RawPointerPress == GameObject) Press();
    }

    /// <summary>A drag that leaves the button releases it; the action does not run.</summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (_pressed) Release();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressed)
        {
            onClick?.Invoke();
            if (NeedClickUpSound) SampleSound2D.PlayEffect(ClickUpSoundKey);
            GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Medium);
        }
        Release();
    }

    private void Press()
    {
        if (_pressed) return;
        FadeTo(PressedAlpha);
        GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Light);
        _pressed = true;
    }

    private void Release()
    {
        FadeTo(1f);
        _pressed = false;
    }

    private void FadeTo(float alpha)
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var group = _group;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).SetEase(Ease.Linear).SetUnscaled().SetTarget(group);
    }
}
