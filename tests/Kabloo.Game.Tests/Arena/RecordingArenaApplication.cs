using Kabloo.Game.Bombs;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

/// <summary>The application object as the arena sees it: the haptic impacts asked for and the slow motions started, in order.</summary>
internal sealed class RecordingArenaApplication : GameApplication
{
    public List<TapticImpactType> Haptics { get; } = [];

    public int BulletTimes { get; private set; }

    public override void TapticImpact(TapticImpactType type) => Haptics.Add(type);

    public int HeavyBulletTimes { get; private set; }

    public override void BulletTime() => BulletTimes++;

    public override void BulletTimeHeavy() => HeavyBulletTimes++;
}
