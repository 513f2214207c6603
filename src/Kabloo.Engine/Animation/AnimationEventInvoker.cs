using System.Reflection;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>
/// Calls an animation event's method on the components of an object. The method is looked up once per component
/// type and name and kept as a delegate, so firing an event allocates nothing.
/// </summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Action<Component, string?>?> Handlers = new();
    private static readonly HashSet<string> ReportedUnheard = new();

    /// <summary>Calls the event on every live component of <paramref name="target"/> that has its method; false when none has.</summary>
    public static bool Invoke(GameObject target, AnimationEvent animationEvent)
    {
        var heard = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            var handler = HandlerFor(component.GetType(), animationEvent.FunctionName);
            if (handler is null) continue;
            heard = true;
            try { handler(component, animationEvent.StringParameter); }
            catch (Exception e) { Log.Exception(e, $"{component}.{animationEvent.FunctionName} (animation event)"); }
        }
        if (!heard && ReportedUnheard.Add(animationEvent.FunctionName))
            Log.Warning($"Animation event {animationEvent.FunctionName} on {target.Name} has no receiver.");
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
        (Action<Component, string?>)typeof(AnimationEventInvoker)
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
