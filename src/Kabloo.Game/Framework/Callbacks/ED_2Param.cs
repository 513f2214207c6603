namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking two typed arguments.</summary>
public delegate void ED_2Param<in T1, in T2>(T1 arg1, T2 arg2);
