using Corvane.AssetManagement;
using Corvane.Common;
using Corvane.Common.Config;
using Kernel.Lang.Collection;
using Kernel.Util;
using Platform.SceneGraph;

namespace Kernel.Game;

/// <summary>
/// The pooled wrapper of one loadable scene object, base of every render object of the fight. A taken wrapper holds an
/// empty placeholder at once, so callers can place, parent, show and hide it; when the loaded instance arrives it takes
/// the placeholder's place. Unloading hands the instance back to its resource cache; destroying returns the wrapper to
/// its pool at the end of the frame. Main thread only.
/// </summary>
public partial class ResourceObject : IPoolItem
{
    private const string ResourceRootName = "ResourceRoot";
    private const string ParkedName = "ResourceObject";
    private const int MaxRootNames = 1024;

    private static readonly List<SceneComponent> PlaceholderComponents = [];
    private static readonly BoundedNameCache<(EResourceType Kind, string Path)> RootNames = new(MaxRootNames, ResourceRootKeyComparer.Instance);
    private static SceneObject? _resRoot;

    private readonly List<Action<ResourceObject>> mLoadDone = [];
    private readonly Stack<ResourceLoadTicket> _answeredTickets = new();
    private int resourceObjectOriginLayer;
    private bool resourceObjectActive = true;
    private SceneObject? _initObject;
    private SceneObject? resourceObject;
    private Transform? transform;
    private bool _recycleFlag;
    // The root name of the last finished load with its kind and path: a pooled wrapper mostly loads the same effect again.
    private (EResourceType Kind, string? Path, string? Name) _lastRootName;

    // Counts the uses of this wrapper, so that a completion for an earlier use is told apart from the current one.
    private int _use;

    public virtual int PoolId { get; set; }

    /// <summary>The current root: the placeholder until a load finishes, then the loaded instance.</summary>
    public SceneObject? RootObject { get; private set; }

    public EResourceType mResourceType { get; private set; }

    /// <summary>The resource path of the last load; null after an unload and for an adopted scene object.</summary>
    public string? ModelBundleName { get; private set; }

