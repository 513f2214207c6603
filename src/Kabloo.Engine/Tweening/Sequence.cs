namespace Kabloo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. The sequence's own time runs through
/// its ease (linear unless set) and drives its children; they are owned by it and not run on their own.
/// Build a sequence before it starts; a tween can be placed in one sequence only, before it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private float _lastPlacedAt;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Places a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var at = Duration;
        Place(at, tween);
        _lastPlacedAt = at;
        return this;
    }

    /// <summary>Places a tween to start together with the tween appended or joined before it.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastPlacedAt, tween);
        return this;
    }

    /// <summary>Places a tween at <paramref name="atSeconds"/> from the start of the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        var at = Math.Max(0f, atSeconds);
        Place(at, tween);
        _lastPlacedAt = at;
        return this;
    }

    /// <summary>Lengthens the sequence by a pause.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureBuilding();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence's time passes <paramref name="atSeconds"/> going forward.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuilding();
        var at = Math.Max(0f, atSeconds);
        Add(new SequenceEntry(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal void KillChildren(object idOrTarget, bool complete, ref int killed)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is null || !child.IsActive) continue;
            if (child.Matches(idOrTarget))
            {
                child.Kill(complete);
                killed++;
            }
            else if (child is Sequence nested) nested.KillChildren(idOrTarget, complete, ref killed);
        }
    }

    internal bool HasChildFor(object idOrTarget)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is null || !child.IsActive) continue;
            if (child.Matches(idOrTarget) || (child is Sequence nested && nested.HasChildFor(idOrTarget))) return true;
        }
        return false;
    }

    private protected override bool Begin() => true;

    private protected override void Render(float fromTime, float toTime)
    {
        var from = fromTime < 0f ? BeforeStart : EasedTime(fromTime);
        var to = EasedTime(toTime);
        if (to >= from) Forward(from, to);
        else Backward(to);
    }

    private protected override void OnEnded()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.End();
    }

    private void Forward(float from, float to)
    {
        var atEnd = to >= Duration;
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var entry = _entries[i];
            if (entry.Tween is null)
            {
                if (entry.At > from && entry.At <= to) Call(entry.Callback, "callback");
            }
            else Drive(entry.Tween, atEnd ? entry.Tween.TotalDuration : to - entry.At);
        }
    }

    private void Backward(float to)
    {
        for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var child = _entries[i].Tween;
            if (child is not null) Drive(child, to - _entries[i].At);
        }
    }

    private static void Drive(Tween child, double position)
    {
        if (!child.IsActive) return;
        if (child.TargetIsGone)
        {
            child.End();
            return;
        }
        child.Goto(position);
    }

    /// <summary>The sequence's time after its ease; linear time is passed through untouched so callbacks land on their exact times.</summary>
    private float EasedTime(float localTime) =>
        Ease == Ease.Linear ? localTime : Duration * Easing.Evaluate(Ease, Progress(localTime));

    private void Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuilding();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Owner is not null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a new tween that is in no other sequence can be placed in a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops for ever has no end to place in a sequence.", nameof(tween));
        tween.Owner = this;
        Add(new SequenceEntry(at, tween, null));
        Duration = Math.Max(Duration, at + (float)tween.TotalDuration);
    }

    /// <summary>Keeps entries in time order (placement order among equal times), which is the order they are passed going forward.</summary>
    private void Add(SequenceEntry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At) index--;
        _entries.Insert(index, entry);
    }

    private void EnsureBuilding()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
    }
}
