/*
 * Finds objects and components by walking the live object trees on every call, with no index or
 * cache, so the cost grows with the number of objects visited. Each search takes the scenes in
 * registry order, then their roots in order, then each tree depth first with a parent before its
 * children. The single-result searches stop at the first match, while the list-filling ones clear
 * the caller's list and visit everything eligible. With no runtime started, the searches find
 * nothing, but asking for the active scene throws.
 */
namespace Platform.SceneGraph;

/// <summary>Searches of the loaded scenes and the keep-alive scene, in that order; templates are never searched.</summary>
public static class SceneQuery
{
    /// <summary>The scene new objects go to.</summary>
    public static Scene ActiveScene => SceneRegistry.Active;

    /// <summary>
    /// This is the registry's own list, not a copy: opening or closing a scene changes it, even
    /// during a caller's enumeration. The keep-alive scene is not in it.
    /// </summary>
    public static IReadOnlyList<Scene> LoadedScenes => SceneRegistry.Loaded;

    /// <summary>The first active object with that name, depth first.</summary>
    public static SceneObject? FindByName(string name)
    {
        foreach (var scene in SceneRegistry.Searched)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>The active object at a "/"-separated path that starts at a root, as in "Canvas/Canvas0".</summary>
    public static SceneObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        // One leading slash is dropped, so "/Canvas/Canvas0" and "Canvas/Canvas0" both give the
        // root name "Canvas" and leave "Canvas0" to look up below it.
        var trimmed = path.StartsWith('/') ? path[1..] : path;
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var scene in SceneRegistry.Searched)
        {
            foreach (var root in scene.Roots)
            {
                if (!root.ActiveInHierarchy || root.Name != rootName)
                    continue;
                if (slash < 0)
                    return root;
                var found = root.Transform.Find(trimmed[(slash + 1)..]);
                // A missing or inactive result does not end the search, because a later root may
                // have the same name and hold the path.
                if (found != null && found.SceneObject.ActiveInHierarchy)
                    return found.SceneObject;
            }
        }
        return null;
    }

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in SceneRegistry.Searched)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActiveTagged(root, tag);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    public static void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var scene in SceneRegistry.Searched)
        {
            foreach (var root in scene.Roots)
                CollectTagged(root, tag, results);
        }
    }

    /// <summary>The first component of type T; components of inactive objects count only when asked.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneRegistry.Searched)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static void FindAll<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        foreach (var scene in SceneRegistry.Searched)
        {
            // CollectInChildren appends; GetComponentsInChildren would clear the list at each root
            // and keep only the last root's matches.
            foreach (var root in scene.Roots)
                root.CollectInChildren(includeInactive, results);
        }
    }

    private static SceneObject? FindActive(SceneObject node, string name)
    {
        // An inactive node ends the descent, since nothing below it can be active in the
        // hierarchy.
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    private static SceneObject? FindActiveTagged(SceneObject node, string tag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.CompareTag(tag))
            return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindActiveTagged(child.SceneObject, tag);
            if (found != null)
                return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject node, string tag, List<SceneObject> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        // A match does not stop the descent, so tagged objects below a tagged one are collected
        // too, after it.
        if (node.CompareTag(tag))
            results.Add(node);
        foreach (var child in node.Transform.Children)
            CollectTagged(child.SceneObject, tag, results);
    }
}
