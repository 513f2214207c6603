namespace Kabloo.Engine.Tweening;

/// <summary>
/// Plays a host's tweens once a frame, after Update, routines and delayed calls: each by the frame's scaled delta,
/// or by the unscaled delta when it asks for unscaled time. Finished tweens leave the list by compaction.
/// </summary>
internal sealed class TweenRunner : IFrameSystem, IDisposable
{
    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = new(256);

    public TweenRunner(EngineHost host)
    {
        _host = host;
        host.AddSystem(FrameStage.Tweens, this);
    }

    /// <summary>The host's runner, made and registered on first use.</summary>
    public static TweenRunner For(EngineHost host) => host.GetService(static h => new TweenRunner(h));

    /// <summary>Tweens being run (sequences count as one).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (IsRunHere(_tweens[i])) count++;
            return count;
        }
    }

    /// <summary>Starts running a tween on the next pass.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void Run(FrameStage stage)
    {
        var scaled = _host.Time.DeltaTime;
        var unscaled = _host.Time.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween)) continue;
            if (tween.TargetIsGone)
            {
                tween.End();
                continue;
            }
            if (tween.IsPaused) continue;
            tween.Goto(tween.Position + (tween.IsUnscaled ? unscaled : scaled));
        }
        Compact();
    }

    /// <summary>Ends the tweens with this id or target (inside sequences too), jumping them to their end first when asked; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween)) continue;
            if (tween.Matches(idOrTarget))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence) sequence.KillChildren(idOrTarget, complete, ref killed);
        }
        return killed;
    }

    /// <summary>Ends every tween, jumping each to its end first when asked; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween with this id or target is running, on its own or inside a sequence.</summary>
    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween)) continue;
            if (tween.Matches(idOrTarget) || (tween is Sequence sequence && sequence.HasChildFor(idOrTarget))) return true;
        }
        return false;
    }

    /// <summary>Drops every tween without calling anything: the host is going away.</summary>
    public void Dispose()
    {
        _host.RemoveSystem(FrameStage.Tweens, this);
        _tweens.Clear();
    }

    private static bool IsRunHere(Tween tween) => tween.IsActive && tween.Owner is null;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween)) continue;
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
