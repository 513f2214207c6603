using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;

namespace Kabloo.Game.Match;

// Slow motion: the time scale eases down and back up on real time, the physics step shrinking with it.
public partial class GameApplication : IBulletTime
{
    /// <summary>Seconds of real time of each half of the slow motion, down and back up.</summary>
    public const float BulletTimeHalf = 0.75f;

    /// <summary>The physics step at a time scale of 1.</summary>
    public const float FixedStep = 0.02f;

    private float _slowMotionScale = 1f;

    /// <summary>Slow motion is running.</summary>
    public bool isBulletTime { get; private set; }

    /// <summary>The time scale slow motion is at: 1 without one; the game runs at it whenever nothing holds it still.</summary>
    public float SlowMotionScale => _slowMotionScale;

    /// <summary>Slow motion by chance, after the player's bomb set off others and hit someone; ignored while one runs.</summary>
    public virtual void BulletTime()
    {
        if (isBulletTime) return;
        if (GameRandom.Value > Setting.Probability) return;
        StartBulletTime();
    }

    /// <summary>Slow motion for sure, when a blast hits the last computer actor hard.</summary>
    public virtual void BulletTimeHeavy()
    {
        Log.Warning("BulletTimeHeavy");
        if (isBulletTime) return;
        StartBulletTime();
    }

    private void StartBulletTime()
    {
        isBulletTime = true;
        Tweens.To(() => _slowMotionScale, SetSlowMotionScale, Setting.BulletTimeScale, BulletTimeHalf)
            .SetUnscaled().SetTarget(this)
            .OnComplete(() => Tweens.To(() => _slowMotionScale, SetSlowMotionScale, 1f, BulletTimeHalf)
                .SetUnscaled().SetTarget(this)
                .OnComplete(() => isBulletTime = false));
    }

    /// <summary>One step of the slow motion: its scale, the physics step to match, and the time scale unless the game is held.</summary>
    private void SetSlowMotionScale(float scale)
    {
        _slowMotionScale = scale;
        Time.FixedDeltaTime = scale * FixedStep;
        ApplyTimeScale();
    }

    private static GameSetting Setting => GameSetting.Instance ?? new GameSetting();
}
