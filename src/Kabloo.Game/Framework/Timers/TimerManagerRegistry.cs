using Kabloo.Engine;

namespace Kabloo.Game.Framework.Timers;

/// <summary>One host's timer managers (the list every manager joins when made) and the frame they were last advanced in.</summary>
internal sealed class TimerManagerRegistry
{
    private readonly List<IAnimatable> timerList = new();
    private int _lastAdvancedFrame = -1;

    private TimerManagerRegistry() { }

    public static TimerManagerRegistry For(EngineHost host) => host.GetService(static _ => new TimerManagerRegistry());

    public void Add(IAnimatable timerMgr) => timerList.Add(timerMgr);

    public void Remove(IAnimatable timerMgr) => timerList.Remove(timerMgr);

    /// <summary>Advances every manager once in <paramref name="frame"/>, however many services call it that frame.</summary>
    public void AdvanceAll(int frame)
    {
        if (frame == _lastAdvancedFrame) return;
        _lastAdvancedFrame = frame;
        for (var i = 0; i < timerList.Count; i++) timerList[i].AdvanceTime();
    }
}
