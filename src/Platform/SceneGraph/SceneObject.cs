using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.SceneGraph;

/// <summary>An object of a scene: a transform in the hierarchy plus an ordered list of components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneComponent> _components = [];
    private bool _activeSelf = true;
    private int _layer;
    private string _tag = Tags.Untagged;
    private UiComponentLookup _uiComponents;

    /// <summary>A new root object in the active scene, at the origin, active, on layer 0, tagged "Untagged".</summary>
    public SceneObject(string name)
        : this(name, SceneRegistry.Active, null, activeSelf: true)
    {
    }

    /// <summary>Creates an object in a given scene, under a parent or as a root, without any hook.</summary>
    internal SceneObject(string name, Scene scene, Transform? parent, bool activeSelf)
        : base(name)
    {
        MainThread.EnsureCurrent();
        Scene = scene;
        _activeSelf = activeSelf;
        Transform = new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
        if (parent == null)
            scene.Roots.Add(this);
        else
            parent.AddChild(Transform);
        ActiveInHierarchy = activeSelf && (parent == null ? scene.Kind != SceneKind.TemplateStore : parent.SceneObject.ActiveInHierarchy);
    }

    /// <summary>The placement; a <see cref="UiRect"/> once the object is a UI node.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The scene this object belongs to; moves with its root.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>True for objects of the template store, which receive no hooks.</summary>
    public bool IsTemplate => Scene.Kind == SceneKind.TemplateStore;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (and it is not a template).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The layer, 0 to 31; other values throw.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= ProjectSettings.LayerCount)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            _layer = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    internal List<SceneComponent> Components => _components;

    /// <summary>The first UI graphic among the components, and in <paramref name="canvas"/> the first canvas.</summary>
    internal UiGraphic? FirstUiGraphic(out UiCanvas? canvas) => _uiComponents.Find(_components, out canvas);

    /// <summary>The first canvas among the components, or null; what <c>GetComponent&lt;UiCanvas&gt;()</c> finds, without the search.</summary>
    internal UiCanvas? FirstUiCanvas => _uiComponents.FindCanvas(_components);

    /// <summary>The first canvas group among the components, or null.</summary>
    internal UiCanvasGroup? FirstCanvasGroup => _uiComponents.FindGroup(_components);

    /// <summary>True once its destruction began; later destroy calls leave it alone.</summary>
    internal bool DestroyStarted { get; set; }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; the enable and disable hooks of the affected subtree run at once.</summary>
    public void SetActive(bool active)
    {
        MainThread.EnsureCurrent();
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        Lifecycle.RefreshActivity(this);
    }

    public T AddComponent<T>() where T : SceneComponent, new()
    {
        var component = Constructors.New<T>();
        Attach(component);
        return component;
    }

    public SceneComponent AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(SceneComponent).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        var component = (SceneComponent)Constructors.New(type)!;
        Attach(component);
        return component;
    }

    /// <summary>The first component of type T in component order, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type T in component order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectComponents(results);
    }

    /// <summary>The first component of type T on this object or a descendant, depth first; inactive objects count only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    /// <summary>The component of type T on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = Transform; node != null; node = node.Parent)
        {
            if (!includeInactive && !node.SceneObject.ActiveInHierarchy)
                continue;
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type T on this object and its ancestors, nearest first.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        for (var node = Transform; node != null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.ActiveInHierarchy)
                node.SceneObject.CollectComponents(results);
        }
    }

    /// <summary>Destroys an object or component at this frame's destroy step, or once <see cref="FrameClock.Time"/> passes the delay.</summary>
    public static void Destroy(EngineObject target, float delay = 0f) => DestroyQueue.Add(target, delay);

    /// <summary>Destroys an object or component at once, running its destroy hooks inside the call; assets only when allowed.</summary>
    public static void DestroyNow(EngineObject target, bool allowAssets = false) => Lifecycle.DestroyNow(target, allowAssets);

    /// <summary>Moves the object's root into the keep-alive scene, which scene loads never clear.</summary>
    public static void KeepAlive(SceneObject target)
    {
        MainThread.EnsureCurrent();
        if (target == null || target.IsTemplate)
            return;
        var root = target.Transform.Root.SceneObject;
        var keepAlive = SceneRegistry.KeepAlive;
        if (ReferenceEquals(root.Scene, keepAlive))
            return;
        root.Scene.Roots.Remove(root);
        keepAlive.Roots.Add(root);
        root.SetSceneOfTree(keepAlive);
    }

    /// <summary>A copy of the object's tree under <paramref name="parent"/>, else at the root of the active scene.</summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays, null);

    /// <summary>A copy of the object's tree placed at a world position and rotation.</summary>
    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, parent, worldPositionStays: false, (position, rotation));

    /// <summary>A copy of this object's tree at the root of the active scene.</summary>
    public override EngineObject CopyAsset() => Clone(this);

    internal void Attach(SceneComponent component)
    {
        MainThread.EnsureCurrent();
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to the destroyed object {Name}");
        if (component is UiRect rect && Transform is not UiRect)
        {
            ReplaceTransform(rect);
            return;
        }
        if (component is Transform)
            throw new ArgumentException("a scene object has exactly one transform", nameof(component));
        if (component.NeedsUiRect)
            UI.UiRebuild.MarkPending(MakeUiNode());
        component.AttachTo(this);
        _components.Add(component);
        _uiComponents.Forget();
        UI.UiTreeChanges.Note();
        if (component is ScriptComponent script && !IsTemplate)
            ScriptRegistry.Add(script);
        Lifecycle.Sync(component);
    }

    /// <summary>Takes a destroyed component out of the list.</summary>
    internal void RemoveComponent(SceneComponent component)
    {
        _components.Remove(component);
        _uiComponents.Forget();
        UI.UiTreeChanges.Note();
    }

    /// <summary>Makes this object a UI node: its transform becomes a <see cref="UiRect"/> in the same place.</summary>
    internal UiRect MakeUiNode()
    {
        if (Transform is UiRect existing)
            return existing;
        var rect = new UiRect();
        ReplaceTransform(rect);
        return rect;
    }

    private void ReplaceTransform(UiRect rect)
    {
        var previous = Transform;
        rect.AttachTo(this);
        rect.TakePlaceOf(previous);
        _components[0] = rect;
        Transform = rect;
        previous.MarkDestroyed();
        rect.BecomeNode();
    }

    internal void SetSceneOfTree(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneOfTree(scene);
    }

    private void CollectComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    internal void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        CollectComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(includeInactive, results);
    }
}
