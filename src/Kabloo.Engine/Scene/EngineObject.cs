using System.Diagnostics.CodeAnalysis;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Base of everything that lives in a scene: it can be destroyed, copied and kept across scene loads.
/// A destroyed object stays reachable through old references but reports itself gone.
/// </summary>
public abstract class EngineObject
{
    [NotCopied] private bool _destroyed;

    /// <summary>False once the object has been destroyed.</summary>
    public virtual bool IsAlive => !_destroyed;

    internal bool IsDestroyedFlag => _destroyed;

    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame, or after a delay in seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!Exists(obj)) return;
        EngineHost.Require().Destroyer.Schedule(obj, delaySeconds);
    }

    /// <summary>Destroys at once; for pools, tools and tests that cannot wait for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        EngineHost.Require().Destroyer.DestroyNow(obj);
    }

    /// <summary>Copies an object with its whole hierarchy; a component argument copies its object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Copies an object and places the copy's root at a world pose.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = ObjectCloner.Clone(original, parent, worldPositionStays: false);
        var transform = copy is GameObject go ? go.Transform : ((Component)(EngineObject)copy).Transform;
        transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Keeps a root object (and its children) alive when another scene replaces the current one.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        var go = obj as GameObject ?? ((Component)obj).GameObject;
        EngineHost.Require().Scenes.Keep(go.Transform.Root.GameObject);
    }
}

/// <summary>Marks a field that a copy does not take over from its original: it keeps the copy's own initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
