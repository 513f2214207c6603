using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a scene object and a whole number.</summary>
public delegate void ED_Void_Go_I(GameObject obj, int value);
