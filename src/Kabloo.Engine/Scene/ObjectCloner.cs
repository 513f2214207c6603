/*
 * Copies a hierarchy in two passes: CreateShell builds bare objects and components while filling a
 * map from each source to its copy, then FieldCopier fills in the fields with the complete map at
 * hand. CloneObject next settles the template flag, parent, scene and pose, and activates a live
 * copy last, when all of that is in place. Clone is the way in and hands back the counterpart of
 * what it was given, object or component.
 */
namespace Kabloo.Engine.Scene;

/// <summary>Makes copies of templates and live objects, hierarchy and components included.</summary>
internal static class ObjectCloner
{
    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (!original.IsAlive) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneObject(go, parent, worldPositionStays);
            case Component component:
                var index = component.GameObject.Components.IndexOf(component);
                var copy = CloneObject(component.GameObject, parent, worldPositionStays);
                return (T)(EngineObject)copy.Components[index];
            default:
                throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original));
        }
    }

    private static GameObject CloneObject(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var host = EngineHost.Require();
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CreateShell(original, map, pairs);
        // Runs only once every shell exists, so a field that refers to an object later in the
        // hierarchy already has its copy in the map.
        foreach (var (source, copy) in pairs) FieldCopier.Copy(source, copy, map);

        // The copy counts as a template while templates are being built or when its parent is one;
        // otherwise it goes live, even if the original is a template.
        var asTemplate = host.BuildingTemplates || parent is { GameObject.IsTemplate: true };
        if (!asTemplate) SetTemplate(root, false);

        var worldPosition = original.Transform.Position;
        var worldRotation = original.Transform.Rotation;
        if (parent is not null)
        {
            root.Transform.AttachRaw(parent);
            SceneMembership.Assign(root, parent.GameObject.Scene);
        }
        else if (!asTemplate)
        {
            host.Scenes.SceneForNewObjects.AddRoot(root);
        }
        // Without this the copied local pose applies under the new parent. An original at world x
        // 5 put under an unrotated, unscaled parent at x 2 gets local x 3 here; scale is left as
        // copied.
        if (worldPositionStays) root.Transform.SetPositionAndRotation(worldPosition, worldRotation);
        if (!asTemplate) Lifecycle.Activate(root);
        return root;
    }

    private static GameObject CreateShell(GameObject original, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType(), nonPublic: true)!;
        var shell = GameObject.CreateDetached(original, transform);
        map[original] = shell;
        map[original.Transform] = transform;
        pairs.Add((original.Transform, transform));
        foreach (var component in original.Components)
        {
            // The transform already got its copy above, and a destroyed component gets none.
            if (component is Transform || !component.IsAlive) continue;
            var copy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachTo(shell);
            shell.Components.Add(copy);
            map[component] = copy;
            pairs.Add((component, copy));
        }
        foreach (var child in original.Transform.ChildList)
        {
            if (!child.GameObject.IsAlive) continue;
            CreateShell(child.GameObject, map, pairs).Transform.AttachRaw(transform);
        }
        return shell;
    }

    private static void SetTemplate(GameObject go, bool isTemplate)
    {
        go.IsTemplate = isTemplate;
        foreach (var child in go.Transform.ChildList) SetTemplate(child.GameObject, isTemplate);
    }
}
