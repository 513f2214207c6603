namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking three typed arguments and giving a typed result.</summary>
public delegate TResult ED_3Param_Return<in T1, in T2, in T3, out TResult>(T1 arg1, T2 arg2, T3 arg3);
