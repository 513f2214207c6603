namespace Kabloo.Engine.Timing;

/// <summary>What a routine yields to wait: <c>yield return Wait.Seconds(0.5f)</c>. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Seconds of scaled game time: slow motion stretches them, a time scale of 0 holds them.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Seconds of unscaled time.</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, resumeWhen: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, resumeWhen: false);

    internal virtual void Begin(GameTime time) { }

    /// <summary>True once the routine may go on.</summary>
    internal abstract bool IsOver(GameTime time);

    internal virtual bool AtEndOfFrame => false;

    private sealed class FrameWait : Wait
    {
        internal override bool IsOver(GameTime time) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool IsOver(GameTime time) => true;
        internal override bool AtEndOfFrame => true;
    }
}

internal sealed class SecondsWait(float seconds, bool scaled) : Wait
{
    private double _resumeAt;

    internal override void Begin(GameTime time) =>
        _resumeAt = (scaled ? time.TimeAsDouble : time.UnscaledTimeAsDouble) + seconds;

    internal override bool IsOver(GameTime time) =>
        (scaled ? time.TimeAsDouble : time.UnscaledTimeAsDouble) >= _resumeAt - 1e-6;
}

internal sealed class ConditionWait(Func<bool> condition, bool resumeWhen) : Wait
{
    internal override bool IsOver(GameTime time) => condition() == resumeWhen;
}
