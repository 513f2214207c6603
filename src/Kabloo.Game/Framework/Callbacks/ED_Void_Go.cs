using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Callbacks;

/// <summary>A callback taking a scene object.</summary>
public delegate void ED_Void_Go(GameObject obj);
