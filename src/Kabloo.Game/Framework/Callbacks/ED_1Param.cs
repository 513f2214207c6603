namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking one typed argument.</summary>
public delegate void ED_1Param<in T1>(T1 arg1);
