using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Hud;

/// <summary>
/// The three-two-one-go before a match. Its clip raises the beats: a beep on each number, a higher note on "go",
/// and at its end the panel tells the match to start and removes itself.
/// </summary>
public sealed class TimeDownPanel : EffectWidget
{
    public const string BeepSound = "countdown";
    /// <summary>The "go" is its own, higher note, so the start is heard as the start.</summary>
    public const string GoSound = "countdown_go";
    public const string TipsKey = "@1032";

    /// <summary>Raised when the countdown has run out, just before the panel goes.</summary>
    public ED_Void? ED_OnTimeDownEnd;

    private bool _isGuidance;

    /// <summary>The match is the tutorial: the rules card stays hidden.</summary>
    public bool IsGuidance
    {
        get => _isGuidance;
        set => _isGuidance = value;
    }

    protected override void SuperOnAwake()
    {
        _isGuidance = MatchTutorial.IsGuidance();
        var relay = GetComponent<UGUIAnimationEvent>();
        if (relay is not null)
        {
            relay.SetCallBackEvent("TimeDownEnd", TimeDownEnd);
            relay.SetCallBackEvent("SoundThree", Beep);
            relay.SetCallBackEvent("SoundTwo", Beep);
            relay.SetCallBackEvent("SoundOne", Beep);
            relay.SetCallBackEvent("SoundGo", Go);
        }
        var tips = VantroUtils.FindComponent<Text>(this, TipsKey);
        if (tips is not null)
            tips.Value = (StringTemplate.TextOf(TipsKey) ?? tips.Value)
                .Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\N", "\n", StringComparison.Ordinal);
    }

    protected override void SuperOnStart()
    {
        if (_isGuidance) VantroUtils.FindObjectByNameInAllChildren(GameObject, "Obj_Tips")?.SetActive(false);
    }

    private static void Beep() => SampleSound2D.PlayEffect(BeepSound);

    private static void Go() => SampleSound2D.PlayEffect(GoSound);

    private void TimeDownEnd()
    {
        ED_OnTimeDownEnd?.Invoke();
        DirectDestroy();
    }
}
