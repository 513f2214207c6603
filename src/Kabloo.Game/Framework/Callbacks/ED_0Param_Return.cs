namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback giving a typed result; with several subscribers the last one answers.</summary>
public delegate TResult ED_0Param_Return<out TResult>();
