using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// Press feedback for a button: a "click" and, when asked for, a heavy haptic tap the moment the finger goes
/// down (the platform leaves the tap out when the player switched vibration off). A switched-off button is silent.
/// </summary>
public sealed class ButtonEffect : Component
{
    /// <summary>The sound key played on a press.</summary>
    public const string ClickSoundKey = "click";

    public bool NeedSoundEffect { get; set; } = true;

    public bool NeedVibrateEffect { get; set; }

    /// <summary>The button on this object; with none, nothing can switch the feedback off.</summary>
    public Button? Button { get; private set; }

    protected override void Awake() => Button = GetComponent<Button>();

    protected override void Start() => UGUIEvent.On(GameObject).PointerDown += OnPress;

    private void OnPress(PointerEventData eventData)
    {
        if (Button is { } button && !button.IsInteractable()) return;
        if (NeedVibrateEffect) GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Heavy);
        if (NeedSoundEffect) SampleSound2D.PlayEffect(ClickSoundKey);
    }
}
