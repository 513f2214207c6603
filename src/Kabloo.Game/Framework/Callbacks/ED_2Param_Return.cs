namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking two typed arguments and giving a typed result.</summary>
public delegate TResult ED_2Param_Return<in T1, in T2, out TResult>(T1 arg1, T2 arg2);
