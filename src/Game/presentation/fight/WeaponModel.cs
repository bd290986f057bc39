using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Game;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.Fight;

/// <summary>
/// The pooled render object of one weapon on a character's slot bone. A forged weapon also carries the player's forged
/// blade, a stored mesh cached per forged weapon under "forge_{forgeId}_{weaponUid}".
/// </summary>
public class WeaponModel : ResourceObject
{
    private const string FallbackForgeMaterial = "weapon_forge";

    private Action<WeaponModel>? _onLoadedAction;
    private Renderer[]? _renderers;
    private bool _visible;
    private SceneObject? mForgeWeapon;
    private string mWeaponResLoc = string.Empty;
    private int mForgeId;
    private int mWeaponUId;

    /// <summary>When set, the next forged instance handed back is destroyed instead of cached, and the flag clears.</summary>
    public static bool ForgeCantCache { get; set; }

    public static WeaponModel? CreateWeapon(string? resLoc, int forgeId, int weaponUid, Action<WeaponModel>? onLoadedAction)
    {
        var weapon = ResourceObjectFactory.CreateWeaponModel();
        if (weapon == null)
            return null;
        weapon.Init(onLoadedAction);
        weapon.LoadWeapon(resLoc, forgeId, weaponUid);
        return weapon;
    }

    /// <summary>"forge_" + forge id + "_" + unique id when both are non-zero; otherwise empty.</summary>
    public static string GetForgeKey(int forgeId, int weaponUid) =>
        forgeId != 0 && weaponUid != 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"forge_{forgeId}_{weaponUid}") : string.Empty;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (_renderers != null)
            {
                foreach (var renderer in _renderers)
                {
                    if (renderer != null)
                        renderer.Enabled = value;
                }
            }
            if (mForgeWeapon != null)
                mForgeWeapon.SetActive(value);
        }
    }

    public void Init(Action<WeaponModel>? onLoadedAction)
    {
        Init();
        ResetForgeWeapon();
        _onLoadedAction = onLoadedAction;
    }

    /// <summary>Loads the template unless the same weapon is already asked for, in which case it reports loaded at once.</summary>
    public void LoadWeapon(string? resLoc, int forgeId, int weaponUid)
    {
        if (string.IsNullOrEmpty(resLoc))
            return;
        if (resLoc != mWeaponResLoc || forgeId != mForgeId || weaponUid != mWeaponUId)
        {
            mWeaponResLoc = resLoc!;
            mForgeId = forgeId;
            mWeaponUId = weaponUid;
            Load(EResourceType.ERT_Weapon, resLoc, null);
            return;
        }
        _onLoadedAction?.Invoke(this);
    }

    public void ResetForgeWeapon()
    {
        AddForgeWeapon2Cache();
        mForgeWeapon = null;
        ClearIds();
    }

    /// <summary>Hands the forged instance back to the forge cache, or destroys it when it must not be cached.</summary>
    public void AddForgeWeapon2Cache()
    {
        if (mForgeWeapon == null)
            return;
        var key = GetForgeKey(mForgeId, mWeaponUId);
        if (key.Length == 0)
        {
            SceneObject.Destroy(mForgeWeapon);
        }
        else if (ForgeCantCache)
        {
            ForgeCantCache = false;
            SceneObject.Destroy(mForgeWeapon);
        }
        else if (ForgeModelResMgr.HasInstance())
        {
            ForgeModelResMgr.instance!.AddCache(key, mForgeWeapon);
        }
        mForgeWeapon = null;
    }

    public void AttachForgeModel()
    {
        if (mForgeId < 1 || mWeaponUId < 1)
            return;
        var key = GetForgeKey(mForgeId, mWeaponUId);
        AddForgeWeapon2Cache();
        var forge = ForgeModelResMgr.instance;
        if (forge == null)
            return;
        mForgeWeapon = forge.LoadWeaponForgeRes(key, GetForgeMaterial());
        if (mForgeWeapon == null)
            return;
        var mesh = forge.GetMeshData(key);
        if (mesh == null || RootObject == null)
            return;
        var node = mForgeWeapon.Transform;
        node.SetParent(RootObject.Transform, false);
        node.LocalPosition = mesh.Position;
        node.LocalRotation = Kernel.Engine.Quaternion.Euler(mesh.Rotation);
        node.LocalScale = System.Numerics.Vector3.One * mesh.Scale;
    }

    public string GetForgeMaterial() =>
        DataInfoLoadManager.Instance.GetWeaponForgeInfo(mForgeId)?.materialName ?? FallbackForgeMaterial;

    protected override void OnLoaded()
    {
        if (RootObject == null || !IsLoadFinished)
            return;
        _renderers = GetComponentsInChildren<Renderer>(true);
        AttachForgeModel();
        _onLoadedAction?.Invoke(this);
    }

    protected override void OnUnloaded()
    {
        AddForgeWeapon2Cache();
        ClearIds();
    }

    public override void OnPreRecycle()
    {
        _onLoadedAction = null;
        _renderers = null;
        _visible = false;
        AddForgeWeapon2Cache();
        ClearIds();
        base.OnPreRecycle();
    }

    private void ClearIds()
    {
        mWeaponResLoc = string.Empty;
        mForgeId = 0;
        mWeaponUId = 0;
    }
}
