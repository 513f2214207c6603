namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a flag.</summary>
public delegate void ED_Void_B(bool value);