    public bool IsLoadFinished { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsUnload { get; private set; }

    public bool IsDestroyed => RootObject == null;

    /// <summary>The root's name; null when the root is absent.</summary>
    public string? Name => RootObject == null ? null : RootObject.Name;

    public bool IsResourceObjectActive => resourceObjectActive;

    public static implicit operator SceneObject?(ResourceObject? resource) => resource?.RootObject;

    /// <summary>Readies a taken wrapper with its placeholder.</summary>
    public void Init()
    {
        _use++;
        resourceObject = null;
        _recycleFlag = false;
        ModelBundleName = null;
        IsLoadFinished = false;
        IsLoading = false;
        var root = ResRoot();
        var typeName = GetType().FullName!;
        if (_initObject == null)
        {
            _initObject = new SceneObject(typeName);
            SceneObject.KeepAlive(_initObject);
        }
        else
        {
            var placeholder = _initObject.Transform;
            placeholder.SetParent(root.Transform);
            placeholder.Position = System.Numerics.Vector3.Zero;
            placeholder.Rotation = System.Numerics.Quaternion.Identity;
            placeholder.LocalScale = System.Numerics.Vector3.One;
            _initObject.SetActive(true);
            _initObject.Name = typeName;
        }
        RootObject = _initObject;
        transform = _initObject.Transform;
    }

    /// <summary>Starts loading; <paramref name="done"/> runs once the instance has taken the placeholder's place.</summary>
    public virtual void Load(EResourceType kind, string? path, Action<ResourceObject>? done)
    {
        if (string.IsNullOrEmpty(path))
        {
            done?.Invoke(this);
            return;
        }
        IsUnload = false;
        if (RootObject == null || IsLoading || IsLoadFinished)
            return;
        if (done != null)
            mLoadDone.Add(done);
        IsLoading = true;
        mResourceType = kind;
        ModelBundleName = path;
        switch (kind)
        {
            case EResourceType.ERT_Hero:
                ModelResMgr.instance?.LoadHeroRes(path, Ticket(kind).AsModelCompletion);
                break;
            case EResourceType.ERT_Monster:
                ModelResMgr.instance?.LoadMonsterRes(path, Ticket(kind).AsModelCompletion);
                break;
            case EResourceType.ERT_Weapon:
                ModelResMgr.instance?.LoadHeroWeaponRes(path, Ticket(kind).AsModelCompletion);
                break;
            case EResourceType.ERT_Gfx:
                ParticleResMgr.instance?.LoadRes(path, Ticket(kind).AsParticleCompletion);
                break;
        }
    }

    /// <summary>Adopts an existing scene object as the loaded instance, without a resource path.</summary>
    public virtual void Load(SceneObject? o)
    {
        if (o == null)
            return;
        IsUnload = false;
        if (RootObject == null || IsLoading || IsLoadFinished)
            return;
        ModelBundleName = null;
        IsLoading = true;
        OnLoadFinish(o!);
    }

    /// <summary>Hands the loaded instance back to its cache and clears the load; the wrapper can load again.</summary>
    public virtual void Unload()
    {
        if (IsLoadFinished)
        {
            if (resourceObject != null)
            {
                ResetLayer();
                resourceObject.Name = ModelBundleName ?? string.Empty;
                HandBack(mResourceType, ModelBundleName, resourceObject);
                resourceObjectOriginLayer = 0;
                resourceObject = null;
                OnUnloaded();
            }
            ModelBundleName = null;
            resourceObjectActive = false;
            IsLoading = false;
            IsLoadFinished = false;
            RootObject = null;
        }
        IsUnload = true;
    }

    /// <summary>Unloads and queues the wrapper for return to its pool.</summary>
    public virtual void Destroy()
    {
        Unload();
        transform = null;
        RootObject = null;
        Dealloc();
    }

    /// <summary>Queues the wrapper once for return to its pool at the next late tick.</summary>
    public void Dealloc()
    {
        if (_recycleFlag)
            return;
        _recycleFlag = true;
        LateRecycle.Dealloc(this);
    }

    public virtual void OnPreRecycle()
    {
        RootObject = null;
        resourceObject = null;
        transform = null;
        mLoadDone.Clear();
        resourceObjectOriginLayer = 0;
        resourceObjectActive = true;
        if (_initObject == null)
            return;
        Park(_initObject);
    }

    public virtual void Tick(float deltaTime)
    {
    }

    public virtual void StopSFX()
    {
    }

    /// <summary>Runs after the instance was adopted, and after a load that arrived too late (with the load not finished).</summary>
    protected virtual void OnLoaded()
    {
    }

    /// <summary>Runs after the instance went back to its cache.</summary>
    protected virtual void OnUnloaded()
    {
    }

    /// <summary>Takes an answered ticket back for the next load.</summary>
    internal void Answered(ResourceLoadTicket ticket) => _answeredTickets.Push(ticket);

    // A completion answers whether it took the instance; one for an earlier use of this wrapper hands it straight back.
    internal bool OnCompletion(SceneObject? instance, string key, EResourceType kind, int use)
    {
        if (instance == null)
        {
            if (use == _use)
                IsLoading = false;
            return false;
        }
        if (use != _use)
        {
            HandBack(kind, key, instance!);
            return true;
        }
        OnLoadFinish(instance!);
        return true;
    }

    private void OnLoadFinish(SceneObject instance)
    {
        IsLoadFinished = true;
        IsLoading = false;
        if (RootObject == null || IsUnload)
        {
            resourceObject = instance;
            Unload();
            OnLoaded();
            Dealloc();
            return;
        }
        var placeholder = RootObject!;
        var from = placeholder.Transform;
        var to = instance.Transform;
        to.SetParent(from.Parent);
        to.Position = from.Position;
        to.Rotation = from.Rotation;
        to.LocalScale = from.LocalScale;
        resourceObject = instance;
        resourceObjectOriginLayer = instance.Layer;
        SetResourceObjectActive(placeholder.ActiveSelf);
        DropPlaceholder(placeholder);
        RootObject = instance;
        transform = to;
        SetRootName(RootName());
        OnLoaded();
        if (mLoadDone.Count == 0)
            return;
        foreach (var done in mLoadDone)
            done(this);
        mLoadDone.Clear();
    }

    private ResourceLoadTicket Ticket(EResourceType kind)
    {
        var ticket = _answeredTickets.Count > 0 ? _answeredTickets.Pop() : new ResourceLoadTicket(this);
        ticket.Start(kind, _use);
        return ticket;
    }

    // The placeholder makes way for the loaded instance. One that is still as this wrapper made it (no component or
    // child of a caller's) is parked for the next use instead of being destroyed and made again; any other is destroyed.
    private void DropPlaceholder(SceneObject placeholder)
    {
        if (!ReferenceEquals(placeholder, _initObject) || !IsBare(placeholder))
        {
            SceneObject.Destroy(placeholder);
            if (ReferenceEquals(placeholder, _initObject))
                _initObject = null;
            return;
        }
        Park(placeholder);
    }

    private static bool IsBare(SceneObject placeholder)
    {
        if (placeholder.IsDestroyPending || placeholder.Transform.ChildCount > 0)
            return false;
        placeholder.GetComponents(PlaceholderComponents);
        var bare = PlaceholderComponents.Count == 1;
        PlaceholderComponents.Clear();
        return bare;
    }

    // Parked under the shared root, switched off and back on the layer and tag of a new scene object, so that the next
    // use sees what a new placeholder would show.
    private static void Park(SceneObject placeholder)
    {
        placeholder.Transform.SetParent(ResRoot().Transform);
        placeholder.SetActive(false);
        placeholder.Name = ParkedName;
        placeholder.Layer = 0;
        placeholder.Tag = string.Empty;
    }

    private string RootName()
    {
        if (_lastRootName.Name == null || _lastRootName.Kind != mResourceType || !ReferenceEquals(_lastRootName.Path, ModelBundleName))
            _lastRootName = (mResourceType, ModelBundleName, RootNameOf(mResourceType, ModelBundleName));
        return _lastRootName.Name!;
    }

    // "[" kind "]" path, made once per kind and path: the names of a busy fight's effects repeat with every hit.
    private static string RootNameOf(EResourceType kind, string? path) =>
        RootNames.Get((kind, path ?? string.Empty), static key => "[" + key.Kind + "]" + key.Path);

    // Hero, monster and weapon instances go back to the model cache, effects to the particle cache, while that manager
    // exists; an instance of any other kind is destroyed.
    private static void HandBack(EResourceType kind, string? key, SceneObject instance)
    {
        switch (kind)
        {
            case EResourceType.ERT_Hero or EResourceType.ERT_Monster or EResourceType.ERT_Weapon:
                if (ModelResMgr.HasInstance())
                    ModelResMgr.instance!.AddCache(key ?? string.Empty, instance);
                break;
            case EResourceType.ERT_Gfx:
                if (ParticleResMgr.HasInstance())
                    ParticleResMgr.instance!.AddCache(key ?? string.Empty, instance);
                break;
            default:
                SceneObject.Destroy(instance);
                break;
        }
    }

    private static SceneObject ResRoot()
    {
        if (_resRoot == null)
            _resRoot = new SceneObject(ResourceRootName);
        return _resRoot!;
    }

    internal static void ResetStatics()
    {
        _resRoot = null;
        PlaceholderComponents.Clear();
        RootNames.Clear();
    }
}
