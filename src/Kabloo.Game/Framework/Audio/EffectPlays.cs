using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

/// <summary>Effects in play, each found by the id its play was given; ids keep growing for the whole run.</summary>
internal sealed class EffectPlays
{
    private readonly Dictionary<int, AudioSource> _sources = new();
    private readonly List<int> mWaitRemoveList = new();
    private int sAutomaticId;

    /// <summary>Files a source under the next id and returns the id.</summary>
    public int Add(AudioSource source)
    {
        var id = ++sAutomaticId;
        _sources[id] = source;
        return id;
    }

    /// <summary>The source of a play still in progress, or none.</summary>
    public AudioSource? Query(int id) => _sources.TryGetValue(id, out var source) && EngineObject.Exists(source) ? source : null;

    /// <summary>Seconds into the clip of a play; 0 for a finished or unknown one.</summary>
    public float GetTime(int id) => Query(id)?.Time ?? 0f;

    /// <summary>True while the play sounds; a delayed play reads false until it starts.</summary>
    public bool IsPlaying(int id) => Query(id)?.IsPlaying ?? false;

    public void Stop(int id)
    {
        var source = Query(id);
        if (source is null) return;
        source.Stop();
        _sources.Remove(id);
    }

    public void StopAll()
    {
        foreach (var source in _sources.Values)
            if (EngineObject.Exists(source)) source.Stop();
        _sources.Clear();
    }

    public void SetMute(bool muted)
    {
        foreach (var source in _sources.Values)
            if (EngineObject.Exists(source)) source.Mute = muted;
    }

    /// <summary>Forgets every play that has ended (a delayed one still waiting has not); each forgotten source is passed to <paramref name="ended"/>.</summary>
    public void ForgetEnded(Action<AudioSource>? ended)
    {
        foreach (var (id, source) in _sources)
            if (!EngineObject.Exists(source) || !(source.IsPlaying || source.IsScheduled)) mWaitRemoveList.Add(id);
        for (var i = 0; i < mWaitRemoveList.Count; i++)
        {
            var id = mWaitRemoveList[i];
            var source = _sources[id];
            _sources.Remove(id);
            if (ended is not null && EngineObject.Exists(source)) ended(source);
        }
        mWaitRemoveList.Clear();
    }

    /// <summary>Forgets every play and starts the ids again; for a new run of the engine.</summary>
    public void Reset()
    {
        _sources.Clear();
        sAutomaticId = 0;
    }
}
