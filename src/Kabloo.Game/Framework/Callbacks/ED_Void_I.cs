namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a whole number.</summary>
public delegate void ED_Void_I(int value);
