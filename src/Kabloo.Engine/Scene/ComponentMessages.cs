using System.Reflection;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Calls a method named by a string on the components of an object, with one text argument or none: animation
/// events and messages addressed to an object by name. The method is looked up once per component type and name
/// and kept as a delegate, so delivering allocates nothing.
/// </summary>
internal static class ComponentMessages
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Action<Component, string?>?> Handlers = new();
    private static readonly HashSet<string> ReportedUnheard = new();

    /// <summary>
    /// Calls <paramref name="methodName"/> on every live component of <paramref name="target"/> that has it; false when
    /// none has. <paramref name="kind"/> names the sender in the log ("Animation event", "Message").
    /// </summary>
    public static bool Send(GameObject target, string methodName, string? text, string kind)
    {
        var heard = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            var handler = HandlerFor(component.GetType(), methodName);
            if (handler is null) continue;
            heard = true;
            try { handler(component, text); }
            catch (Exception e) { Log.Exception(e, $"{component}.{methodName} ({kind.ToLowerInvariant()})"); }
        }
        if (!heard && ReportedUnheard.Add(kind + ":" + methodName))
            Log.Warning($"{kind} {methodName} on {target.Name} has no receiver.");
        return heard;
    }

    private static Action<Component, string?>? HandlerFor(Type type, string name)
    {
        if (Handlers.TryGetValue((type, name), out var handler)) return handler;
        handler = Build(type, name);
        Handlers[(type, name)] = handler;
        return handler;
    }

    private static Action<Component, string?>? Build(Type type, string name)
    {
        for (var declaring = type; declaring is not null && declaring != typeof(Component); declaring = declaring.BaseType)
        {
            var withText = declaring.GetMethod(name, InstanceMembers, [typeof(string)]);
            if (withText is not null && withText.ReturnType == typeof(void)) return Make(nameof(WithText), declaring, withText);
            var plain = declaring.GetMethod(name, InstanceMembers, Type.EmptyTypes);
            if (plain is not null && plain.ReturnType == typeof(void)) return Make(nameof(WithoutArgument), declaring, plain);
        }
        return null;
    }

    private static Action<Component, string?> Make(string factory, Type declaring, MethodInfo method) =>
        (Action<Component, string?>)typeof(ComponentMessages)
            .GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(declaring)
            .Invoke(null, [method])!;

    private static Action<Component, string?> WithText<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, string?>>();
        return (component, text) => call((T)component, text);
    }

    private static Action<Component, string?> WithoutArgument<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return (component, _) => call((T)component);
    }
}
