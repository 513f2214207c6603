using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Gives its effect back to the pool once it has played, for the effects nobody else takes back (the victory "+20"):
/// without it each match end would leave one more finished effect standing in the scene.
/// </summary>
public sealed class ReturnToPool : EffectClock
{
    protected override void Apply()
    {
        if (Progress >= 1f && GameObject.ActiveSelf) PoolManager.Instance?.RecycleObj(GameObject);
    }
}
