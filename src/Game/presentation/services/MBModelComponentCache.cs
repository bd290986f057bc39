using System.Globalization;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.ArtScripts;

/// <summary>
/// Sits on the root of a character model and collects, once, the parts the presentation works on: animator, bodies,
/// colliders and joints (from the template, or by <see cref="RebuildSerializationData"/>), and lookups built at first
/// read — renderers, renderers with materials, material instances per renderer name, nodes by name. Counts weapon
/// shows per bone, and destroys its material instances when the model goes away.
/// </summary>
public sealed class MBModelComponentCache : ScriptComponent
{
    // Materials shared between models; they outlive any one model.
    private const string SharedMaterialPrefix = "weapon_wuqi_clear_";
    private const float RebuiltBodyDrag = 0.75f;

    [Authored] private StateAnimator? _cacheAnimator;
    [Authored] private ClipPlayer? _cacheAnimation;
    [Authored] private AnimatorGraph? _cacheAnimatorController;
    [Authored] private RigidBody[] _cacheRigidbodies = [];
    [Authored] private RigidBody[] _cacheForceRigidbodies = [];
    [Authored] private Collider[] _cacheColliders = [];
    [Authored] private LinkJoint[] _cacheCharacterJoints = [];

    private readonly Dictionary<string, int> ShowWeapon_Count_Dic = [];
    private Dictionary<string, Transform>? boneDic;
    private Dictionary<string, List<Material>>? materialsSortByRenderer;
    private List<Renderer>? cacheRenderers;
    private List<Renderer>? renderers;

    public StateAnimator? CacheAnimator => _cacheAnimator;

    public ClipPlayer? CacheAnimation => _cacheAnimation;

    public AnimatorGraph? CacheAnimatorController => _cacheAnimatorController;

    public IReadOnlyList<RigidBody> CacheRigidbodies => _cacheRigidbodies;

    /// <summary>Bodies chosen in the template; nothing at run time fills it.</summary>
    public IReadOnlyList<RigidBody> CacheForceRigidbodies => _cacheForceRigidbodies;

    public IReadOnlyList<Collider> CacheColliders => _cacheColliders;

    public IReadOnlyList<LinkJoint> CacheCharacterJoints => _cacheCharacterJoints;

    public bool isRenderCached { get; set; }

    /// <summary>Every active renderer on the model, in hierarchy order, as found at the first read.</summary>
    public List<Renderer> Renderers => renderers ??= Collect<Renderer>(includeInactive: false);

    /// <summary>The renderers of <see cref="Renderers"/> whose shared material has a shader.</summary>
    public List<Renderer> CacheRenderers
    {
        get
        {
            if (cacheRenderers != null)
                return cacheRenderers;
            cacheRenderers = [];
            foreach (var renderer in Renderers)
            {
                if (renderer != null && renderer.SharedMaterial != null && renderer.SharedMaterial.Shader != null)
                    cacheRenderers.Add(renderer);
            }
            isRenderCached = true;
            return cacheRenderers;
        }
    }

    /// <summary>The material instances of <see cref="CacheRenderers"/> by renderer name; renderers of one name share a list.</summary>
    public Dictionary<string, List<Material>> CacheMaterials
    {
        get
        {
            if (materialsSortByRenderer != null)
                return materialsSortByRenderer;
            materialsSortByRenderer = [];
            foreach (var renderer in CacheRenderers)
            {
                if (renderer == null)
                    continue;
                if (!materialsSortByRenderer.TryGetValue(renderer.Name, out var materials))
                    materialsSortByRenderer[renderer.Name] = materials = [];
                var instances = renderer.Materials;
                if (instances.Length == 0)
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "<color=#11ff11ff>名为{0}的renderer上没有材质</color>", renderer.Name));
                foreach (var material in instances)
                {
                    if (material != null)
                        materials.Add(material);
                }
            }
            return materialsSortByRenderer;
        }
    }

    /// <summary>
    /// Every node of the model by name, inactive ones included, in hierarchy order; of two nodes with one name the later
    /// wins. It is first read by the first hit on the model, so it is made with the room of every node and filled by a
    /// walk of the tree, without a list of the nodes and without outgrowing its table.
    /// </summary>
    public Dictionary<string, Transform> BoneDic
    {
        get
        {
            if (boneDic != null)
                return boneDic;
            boneDic = new Dictionary<string, Transform>(CountNodes(Transform));
            AddNodes(Transform, boneDic);
            return boneDic;
        }
    }

    /// <summary>Whether the first renderer is seen by some camera; false without renderers.</summary>
    public bool IsCanRender => Renderers.Count > 0 && Renderers[0].IsVisible;

    public override void OnCreated()
    {
        foreach (var body in _cacheRigidbodies)
        {
            if (body == null)
                continue;
            body.UseGravity = false;
            body.IsKinematic = true;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    public override void OnDestroying()
    {
        if (materialsSortByRenderer == null)
            return;
        foreach (var materials in materialsSortByRenderer.Values)
        {
            foreach (var material in materials)
            {
                if (material != null && !material.Name.StartsWith(SharedMaterialPrefix, StringComparison.Ordinal))
                    SceneObject.Destroy(material);
            }
            materials.Clear();
        }
        materialsSortByRenderer.Clear();
    }

    /// <summary>Collects the template's references from the model itself, for a model whose template had no cache.</summary>
    public void RebuildSerializationData()
    {
        _cacheAnimator = SceneObject.GetComponentInChildren<StateAnimator>();
        _cacheRigidbodies = [.. Collect<RigidBody>(includeInactive: true)];
        foreach (var body in _cacheRigidbodies)
            body.Drag = RebuiltBodyDrag;
        _cacheColliders = [.. Collect<Collider>(includeInactive: true)];
        _cacheCharacterJoints = [.. Collect<LinkJoint>(includeInactive: true)];
        _cacheAnimation = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (_cacheAnimator != null)
        {
            _cacheAnimatorController = _cacheAnimator.Graph;
            if (_cacheAnimatorController is AnimatorClipOverrides overrides && overrides.BaseGraph == null)
                Debug.LogError(SceneObject.Name + " animator is runtimeController with no animatorcontroller to override!!! ");
        }
        ShowWeapon_Count_Dic.Clear();
    }

    /// <summary>
    /// Shows or hides the renderer on a bone. Every show counts one and a hide takes one back; the renderer and its
    /// object go only once no show is left, so a second user of the weapon keeps it on screen. A hide without a counted
    /// show hides at once.
    /// </summary>
    public void SetRendererEnable(string boneName, bool show)
    {
        if (string.IsNullOrEmpty(boneName) || !BoneDic.TryGetValue(boneName, out var node) || node == null)
            return;
        var renderer = node.SceneObject.GetComponent<Renderer>();
        if (renderer == null)
            return;
        ShowWeapon_Count_Dic.TryGetValue(boneName, out var count);
        if (show)
            count++;
        else
            count = Math.Max(0, count - 1);
        ShowWeapon_Count_Dic[boneName] = count;
        var visible = count > 0;
        if (renderer.Enabled != visible)
            renderer.Enabled = visible;
        if (renderer.SceneObject.ActiveSelf != visible)
            renderer.SceneObject.SetActive(visible);
    }

    private static int CountNodes(Transform node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
            count += CountNodes(node.GetChild(i));
        return count;
    }

    private static void AddNodes(Transform node, Dictionary<string, Transform> nodes)
    {
        nodes[node.Name] = node;
        for (var i = 0; i < node.ChildCount; i++)
            AddNodes(node.GetChild(i), nodes);
    }

    private List<T> Collect<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(includeInactive, found);
        return found;
    }
}
