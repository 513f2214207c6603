namespace Kabloo.Game.Framework.Audio;

/// <summary>Tells the clip resource path of a sound key.</summary>
public delegate void Key2AudioNoParam(string key, out string clipResName);
