using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>The targets of one clip's tracks under one animator, found by path once and kept while the clip's tracks stay the same.</summary>
internal sealed class ClipBinding
{
    private object?[] _targets = [];
    private int _trackVersion = -1;

    public object?[] TargetsFor(AnimationClip clip, Transform root)
    {
        if (_trackVersion == clip.TrackVersion) return _targets;
        var tracks = clip.Tracks;
        _targets = new object?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var transform = path.Length == 0 ? root : root.Find(path);
            _targets[i] = transform is null ? null : tracks[i].Bind(transform);
        }
        _trackVersion = clip.TrackVersion;
        return _targets;
    }
}
