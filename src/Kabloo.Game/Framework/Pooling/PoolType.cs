namespace Kabloo.Game.Framework.Pooling;

/// <summary>Which resource folder a pooled object comes from.</summary>
public enum PoolType
{
    /// <summary>"Entities/Prefabs/" + name: bombs, actors, gold.</summary>
    Bomm = 0,
    /// <summary>"Effect/" + name.</summary>
    Effect = 1,
    /// <summary>"Entities/Prefabs/Map/" + name.</summary>
    Map = 2,
    /// <summary>The name is the full path of a panel ("UI/Prefabs/BossOverPanel").</summary>
    UI = 3,
}
