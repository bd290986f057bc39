using System.Globalization;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Ready copies of generic object templates by object name: hands out the last parked copy, a copy of the key's
/// template, or a copy newly loaded through the resource facade; parks copies handed back on the "Default" layer.
/// </summary>
public sealed partial class ObjectResMgr : ComponentSingleton<ObjectResMgr>
{
    private const int DefaultCacheMaxCount = 2;
    private const string TemplateNameFormat = "_t_{0}";
    private const string DefaultLayer = "Default";

    private readonly Dictionary<string, SceneObject> m_ParTempMap = new(StringComparer.Ordinal);
    private readonly ResCacheLedger<SceneObject> m_Ledger = new(DefaultCacheMaxCount);

    public int cacheMaxCount
    {
        get => m_Ledger.MaxCount;
        set => m_Ledger.MaxCount = value;
    }

    /// <summary>The parked copies, the copies in use and the idle keys.</summary>
    public ResCacheLedger<SceneObject> Ledger => m_Ledger;

    protected override void OnInit() => cacheMaxCount = DefaultCacheMaxCount;

    /// <summary>Hands out an object of the key (parked, template copy or newly loaded) through <paramref name="fun"/>.</summary>
    public void LoadRes(string key, ObjectComplete? fun)
    {
        if (string.IsNullOrEmpty(key))
        {
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        var ready = GetObjectObj(key);
        if (ready != null)
        {
            ActionLoadCompleteDel(fun, key, ready);
            return;
        }
        AssetManageAdpater.instance?.LoadObject(key, copy => ActionLoadCompleteDel(fun, key, copy));
    }

    /// <summary>The last parked copy, else a copy of the key's template named after the key, activated; none otherwise.</summary>
    public SceneObject? GetObjectObj(string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var copy = m_Ledger.Take(key);
        if (copy == null && m_ParTempMap.TryGetValue(key, out var template) && template != null)
        {
            copy = AssetManager.Instantiate(template);
            if (copy != null)
                copy.Name = key;
        }
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>Calls the delegate; a taken copy is counted in use, and a throwing delegate is logged and the copy parked.</summary>
    public void ActionLoadCompleteDel(ObjectComplete? fun, string key, SceneObject? gObj)
    {
        if (fun == null)
            return;
        ResCacheParking.Deliver(m_Ledger, key, gObj, fun, static (call, copy, k) => call(k, copy));
    }

    /// <summary>Takes a copy back: parks it on the "Default" layer under this object while the key has room, else destroys it.</summary>
    public void AddCache(string key, SceneObject? gObj)
    {
        if (gObj != null && !string.IsNullOrEmpty(key))
            gObj.Layer = Layers.NameToLayer(DefaultLayer);
        ResCacheParking.TakeBack(m_Ledger, key, gObj, Transform);
    }

    /// <summary>Keeps a copy of <paramref name="source"/> as the key's template unless the key already has one.</summary>
    public void AddTemplete(string key, SceneObject? source)
    {
        if (string.IsNullOrEmpty(key) || source == null || m_ParTempMap.ContainsKey(key))
            return;
        var template = AssetManager.Instantiate(source);
        if (template == null)
            return;
        template.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        template.Transform.SetParent(Transform);
        template.SetActive(false);
        m_ParTempMap.Add(key, template);
    }

    /// <summary>Destroys the key's template and parked copies; the key stops being idle.</summary>
    public void ClearUseless(string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        if (m_ParTempMap.Remove(key, out var template) && template != null)
            SceneObject.Destroy(template);
        m_Ledger.DropParked(key, ResCacheParking.DestroyObject);
        m_Ledger.ForgetUseless(key);
    }
}
