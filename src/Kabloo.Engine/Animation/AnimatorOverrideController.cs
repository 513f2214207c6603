namespace Kabloo.Engine.Animation;

/// <summary>
/// A copy of a controller with the same states, parameters and transitions in which clips are replaced by the
/// name of the clip they stand in for (one model's own "Run" clip in a graph several models share, for example).
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new();
    private readonly List<AnimationClip> _clips = new();
    private bool _clipsStale = true;

    public AnimatorOverrideController(RuntimeAnimatorController baseController, string? name = null)
    {
        BaseController = baseController;
        Name = name ?? baseController.Name;
    }

    public override string Name { get; }

    public RuntimeAnimatorController BaseController { get; }

    public override AnimatorController Definition => BaseController.Definition;

    /// <summary>The clip that replaces the base controller's clip named <paramref name="originalClipName"/>; null removes the replacement.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var clip) ? clip : null;
        set
        {
            if (value is null) _overrides.Remove(originalClipName);
            else _overrides[originalClipName] = value;
            _clipsStale = true;
        }
    }

    public override IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            if (!_clipsStale) return _clips;
            _clips.Clear();
            foreach (var state in Definition.States)
            {
                var clip = ClipOf(state);
                if (clip is not null && !_clips.Contains(clip)) _clips.Add(clip);
            }
            _clipsStale = false;
            return _clips;
        }
    }

    public override AnimationClip? ClipOf(AnimatorState state)
    {
        if (state.Clip is not null && _overrides.TryGetValue(state.Clip.Name, out var replacement)) return replacement;
        return BaseController.ClipOf(state);
    }
}
