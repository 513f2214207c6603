/*
 * Works out by reflection which update and application hooks a component type overrides and keeps
 * the answer as flags indexed by UpdateKind. For builds an entry on the first request for a type
 * and returns the cached one afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kabloo.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides, so only those components are visited each frame.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool[] Overrides = new bool[(int)UpdateKind.Count];

    private ComponentTypeInfo(Type type)
    {
        Overrides[(int)UpdateKind.Fixed] = Overridden(type, nameof(Component.FixedUpdate));
        Overrides[(int)UpdateKind.Frame] = Overridden(type, nameof(Component.Update));
        Overrides[(int)UpdateKind.Late] = Overridden(type, nameof(Component.LateUpdate));
        Overrides[(int)UpdateKind.Application] =
            Overridden(type, nameof(Component.OnApplicationFocus), typeof(bool)) ||
            Overridden(type, nameof(Component.OnApplicationPause), typeof(bool)) ||
            Overridden(type, nameof(Component.OnApplicationQuit));
    }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overridden(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // Reflection returns the most derived declaration, so an override inherited from a base
        // class counts too: if A overrides Update and B extends A, B's method is declared by A and
        // the flag is true.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

internal enum UpdateKind
{
    Fixed,
    Frame,
    Late,
    Application,
    /// <summary>
    /// Sizes the Overrides array, so it must stay last.
    /// </summary>
    Count,
}
