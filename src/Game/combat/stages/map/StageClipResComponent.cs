using System.Collections;
using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.Assets;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using Vector3 = Kernel.Engine.Vector3;

namespace Corvane.FightCore;

/// <summary>
/// The scenery of one clip: a root named after the layout under the stage's art root, the clip's ground collider and
/// every piece of its art layout. With light maps the pieces get their baked lightmaps and the clip is batched; without,
/// the pieces that allow it are merged into one mesh per material over several frames and one light of the clip becomes
/// a simulated point light. Clips outside the window around the hero are parked far away; clips two behind lose their art.
/// </summary>
public sealed class StageClipResComponent : Component
{
    public const int showCount = 4;
    public const float showDistance = 50f;

    private const string CombineRootName = "CombineRoot";
    private const string CombinedInfix = "_combin_";
    private const string CombinedMeshName = "subMesh";
    private const string LightWord = "light";
    private const string GrassWord = "Grass";
    private const string LeafWord = "yezi";
    private const string TreeWord = "tree";
    private const string EmptyLightmapPath = " lightmap path is empty";

    private static readonly Vector3 Unknown = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private readonly StageClipEntity stageClipEntity;
    private readonly List<ScenePointLight> spointList = [];
    private bool active;
    private int currentIndex;
    private SceneObject? stageClipRoot;
    private bool loaded;
    private bool groundLoaded;
    private Vector3 rootPos = Unknown;
    private object? mergeRoutine;

    public StageClipResComponent(Entity entity)
        : base(entity)
    {
        stageClipEntity = (StageClipEntity)entity;
        ClientEventManager.Instance.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
        active = stageClipEntity.StageClipIndex < showCount;
    }

    /// <summary>Parking place of the clip root while the clip is outside the visible window.</summary>
    public static Vector3 CachePos { get; } = new(1000f, 1000f, 1000f);

    /// <summary>The clip is inside the visible window; never cleared once set.</summary>
    public bool Active => active;

    public int CurrentIndex => currentIndex;

    /// <summary>The clip's art root; none before loading and after the hero has gone two clips further.</summary>
    public SceneObject? StageClipRoot => stageClipRoot;

    /// <summary>Holds the pieces to be merged; only in scenes without light maps.</summary>
    public SceneObject? CombineRoot { get; private set; }

    /// <summary>Scenery pieces still to arrive; -1 before loading, 0 when all are placed.</summary>
    public int LoadCounter { get; private set; } = -1;

    /// <summary>Simulated point lights this clip may still make.</summary>
    public int SimPointLightCount { get; private set; } = 1;

    public IReadOnlyList<ScenePointLight> SimulatedLights => spointList;

