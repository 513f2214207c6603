namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback without arguments; subscribers are appended with += and called in order, and an unset field is skipped with ?.Invoke().</summary>
public delegate void ED_Void();
