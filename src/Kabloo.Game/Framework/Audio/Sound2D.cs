using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

/// <summary>
/// Non-positional sound: one looping background track that fades in, and effects told apart by the id each play
/// returns. The audio sources live on the object that holds this component (the platform object for the whole
/// run); idle effect sources are reused. The two mute switches are read from the store on first use. Everything
/// played belongs to the running engine host, so a new host starts with nothing in play.
/// </summary>
public sealed class Sound2D : Component
{
    /// <summary>True when effects are muted; setting it stores the switch and mutes or unmutes every effect at once.</summary>
    public static bool IsSoundEffectMute
    {
        get => Player.IsSoundEffectMute;
        set
        {
            Player.IsSoundEffectMute = value;
            Sound3D.ApplyEffectMute(value);
        }
    }

    /// <summary>True when the music is muted; setting it stores the switch and mutes or unmutes the background track at once.</summary>
    public static bool IsBackgroundMute
    {
        get => Player.IsBackgroundMute;
        set => Player.IsBackgroundMute = value;
    }

    /// <summary>
    /// Starts a looping track from silence, fading to <paramref name="volume"/> over <paramref name="fadeInDuration"/>
    /// seconds of real time (music keeps fading in through slow motion and pauses); the track already playing goes on untouched.
    /// </summary>
    public static void PlayBackground(string clipResName, float volume, float fadeInDuration) =>
        Player.PlayBackground(clipResName, volume, fadeInDuration);

    /// <summary>The background source while it plays, else none.</summary>
    public static AudioSource? GetBackground() => Player.GetBackground();

    public static void StopBackground() => Player.StopBackground();

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0f, 1f);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1f);

    /// <summary>Plays a clip on an idle effect source, now or after <paramref name="delay"/> seconds of real time; returns the play's id.</summary>
    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume) =>
        Player.PlayEffect(clipResName, isLoop, delay, volume);

    /// <summary>Seconds into the clip of a play; 0 for a finished or unknown one.</summary>
    public static float GetEffectTime(int id) => Player.Plays.GetTime(id);

    /// <summary>True while the play sounds; a delayed play reads false until it starts.</summary>
    public static bool IsEffectPlaying(int id) => Player.Plays.IsPlaying(id);

    public static void StopEffect(int id) => Player.Plays.Stop(id);

    public static void StopAllEffect() => Player.Plays.StopAll();

    /// <summary>The source of a play still in progress, or none.</summary>
    public static AudioSource? QueryEffect(int id) => Player.Plays.Query(id);

    private static Sound2DPlayer Player => Sound2DPlayer.For(RunningHost.Require());

    protected override void Awake() => Player.Adopt(this);

    protected override void Update() => Player.ForgetEndedPlays(this);

    protected override void OnDestroy() => Player.Release(this);
}
