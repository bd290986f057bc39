using Platform.Physics;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Kernel.Lang.Extension;

/// <summary>Absent-safe helpers over objects and their components.</summary>
public static class ExtendedComponent
{
    public static void SetActiveEx(this SceneObject? obj, bool active)
    {
        if (obj != null)
            obj!.SetActive(active);
    }

    public static void SetActiveEx(this SceneComponent? component, bool active)
    {
        if (component != null)
            component!.SceneObject.SetActiveEx(active);
    }

    public static void DestroyEx(this SceneObject? obj, float time)
    {
        if (obj != null)
            SceneObject.Destroy(obj!, time);
    }

    /// <summary>Destroys the component's whole object after <paramref name="time"/> seconds.</summary>
    public static void DestroyEx(this SceneComponent? component, float time)
    {
        if (component != null)
            component!.SceneObject.DestroyEx(time);
    }

    public static void SetNameEx(this SceneObject? obj, string name)
    {
        if (obj != null)
            obj!.Name = name;
    }

    public static T? GetComponentEx<T>(this SceneObject? obj) where T : class => obj == null ? null : obj!.GetComponent<T>();

    /// <summary>
    /// The components of type T on the object and its descendants. With <paramref name="includeSelf"/> the object's
    /// own components are merged in and, unless <paramref name="includeInactive"/>, only enabled script components kept.
    /// </summary>
    public static T[]? GetComponentsInChildrenEx<T>(this SceneObject? obj, bool includeSelf, bool includeInactive) where T : class
    {
        if (obj == null)
            return null;
        var found = new List<T>();
        obj!.GetComponentsInChildren(includeInactive, found);
        if (!includeSelf)
            return [.. found];

        var own = new List<T>();
        obj.GetComponents(own);
        foreach (var component in own)
        {
            if (!found.Contains(component))
                found.Add(component);
        }

        if (!includeInactive)
            found.RemoveAll(static component => component is not ScriptComponent { Enabled: true });
        return [.. found];
    }

    /// <summary>Destroys (deferred, like any destruction) the 2D collider on the component's object, when there is one.</summary>
    public static void DestoryImmediateColliderEx(this SceneComponent? comp)
    {
        if (comp == null)
            return;
        var collider = comp.SceneObject.GetComponent<Collider2D>();
        if (collider != null)
            SceneObject.Destroy(collider);
    }

    /// <summary>Switches every UI tween component on the component's object.</summary>
    public static void SetTweenerEnabledEx(this SceneComponent? comp, bool enable)
    {
        if (comp == null)
            return;
        var tweeners = new List<UiTweener>();
        comp.SceneObject.GetComponents(tweeners);
        foreach (var tweener in tweeners)
            tweener.Enabled = enable;
    }

    public static bool GetIsTemplate(this SceneComponent? component) => !ReferenceEquals(component, null) && component.SceneObject.GetIsTemplate();
}
