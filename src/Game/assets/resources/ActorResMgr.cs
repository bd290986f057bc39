using System.Collections;
using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Common.Resource;

/// <summary>
/// The cache of one kind of actor part (bones, materials, meshes, animation sets): loads a key's part once per run
/// through a one-path batch of the loader framework, keeps one template per key, hands out the template, a copy of it
/// or a parked element, and counts the actor objects using each key.
/// </summary>
public abstract class ActorResMgr<T> : ScriptComponent
    where T : ActorResMgr<T>, new()
{
    protected const string TemplateNameFormat = "_t_{0}";
    protected const string NoElementForObject = "的element对象为空!!";
    private const string BundleCharacterFolder = "character/";
    private const string SourceCharacterFolder = "Assets/Arts/export/character/";

    private static T? s_instance;

    private readonly Dictionary<string, EngineObject> m_ElementTempMap = new(StringComparer.Ordinal);
    private readonly CommonCounter<string, EngineObject> m_ActiveCounter = new();
    private readonly Dictionary<string, LoaderBatch> m_LoadingBatch = new(StringComparer.Ordinal);
    private readonly CommonCounter<string, EngineObject> m_CacheCounter = new();

    /// <summary>The cache, made on a kept-alive scene object named after it on first use.</summary>
    public static T? GetInstance()
    {
        if (s_instance != null)
            return s_instance;
        var holder = new SceneObject(typeof(T).Name);
        SceneObject.KeepAlive(holder);
        s_instance = holder.AddComponent<T>();
        return s_instance;
    }

    public Transform tran => Transform;

    /// <summary>Forgets the cache of the last run; its holder went with that run's scenes.</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void OnDestroying()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    /// <summary>The part kind this cache loads; none in the base.</summary>
    public virtual EAssetType GetResType() => EAssetType.Asset_Num;

    /// <summary>Loads the key's part when needed, then calls <paramref name="fun"/> with the key; an empty key is answered at once.</summary>
    public virtual void LoadRes(string key, EActorType actorType, ActorComplete? fun)
    {
        if (!string.IsNullOrEmpty(key) && GetActorObj(key) == null)
            StartRoutine(LoadResAsync(key, GetFoldNameFromActorType(actorType), fun));
        else
            ActionLoadCompleteDel(key, fun);
    }

    public virtual EngineObject? GetActorObj(string key) => null;

    /// <summary>The key's batch: the one started before for the key, else a new one over the key's path; none for an empty key.</summary>
    public virtual LoaderBatch? GetBatchFromObj(string key, string foldName)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        if (m_LoadingBatch.TryGetValue(key, out var running))
            return running;
        var paths = GetActorResPaths(key, foldName);
        if (paths.Length == 0)
            return null;
        var batch = LoaderManager.GetInstance().LoadBatchAsset(paths, OnActorResComplete, false, EGameResType.AssetType_Player,
            AssetPathType.Type_Default, false, [key]);
        m_LoadingBatch[key] = batch;
        return batch;
    }

    /// <summary>Stores a scene-object copy of the batch's main asset, named after the key, as the key's template.</summary>
    public virtual void OnActorResComplete(LoaderBatch batch)
    {
        if (!TryReadBatch(batch, out var key, out var loader))
            return;
        var copy = loader.Instantiate<SceneObject>();
        if (copy == null)
            return;
        copy.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        AddTemplete(key, copy);
    }

    /// <summary>The actor object stops using the key; false (logged when there is an object) for an empty key or no object.</summary>
    public virtual bool RemoveElement(string key, EngineObject? actorObj)
    {
        if (string.IsNullOrEmpty(key) || actorObj == null)
        {
            if (actorObj != null)
                FLog.LogError(ELogModeType.LogMode_Type_Engine, "{0}", actorObj.Name + NoElementForObject);
            return false;
        }
        m_ActiveCounter.RemoveValue(key, actorObj);
        return true;
    }

    /// <summary>
    /// The last parked element of the key (no user counted); else, with a template, the template itself or a copy of it
    /// for <paramref name="isClone"/>, the actor object counted as a user; none for an empty key or without a template.
    /// </summary>
    public virtual EngineObject? GetActorElement(string key, EngineObject? actorObj, bool isClone)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var parked = TakeParked(key);
        if (parked != null)
            return parked;
        if (!m_ElementTempMap.TryGetValue(key, out var template) || template == null)
            return null;
        AddUser(key, actorObj);
        return isClone ? template.CopyAsset() : template;
    }

    /// <summary>The keys that have users.</summary>
    public List<string> GetResTypes() => m_ActiveCounter.GetAllTypes();

    /// <summary>The actor objects using the key; none when it has none.</summary>
    public List<EngineObject>? GetTypeValue(string key) => m_ActiveCounter.GetList(key, false);

    public static string GetFoldNameFromAssetType(EAssetType assetType) => assetType switch
    {
        EAssetType.Asset_Bone => "bone",
        EAssetType.Asset_Material => "material",
        EAssetType.Asset_Mesh => "mesh",
        EAssetType.Asset_Anim => "animation",
        _ => string.Empty,
    };

    /// <summary>The file ending of a part: a bundle name ending in bundle mode, the source file's extension otherwise.</summary>
    public static string GetSuffixFromAssetType(EAssetType assetType)
    {
        if (ResourcesSetting.LoaderType == ELoaderType.LoaderType_Local)
        {
            return assetType switch
            {
                EAssetType.Asset_Bone => ResourcesSetting.TemplateExtension,
                EAssetType.Asset_Material => ".mat",
                EAssetType.Asset_Mesh => ".mesh",
                EAssetType.Asset_Anim => ".animoverride",
                _ => ResourcesSetting.BundleExtensions,
            };
        }
        return assetType switch
        {
            EAssetType.Asset_Material => "_mat" + ResourcesSetting.BundleExtensions,
            EAssetType.Asset_Mesh => "_mesh" + ResourcesSetting.BundleExtensions,
            EAssetType.Asset_Anim => "_ani" + ResourcesSetting.BundleExtensions,
            _ => ResourcesSetting.BundleExtensions,
        };
    }

    public static string GetFoldNameFromActorType(EActorType actorType)
    {
        if (actorType is not (EActorType.Item_Type or EActorType.Character_Type))
            return string.Empty;
        return ResourcesSetting.LoaderType == ELoaderType.LoaderType_Local ? SourceCharacterFolder : BundleCharacterFolder;
    }

    /// <summary>The one path of a key: actor folder + part folder + "/" + key + suffix, or key + suffix without an actor folder.</summary>
    public string[] GetActorResPaths(string key, string foldName)
    {
        var assetType = GetResType();
        var suffix = GetSuffixFromAssetType(assetType);
        if (string.IsNullOrEmpty(foldName))
            return [string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", foldName, key, suffix)];
        return [string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}{3}", foldName, GetFoldNameFromAssetType(assetType), key, suffix)];
    }

    /// <summary>Calls the delegate with the key; an exception it throws is logged with its message.</summary>
    public static void ActionLoadCompleteDel(string key, ActorComplete? fun)
    {
        if (fun == null)
            return;
        try
        {
            fun(key);
        }
        catch (Exception ex)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", ex.Message);
        }
    }

    /// <summary>Waits for the key's batch, then answers the requester; without a batch it answers at once.</summary>
    protected IEnumerator LoadResAsync(string key, string foldName, ActorComplete? fun)
    {
        var batch = string.IsNullOrEmpty(key) ? null : GetBatchFromObj(key, foldName);
        if (batch != null)
            yield return batch.Wating();
        ActionLoadCompleteDel(key, fun);
    }

    /// <summary>The key and first loader of a batch that ended well; false for any other batch or an empty key.</summary>
    protected static bool TryReadBatch(LoaderBatch? batch, out string key, out Loader loader)
    {
        key = string.Empty;
        loader = null!;
        if (batch == null || !batch.isDone || batch.isError || batch.assetCount < 1)
            return false;
        key = batch.GetParameter<string>(0) ?? string.Empty;
        var first = batch.GetAsset(0);
        if (string.IsNullOrEmpty(key) || first is null)
            return false;
        loader = first;
        return true;
    }

    /// <summary>Keeps the object as the key's template unless the key has one; a scene object is hung here, inactive.</summary>
    protected void AddTemplete(string key, EngineObject? obj)
    {
        if (string.IsNullOrEmpty(key) || obj == null || m_ElementTempMap.ContainsKey(key))
            return;
        if (obj is SceneObject sceneObject)
        {
            sceneObject.Transform.SetParent(Transform);
            sceneObject.SetActive(false);
        }
        m_ElementTempMap[key] = obj;
    }

    protected bool TryGetTemplate(string key, out EngineObject template) =>
        m_ElementTempMap.TryGetValue(key, out template!) && template != null;

    protected bool IsUser(string key, EngineObject? actorObj) =>
        actorObj != null && m_ActiveCounter.GetList(key, false)?.Contains(actorObj) == true;

    protected void AddUser(string key, EngineObject? actorObj)
    {
        if (actorObj != null)
            m_ActiveCounter.AddValue(key, actorObj, false, false);
    }

    /// <summary>Parks an element under the key once; a second park of the same element is ignored.</summary>
    protected void Park(string key, EngineObject element) => m_CacheCounter.AddValue(key, element, false, true);

    /// <summary>The last parked live element of the key, taken out; none when nothing live is parked.</summary>
    private EngineObject? TakeParked(string key)
    {
        while (m_CacheCounter.GetTypeCount(key) > 0)
        {
            var element = m_CacheCounter.PopupValue(key);
            if (element != null)
                return element;
        }
        return null;
    }
}
