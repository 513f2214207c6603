using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Gashapon;

// The beats the machine's clips raise: a sound each, and a haptic tap on the heavy and light drops.
public sealed partial class DrawPanel
{
    public void DrawRollEffect() => SampleSound2D.PlayEffect("Wobble");

    public void DrawSwitchEffect() => SampleSound2D.PlayEffect("switch");

    public void DrawDropEffect1() => SampleSound2D.PlayEffect("d1");

    public void DrawDropEffect2()
    {
        SampleSound2D.PlayEffect("d2");
        GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Heavy);
    }

    public void DrawDropEffect3() => GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Light);

    public void EggDropEffect() => SampleSound2D.PlayEffect("agg");

    public void OpenEggEffect() => SampleSound2D.PlayEffect("fraction");
}
