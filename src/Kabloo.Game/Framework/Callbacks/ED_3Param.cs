namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking three typed arguments.</summary>
public delegate void ED_3Param<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
