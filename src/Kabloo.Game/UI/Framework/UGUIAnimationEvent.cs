using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.UI.Framework;

/// <summary>
/// Lets a UI object's clips call code by key: the clips' events call <see cref="DoCallBackEvent"/> with a key, and
/// panels store what each key does. It sits on the animator's own object, because animation events reach only the
/// components there. Clips are shared by every copy of a panel, so the events it adds to them at run time are
/// taken out again when it is destroyed.
/// </summary>
public sealed class UGUIAnimationEvent : Component
{
    private const string CallbackFunction = nameof(DoCallBackEvent);

    // Kept only to look clips up by name: assigning it back to a started animator would restart it.
    [NotCopied] private AnimatorOverrideController? _overrideController;
    [NotCopied] private Animator? _animator;
    [NotCopied] private readonly Dictionary<AnimationClip, List<AnimationEvent>> _addedEvents = new();
    [NotCopied] private readonly Dictionary<string, ED_Void> _callbacks = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator?.Controller is { } controller) _overrideController = new AnimatorOverrideController(controller);
    }

    /// <summary>Stores what <paramref name="key"/> does, replacing what it did before.</summary>
    public void SetCallBackEvent(string key, ED_Void callback) => _callbacks[key] = callback;

    /// <summary>Runs what <paramref name="key"/> does; a key with nothing stored does nothing.</summary>
    public void DoCallBackEvent(string key)
    {
        if (_callbacks.TryGetValue(key, out var callback)) callback?.Invoke();
    }

    public void ClearCallBackEvent() => _callbacks.Clear();

    /// <summary>
    /// Makes the clip <paramref name="clipname"/> call <paramref name="callback"/> at a time read by
    /// <paramref name="addtype"/>. Does nothing on an object without an animator.
    /// </summary>
    public void AddAnimatorEvent(string clipname, string key, ED_Void callback, float time, TimeAdd addtype = TimeAdd.Percent)
    {
        if (_animator is null) return;
        _callbacks[key] = callback;
        var clip = FindClip(clipname);
        if (clip is null)
        {
            Log.Warning($"{GameObject.Name}: the animator has no clip \"{clipname}\" for the event \"{key}\".");
            return;
        }
        var at = addtype switch
        {
            TimeAdd.Fixation => time,
            TimeAdd.Add => clip.Length + time,
            _ => clip.Length * time,
        };
        var added = new AnimationEvent(at, CallbackFunction, key);
        if (!_addedEvents.TryGetValue(clip, out var list)) _addedEvents[clip] = list = new List<AnimationEvent>();
        // The same event twice would call the key twice each time the clip passes it.
        if (list.Contains(added)) return;
        clip.AddEvent(added);
        list.Add(added);
    }

    /// <summary>Destroys this object; one-shot clips call it at their end.</summary>
    public void PlayEndDestroySelf() => Destroy(GameObject);

    protected override void OnDestroy()
    {
        ClearCallBackEvent();
        foreach (var (clip, added) in _addedEvents)
            foreach (var animationEvent in added)
                clip.RemoveEvent(animationEvent);
        _addedEvents.Clear();
    }

    private AnimationClip? FindClip(string name)
    {
        var clips = _overrideController?.AnimationClips ?? _animator?.Clips;
        if (clips is null) return null;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }
}