    /// <summary>Loads the clip's scenery under <paramref name="root"/>; <paramref name="callback"/> runs once every piece is placed. A second call does nothing.</summary>
    public void LoadAllRes(SceneObject root, Action callback)
    {
        if (loaded)
            return;
        loaded = true;
        var conf = stageClipEntity.StageClipConfComponent;
        var layout = conf?.StageUnitGroupInfo;
        if (layout is null || conf is null)
        {
            Debug.LogErrorFormat("clip {0} has no layout; it has no scenery", stageClipEntity.StageClipId);
            callback();
            return;
        }
        var clipRoot = new SceneObject(layout.gid.ToString(CultureInfo.InvariantCulture));
        stageClipRoot = clipRoot;
        clipRoot.Transform.SetParent(root.Transform, true);
        rootPos = conf.Offset + layout.mapOffset;
        clipRoot.Transform.Position = rootPos;
        var adapter = AssetManageAdpater.GetInstance();
        var asset = adapter?.LoadMapUnitAsset(layout.mapRes);
        if (asset is null)
            Debug.LogErrorFormat("clip {0}: the art layout \"{1}\" is missing; the clip has no scenery", stageClipEntity.StageClipId, layout.mapRes);
        var units = asset?.unitList ?? [];
        LoadCounter = units.Count;
        if (units.Count == 0)
        {
            RefreshClipRootPosition();
            callback();
            return;
        }
        adapter!.LoadGroundCollider(layout.mesh, GroundArrived);
        if (!UseLightMap && CombineRoot == null)
        {
            CombineRoot = new SceneObject(CombineRootName);
            CombineRoot.Transform.SetParent(clipRoot.Transform, false);
            CombineRoot.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        foreach (var unit in units)
            adapter.LoadMapUnitRes(unit.res, go => PieceArrived(go, unit, asset!, callback));
    }

    /// <summary>Puts the clip root at its place when the clip is active, else at <see cref="CachePos"/>, once every piece and the ground are in.</summary>
    public void RefreshClipRootPosition()
    {
        if (LoadCounter != 0 || !groundLoaded || stageClipRoot == null)
            return;
        stageClipRoot.Transform.Position = active ? rootPos : CachePos;
    }

    /// <summary>
    /// The hero has entered clip n (integer 0): the clip shows when it is within <see cref="showCount"/> clips of n or
    /// its root lies within <see cref="showDistance"/> of the leader; a clip two or more behind loses its art.
    /// </summary>
    public void CrossStageClip(ClientEventParam eve)
    {
        var entered = eve.GetInt(0);
        currentIndex = entered;
        var index = stageClipEntity.StageClipIndex;
        if ((!active && index < entered + showCount) || IsNearLeader())
        {
            active = true;
            RefreshClipRootPosition();
        }
        if (index < entered - 1 && stageClipRoot != null)
        {
            SceneObject.Destroy(stageClipRoot);
            stageClipRoot = null;
            CombineRoot = null;
        }
    }

    /// <summary>
    /// Whether a piece may be merged: it has an active mesh renderer, no box collider of its own, and each of its
    /// active mesh renderers draws with exactly one material whose name does not contain "Grass".
    /// </summary>
    public static bool CanCombine(SceneObject go)
    {
        if (go.GetComponent<BoxCollider>() != null)
            return false;
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(false, renderers);
        var any = false;
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled)
                continue;
            any = true;
            var materials = renderer.SharedMaterials;
            if (materials.Length != 1 || materials[0] is not { } material || material.Name.Contains(GrassWord, StringComparison.Ordinal))
                return false;
        }
        return any;
    }

    /// <summary>
    /// The merge routine, resumed once per frame: after one frame it merges the active mesh renderers under
    /// <paramref name="root"/> into one mesh per material, one material per frame, then hides the originals.
    /// </summary>
    public IEnumerator CombinMesh(SceneObject root, Action? callback)
    {
        yield return null;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, renderers);
        renderers.RemoveAll(static renderer => !renderer.Enabled || renderer.SharedMaterial == null);
        if (renderers.Count == 0)
        {
            callback?.Invoke();
            yield break;
        }
        var sorted = renderers.OrderBy(static renderer => renderer.SharedMaterial!.Name, StringComparer.Ordinal).ToList();
        var mat = sorted[0].SharedMaterial!;
        var entries = new List<MeshCombineEntry>();
        foreach (var renderer in sorted)
        {
            var material = renderer.SharedMaterial!;
            if (!string.Equals(material.Name, mat.Name, StringComparison.Ordinal))
            {
                newSubMesh(root.Transform, entries, mat, true);
                entries = [];
                yield return null;
            }
            mat = material;
            var mesh = renderer.SceneObject.GetComponent<MeshHolder>()?.SharedMesh;
            entries.Add(new MeshCombineEntry(mesh, renderer.Transform.LocalToWorld));
        }
        newSubMesh(root.Transform, entries, mat, true);
        root.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>
    /// One merged mesh of <paramref name="mat"/> beside <paramref name="root"/>, placed so that the world-space vertices
    /// land where the pieces stood; foliage materials do not receive shadows.
    /// </summary>
    public static SceneObject newSubMesh(Transform root, List<MeshCombineEntry> list, Material mat, bool receiveShadows)
    {
        var merged = new SceneObject(root.SceneObject.Name + CombinedInfix + mat.Name);
        var parent = root.Parent;
        merged.Transform.SetParent(parent, false);
        var parentPosition = parent?.LocalPosition ?? System.Numerics.Vector3.Zero;
        var grandparentPosition = parent?.Parent?.LocalPosition ?? System.Numerics.Vector3.Zero;
        merged.Transform.LocalPosition = -parentPosition - grandparentPosition;
        var mesh = new Mesh { Name = CombinedMeshName };
        mesh.CombineMeshes(list);
        merged.AddComponent<MeshHolder>().Mesh = mesh;
        var renderer = merged.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = mat;
        renderer.ReceiveShadows = !mat.Name.Contains(LeafWord, StringComparison.Ordinal) && !mat.Name.Contains(TreeWord, StringComparison.Ordinal);
        merged.Layer = LayerConstants.SceneLayer;
        merged.SetActive(true);
        return merged;
    }

    /// <summary>Stops a running merge and stops following the hero.</summary>
    public override void OnDetachEntity()
    {
        base.OnDetachEntity();
        if (mergeRoutine is not null)
        {
            WorksManager.Instance.StopCoroutine(mergeRoutine);
            mergeRoutine = null;
        }
        ClientEventManager.Instance.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, CrossStageClip);
    }

    private static bool UseLightMap => LSceneManager.Scene?.UseLightMap ?? true;

    private bool IsNearLeader() =>
        HostPlayer.GetLeader() is { } leader && float.IsFinite(rootPos.x) && Vector3.Distance(rootPos, leader.GetPosition()) < showDistance;

    /// <summary>The ground collider stands at the clip's offset; a missing one counts as arrived, so the clip still takes its place.</summary>
    private void GroundArrived(SceneObject? ground)
    {
        if (ground != null)
        {
            if (stageClipRoot == null)
            {
                SceneObject.Destroy(ground);
                return;
            }
            ground.Transform.SetParent(stageClipRoot.Transform, true);
            ground.Transform.Position = stageClipEntity.StageClipConfComponent?.Offset ?? Vector3.zero;
        }
        groundLoaded = true;
        RefreshClipRootPosition();
    }

    /// <summary>Places an arrived piece by the scene's road; a piece that failed to load only counts, so the clip still completes.</summary>
    private void PieceArrived(SceneObject? go, ResUnit unit, MapDataAsset asset, Action callback)
    {
        if (go != null && stageClipRoot == null)
        {
            SceneObject.Destroy(go);
            go = null;
        }
        var lightMapRoad = UseLightMap;
        if (go != null)
        {
            if (lightMapRoad)
                Place(go, stageClipRoot!, unit);
            else
                PlaceForMerging(go, unit);
        }
        LoadCounter--;
        if (LoadCounter != 0)
            return;
        if (lightMapRoad)
            FinishWithLightMaps(asset, callback);
        else
            FinishByMerging(callback);
    }

    private static void Place(SceneObject go, SceneObject parent, ResUnit unit)
    {
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(true);
        go.Transform.LocalPosition = unit.pos;
        go.Transform.LocalEulerAngles = unit.rot;
        go.Transform.LocalScale = unit.scale;
    }

    private void PlaceForMerging(SceneObject go, ResUnit unit)
    {
        var parent = CombineRoot != null && CanCombine(go) ? CombineRoot : stageClipRoot!;
        if (go.Name.Contains(LightWord, StringComparison.Ordinal) && SimPointLightCount > 0)
        {
            SimPointLightCount--;
            var light = go.GetComponent<LightSource>();
            if (light != null)
                light.Enabled = false;
            var simulated = go.AddComponent<ScenePointLight>();
            simulated.map = stageClipRoot;
            if (light != null)
            {
                simulated.lightColor = light.Color;
                simulated.lightIntensity = light.Intensity;
            }
            spointList.Add(simulated);
        }
        Place(go, parent, unit);
    }

    /// <summary>Gives the clip's pieces their baked lightmaps, reports, batches the clip and takes its place.</summary>
    private void FinishWithLightMaps(MapDataAsset asset, Action callback)
    {
        var root = stageClipRoot;
        if (root != null && asset.rendererList.Count > 0)
        {
            var holder = root.AddComponent<TemplateLightmapData>();
            var owner = root.Transform.Parent?.SceneObject;
            foreach (var path in asset.lightmapTexs)
            {
                var trimmed = path.Replace(".exr", string.Empty, StringComparison.Ordinal);
                if (trimmed.Length == 0)
                {
                    Debug.LogError(asset.name + EmptyLightmapPath);
                    continue;
                }
                holder.lightmapTexs.Add(AssetManageAdpater.GetInstance()?.LoadTextureSync(trimmed, owner));
            }
            holder.rendererList.AddRange(asset.rendererList);
            holder.LoadLightMap();
        }
        callback();
        if (root != null)
            StaticBatching.Combine(root);
        RefreshClipRootPosition();
    }

    private void FinishByMerging(Action callback)
    {
        void Done()
        {
            mergeRoutine = null;
            callback();
            foreach (var light in spointList)
                light.RefreshPointLight();
            RefreshClipRootPosition();
        }
        if (CombineRoot == null)
        {
            Done();
            return;
        }
        mergeRoutine = WorksManager.Instance.RunCoroutine(CombinMesh(CombineRoot, Done));
    }
}
