/*
 * Searches the loaded scenes in order, so which match comes first depends on scene, root and
 * sibling order. Find has its own search for names and paths that stops at the first hit, while
 * the tag and type queries share Walk, which runs to the end and hands each object to a callback,
 * parent before children. Nothing is cached, so each call pays for a fresh traversal.
 */
namespace Kabloo.Engine.Scene;

/// <summary>Look-ups of live objects across every loaded scene.</summary>
internal static class SceneQueries
{
    public static GameObject? Find(string nameOrPath)
    {
        var scenes = EngineHost.Require().Scenes.LoadedScenes;
        var slash = nameOrPath.IndexOf('/');
        // "Body/Head/Eye" looks for a root named Body, then for Head/Eye under it. The first part
        // matches roots only, and when one root fails the search goes on to the next of that name.
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            for (var s = 0; s < scenes.Count; s++)
                foreach (var root in scenes[s].Roots)
                {
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    var found = root.Transform.Find(rest);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            return null;
        }
        // Index loops: a foreach over the read-only list would box its enumerator, and game code asks every frame.
        for (var s = 0; s < scenes.Count; s++)
            foreach (var root in scenes[s].Roots)
            {
                var found = FindActiveByName(root, nameOrPath);
                if (found is not null) return found;
            }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        GameObject? first = null;
        Walk(go => { if (first is null && go.ActiveInHierarchy && go.Tag == tag) first = go; }, includeInactive: false);
        return first;
    }

    public static GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        Walk(go => { if (go.ActiveInHierarchy && go.Tag == tag) found.Add(go); }, includeInactive: false);
        return found.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        T? first = null;
        // The walk cannot stop early; ??= only skips GetComponent once a match is held.
        Walk(go => first ??= go.GetComponent<T>(), includeInactive);
        return first;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        Walk(go => go.GetComponents(found), includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Depth first: an inactive object hides its whole subtree, and a deep namesake under the first
    /// child wins over a shallow one under the second.
    /// </summary>
    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActiveByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Walk(Action<GameObject> visit, bool includeInactive)
    {
        // Roots are copied first, so a visit may add or remove them; the scene and child lists are
        // enumerated live and must not change meanwhile.
        foreach (var scene in EngineHost.Require().Scenes.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                WalkFrom(root, visit, includeInactive);
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy)) return;
        visit(go);
        foreach (var child in go.Transform.ChildList) WalkFrom(child.GameObject, visit, includeInactive);
    }
}
