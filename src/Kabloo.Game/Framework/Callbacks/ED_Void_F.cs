namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a number.</summary>
public delegate void ED_Void_F(float value);
