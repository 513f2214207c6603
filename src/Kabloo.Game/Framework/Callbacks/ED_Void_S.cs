namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a text.</summary>
public delegate void ED_Void_S(string value);
