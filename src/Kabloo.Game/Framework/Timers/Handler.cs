namespace Kabloo.Game.Framework.Timers;

/// <summary>A timer callback without parameters.</summary>
public delegate void Handler();

/// <summary>A timer callback with one parameter.</summary>
public delegate void Handler<in T1>(T1 arg1);

/// <summary>A timer callback with two parameters.</summary>
public delegate void Handler<in T1, in T2>(T1 arg1, T2 arg2);

/// <summary>A timer callback with three parameters.</summary>
public delegate void Handler<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
