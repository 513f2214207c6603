using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

/// <summary>
/// Positional effects: each play gets its own scene object at the spot where it started (it does not follow the
/// object it was started at), heard with logarithmic roll-off from the single listener. Finished plays take their
/// object with them. Plays and the listener belong to the running engine host.
/// </summary>
public sealed class Sound3D : Component
{
    /// <summary>Name of the platform's persistent object, which holds the listener until the match moves it.</summary>
    public const string ApplicationObjectName = "__vantroapplication__";

    /// <summary>Within this distance a positional effect plays at full volume.</summary>
    public const float MinDistance = 5f;

    /// <summary>Moves the one listener onto <paramref name="obj"/>, taking it off the platform object and off the previous holder.</summary>
    public static void SetAudioListener(GameObject obj) => Player.SetAudioListener(obj);

    public static int PlayEffect(GameObject obj, string clipResName) => PlayEffect(obj, clipResName, false, 0f, 1f);

    public static int PlayEffect(GameObject obj, string clipResName, float delay) => PlayEffect(obj, clipResName, false, delay, 1f);

    /// <summary>Plays a clip at <paramref name="obj"/>'s present position, now or after <paramref name="delay"/> seconds of real time; returns the play's id.</summary>
    public static int PlayEffect(GameObject obj, string clipResName, bool isLoop, float delay, float volume) =>
        Player.PlayEffect(obj, clipResName, isLoop, delay, volume);

    /// <summary>Seconds into the clip of a play; 0 for a finished or unknown one.</summary>
    public static float GetEffectTime(int id) => Player.Plays.GetTime(id);

    public static bool IsEffectPlaying(int id) => Player.Plays.IsPlaying(id);

    /// <summary>Stops a play and forgets it; its object stays until the scene is unloaded.</summary>
    public static void StopEffect(int id) => Player.Plays.Stop(id);

    public static void StopAllEffect() => Player.Plays.StopAll();

    /// <summary>The source of a play still in progress, or none.</summary>
    public static AudioSource? QueryEffect(int id) => Player.Plays.Query(id);

    /// <summary>Follows the effect mute switch of <see cref="Sound2D"/> for the plays in progress.</summary>
    internal static void ApplyEffectMute(bool muted) => Player.Plays.SetMute(muted);

    private static Sound3DPlayer Player => Sound3DPlayer.For(RunningHost.Require());

    protected override void Awake() => Player.Adopt(this);

    protected override void Update() => Player.ForgetEndedPlays(this);

    protected override void OnDestroy() => Player.Release(this);
}
