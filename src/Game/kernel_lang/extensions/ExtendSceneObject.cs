using System.Numerics;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Kernel.Lang.Extension;

/// <summary>Absent-safe helpers over scene objects; absent means null or already destroyed.</summary>
public static class ExtendSceneObject
{
    /// <summary>The object's component of type T, added when it has none. The object must exist.</summary>
    public static T AddMissingComponent<T>(this SceneObject obj) where T : SceneComponent, new()
    {
        var component = obj.GetComponent<T>();
        return component != null ? component : obj.AddComponent<T>();
    }

    public static T AddMissingComponent<T>(this SceneComponent component) where T : SceneComponent, new() =>
        component.SceneObject.AddMissingComponent<T>();

    public static T? SetDefaultComponentEx<T>(this SceneObject? obj) where T : SceneComponent, new() =>
        obj == null ? null : obj!.AddMissingComponent<T>();

    /// <summary>The first object of that name in a pre-order walk; the owner is tested first unless <paramref name="onlyChildren"/>.</summary>
    public static SceneObject? FindSceneObjectInChildren(this SceneObject owner, string name, bool onlyChildren)
    {
        if (!onlyChildren && string.Equals(owner.Name, name, StringComparison.Ordinal))
            return owner;
        var transform = owner.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).SceneObject.FindSceneObjectInChildren(name, false);
            if (found != null)
                return found;
        }

        return null;
    }

    public static void SetLayer(this SceneObject? obj, int layer)
    {
        if (obj == null)
            return;
        obj!.Layer = layer;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).SceneObject.SetLayer(layer);
    }

    public static SceneObject? CloneEx(this SceneObject? obj, bool reserveName)
    {
        if (obj == null)
            return null;
        var copy = SceneObject.Clone(obj!);
        if (reserveName)
            copy.Name = obj!.Name;
        return copy;
    }

    public static bool GetActiveInHierarchyEx(this SceneObject? obj)
    {
        if (obj != null)
            return obj!.ActiveInHierarchy;
        Debug.LogError("GetActiveInHierarchyEx go is null");
        return false;
    }

    public static bool GetActiveSelfEx(this SceneObject? obj)
    {
        if (obj != null)
            return obj!.ActiveSelf;
        Debug.LogError("GetActiveSelfEx go is null");
        return false;
    }

    /// <summary>Re-parents under <paramref name="parent"/> (an absent parent moves it to the root) and resets the local values.</summary>
    public static void SetParentExAndResetLocal(this SceneObject? target, Transform? parent)
    {
        if (target == null)
            return;
        target!.Transform.SetParent(parent == null ? null : parent, false);
        target.Transform.ResetLocal();
    }

    public static void SetParentExAndResetLocal(this SceneObject? target, SceneObject? parent)
    {
        if (target == null || parent == null)
            return;
        target!.SetParentExAndResetLocal(parent!.Transform);
    }

    public static void SetParent(this SceneObject? obj, Transform? parent, bool preserveLocalTransform)
    {
        if (obj == null)
            return;
        ExtendTransform.SetParent(obj!.Transform, parent, preserveLocalTransform);
    }

    public static void SetLocalPosition(this SceneObject? obj, Vector3 pos)
    {
        if (obj != null)
            obj!.Transform.LocalPosition = pos;
    }

    public static void SetLocalScale(this SceneObject? obj, Vector3 scale)
    {
        if (obj != null)
            obj!.Transform.LocalScale = scale;
    }

    /// <summary>True for a stored template: its scene holds no root objects.</summary>
    public static bool GetIsTemplate(this SceneObject? obj) => !ReferenceEquals(obj, null) && obj.Scene.RootCount == 0;

    /// <summary>Restarts the object's effects by deactivating and activating it again. The object must exist.</summary>
    public static void PlayParticleEffect(this SceneObject obj)
    {
        obj.SetActive(false);
        obj.SetActive(true);
    }

    /// <summary>
    /// Builds and plays the tween of every tween-animation component of the object, in component order; building
    /// already turns a tween marked to animate from its configured values into a from-tween.
    /// </summary>
    public static void PlayTweenAnimation(this SceneObject obj)
    {
        var presets = new List<TweenPreset>();
        obj.GetComponents(presets);
        foreach (var preset in presets)
        {
            preset.Rebuild();
            preset.Tween?.Play();
        }
    }
}
