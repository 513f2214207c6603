namespace Kabloo.Game.Framework.Audio;

/// <summary>Tells how a sound key plays: the clip's resource path, whether it loops, its delay in seconds and its volume.</summary>
public delegate void Key2Audio(string key, out string clipResName, out bool isLoop, out float delay, out float volume);
