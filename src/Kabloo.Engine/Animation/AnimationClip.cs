using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Animation;

/// <summary>
/// A named, shared piece of animation: keyframed tracks on the animator's object and its descendants, played
/// once and held at the end or looped, with events at times. Events added or removed at run time are seen at once
/// by every animator playing the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private AnimationEvent[] _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is zero or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Loops when true; otherwise plays once and holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Grows when tracks are added, so animators know to bind them again.</summary>
    internal int TrackVersion { get; private set; }

    /// <summary>The current events; replaced, never changed, when events are added or removed, so a playing animator can walk it safely.</summary>
    internal AnimationEvent[] EventArray => _events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        TrackVersion++;
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, Interpolation.Linear, keys);

    public AnimationClip Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new Vector3Track(path, TransformChannel.LocalPosition, interpolation, ToKeys(keys)));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Interpolation.Linear, keys);

    public AnimationClip Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new Vector3Track(path, TransformChannel.LocalScale, interpolation, ToKeys(keys)));

    /// <summary>Rotation keys in Euler degrees, interpolated as angles (full spins work).</summary>
    public AnimationClip EulerRotation(string path, params (float Time, Vector3 Degrees)[] keys) => EulerRotation(path, Interpolation.Linear, keys);

    public AnimationClip EulerRotation(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        AddTrack(new Vector3Track(path, TransformChannel.LocalEulerAngles, interpolation, ToKeys(keys)));

    /// <summary>Rotation keys as quaternions, slerped.</summary>
    public AnimationClip Rotation(string path, Interpolation interpolation, params (float Time, Quaternion Value)[] keys) =>
        AddTrack(new RotationTrack(path, interpolation, ToKeys(keys)));

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) => AddTrack(new ActiveTrack(path, ToKeys(keys)));

    public AnimationClip Float(string path, string property, params (float Time, float Value)[] keys) =>
        AddTrack(new FloatTrack(path, property, Interpolation.Linear, null, ToKeys(keys)));

    public AnimationClip Float(string path, string property, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        AddTrack(new FloatTrack(path, property, interpolation, null, ToKeys(keys)));

    public AnimationClip Color(string path, string property, params (float Time, Color Value)[] keys) =>
        AddTrack(new ColorTrack(path, property, Interpolation.Linear, null, ToKeys(keys)));

    /// <summary>Adds an event while building the clip.</summary>
    public AnimationClip Event(float time, string functionName, string? argument = null)
    {
        AddEvent(new AnimationEvent(time, functionName, argument));
        return this;
    }

    /// <summary>Adds an event; every animator playing this clip fires it from now on.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        var events = new AnimationEvent[_events.Length + 1];
        var at = _events.Length;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time) at--;
        Array.Copy(_events, events, at);
        events[at] = animationEvent;
        Array.Copy(_events, at, events, at + 1, _events.Length - at);
        _events = events;
    }

    /// <summary>Removes the first event equal to <paramref name="animationEvent"/>; false when there is none.</summary>
    public bool RemoveEvent(AnimationEvent animationEvent)
    {
        var index = Array.IndexOf(_events, animationEvent);
        if (index < 0) return false;
        var events = new AnimationEvent[_events.Length - 1];
        Array.Copy(_events, events, index);
        Array.Copy(_events, index + 1, events, index, events.Length - index);
        _events = events;
        return true;
    }

    public void ClearEvents() => _events = [];

    public override string ToString() => $"AnimationClip({Name}, {Length:0.###} s{(Loop ? ", loop" : "")})";

    private static Keyframe<T>[] ToKeys<T>((float Time, T Value)[] keys) where T : struct
    {
        var result = new Keyframe<T>[keys.Length];
        for (var i = 0; i < keys.Length; i++) result[i] = new Keyframe<T>(keys[i].Time, keys[i].Value);
        return result;
    }
}
