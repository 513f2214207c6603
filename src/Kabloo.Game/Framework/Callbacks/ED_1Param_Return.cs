namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking one typed argument and giving a typed result.</summary>
public delegate TResult ED_1Param_Return<in T1, out TResult>(T1 arg1);
