namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking four typed arguments.</summary>
public delegate void ED_4Param<in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
