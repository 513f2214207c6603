namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A question about a whole number; with several subscribers the last one answers.</summary>
public delegate bool ED_Bool_I(int value);
