using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Forged-weapon models by forge key ("forge_" + forge id + "_" + weapon uid), built from the mesh the forging game
/// stored on the device: hands out the last parked model or builds a new one, parks models handed back (up to a limit
/// per key, unless parking is switched off) and removes everything of a key whose forged look changed.
/// </summary>
public sealed class ForgeModelResMgr : ComponentSingleton<ForgeModelResMgr>
{
    private const int DefaultCacheMaxCount = 20;
    private const string ModelName = "forgeWeapon";
    private const string MeshName = "forgeWeaponMesh";

    private readonly Dictionary<string, MeshData> mCacheMeshDatas = new(StringComparer.Ordinal);
    private readonly ResCacheLedger<SceneObject> m_Ledger = new(DefaultCacheMaxCount);
    private bool mCantCacheForge;

    public int CacheMaxCount
    {
        get => m_Ledger.MaxCount;
        set => m_Ledger.MaxCount = value;
    }

    /// <summary>The parked models, the models in use and the idle keys.</summary>
    public ResCacheLedger<SceneObject> Ledger => m_Ledger;

    /// <summary>
    /// A lookup of materials by name that replaces the game's material library (tests hand one in); without one the
    /// library's materials are used.
    /// </summary>
    public Func<string, Material?>? MaterialLookup { get; set; }

    protected override void OnInit() => CacheMaxCount = DefaultCacheMaxCount;

    /// <summary>
    /// The last parked model of the key, activated and given the material (not counted in use); else a new model; none
    /// for an empty key or a key without stored mesh.
    /// </summary>
    public SceneObject? LoadWeaponForgeRes(string key, string materialName)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var parked = m_Ledger.Take(key);
        if (parked == null)
            return GetForgeModel(key, materialName);
        parked.SetActive(true);
        var renderer = parked.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.SharedMaterial = GetForgeMaterial(materialName);
        return parked;
    }

    /// <summary>A new "forgeWeapon" model drawing the key's stored mesh with the material, counted in use; none without mesh.</summary>
    public SceneObject? GetForgeModel(string forgeKey, string materialName)
    {
        var data = GetMeshData(forgeKey);
        if (data is null)
            return null;
        var model = new SceneObject(ModelName);
        var holder = model.GetComponent<MeshHolder>() ?? model.AddComponent<MeshHolder>();
        data.mesh.Name = MeshName;
        holder.SharedMesh = data.mesh;
        var renderer = model.GetComponent<MeshRenderer>() ?? model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = GetForgeMaterial(materialName);
        m_Ledger.MarkTaken(forgeKey, model);
        return model;
    }

    public Material? GetForgeMaterial(string materialName) =>
        MaterialLookup != null ? MaterialLookup(materialName) : MaterialManager.Instance?.GetMaterial(materialName);

    /// <summary>The key's stored mesh, read from the device once and then remembered; none when nothing usable is stored.</summary>
    public MeshData? GetMeshData(string forgeKey)
    {
        if (mCacheMeshDatas.TryGetValue(forgeKey, out var cached))
            return cached;
        var data = JsonStorage.LoadMesh(forgeKey);
        if (data is null || data.mesh == null)
            return null;
        mCacheMeshDatas[forgeKey] = data;
        return data;
    }

    /// <summary>Takes a model back: parked under this object while the key has room, else destroyed; always destroyed while parking is off.</summary>
    public void AddCache(string key, SceneObject? gObj)
    {
        if (gObj == null)
            return;
        if (string.IsNullOrEmpty(key) || mCantCacheForge)
        {
            SceneObject.Destroy(gObj);
            return;
        }
        ResCacheParking.TakeBack(m_Ledger, key, gObj, Transform);
    }

    public void SetCantCacheForge(bool cantCache) => mCantCacheForge = cantCache;

    public bool GetCantCacheForge() => mCantCacheForge;

    /// <summary>Destroys the key's parked models and forgets everything of it: idle mark, models in use, stored mesh.</summary>
    public void RemoveCacheForgeWeapon(string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        m_Ledger.DropParked(key, ResCacheParking.DestroyObject);
        m_Ledger.ForgetUseless(key);
        m_Ledger.DropActive(key);
        mCacheMeshDatas.Remove(key);
    }

    /// <summary>Destroys the parked models of an idle key.</summary>
    public void ClearUseless(string key) => m_Ledger.ClearUseless(key, ResCacheParking.DestroyObject);

    public void ClearAllUseless() => m_Ledger.ClearAllUseless(ClearUseless);

    /// <summary>Destroys every parked model of the key.</summary>
    public void DestoryCache(string key)
    {
        if (!string.IsNullOrEmpty(key))
            m_Ledger.DropParked(key, ResCacheParking.DestroyObject);
    }

    /// <summary>Clears the idle keys, then destroys every parked model of every key; models in use are left alone.</summary>
    public void ClearResPool()
    {
        ClearAllUseless();
        m_Ledger.DropAllParked(ResCacheParking.DestroyObject);
    }
}
