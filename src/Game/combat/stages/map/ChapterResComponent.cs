using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Fight;
using Kernel.CameraRig;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

namespace Corvane.FightCore;

/// <summary>
/// The chapter's map art: a root named after the map under which every stage hangs its art, with one report when all
/// stages have loaded. During the fight it keeps the leader visible: every third fixed tick a ray from behind the camera
/// towards the leader fades the scene meshes in the way ("_MaskPower" 0.04) and restores those no longer hit (1).
/// </summary>
public sealed class ChapterResComponent : Component
{
    public const int PassInterval = 3;
    public const float FadedMaskPower = 0.04f;
    public const float ShownMaskPower = 1f;
    public const float RayLength = 30f;
    public const float RayLeadIn = 5f;
    public const string MaskPowerProperty = "_MaskPower";

    private const string HeimuyaSkyboxName = "heimuya_Skybox_01";
    private const string HeimuyaMaterialFolder = "Assets/Arts/sceneRes/heimuya_01/Material/";

    private static SceneObject? mapRoot;

    private readonly ChapterEntity _chapter;
    private readonly Dictionary<SceneObject, FadedSceneObject> alphaGOs = [];
    private readonly List<SceneObject> deleteList = [];
    private readonly List<RayHit> hits = [];
    private Action? MapResLoadCallBack;

    public ChapterResComponent(ChapterEntity chapter)
        : base(chapter) => _chapter = chapter;

    /// <summary>The root of the current map's art; one for the whole program, forgotten when its chapter goes.</summary>
    public static SceneObject? MapRoot => mapRoot;

    /// <summary>Stages of the running map load that have not reported yet.</summary>
    public int LoadCounter { get; private set; }

    /// <summary>Fixed ticks since the last fading pass.</summary>
    public int RefreshFrame { get; private set; }

    /// <summary>The objects faded now.</summary>
    public IReadOnlyDictionary<SceneObject, FadedSceneObject> FadedObjects => alphaGOs;

    /// <summary>
    /// Loads the art of every stage built so far under a new map root and runs <paramref name="callback"/> once all have
    /// reported; a chapter without stages has nothing to wait for and calls back at once.
    /// </summary>
    public void LoadMapRes(Action? callback)
    {
        var root = new SceneObject(_chapter.InfoId.ToString(CultureInfo.InvariantCulture));
        mapRoot = root;
        var stages = _chapter.ChapterContainerComponent?.StageEntities ?? [];
        LoadCounter = stages.Count;
        MapResLoadCallBack = callback;
        if (stages.Count == 0)
            callback?.Invoke();
        foreach (var stage in stages)
            stage.StageResComponent?.LoadAllRes(root, MapUnitResLoaded);
        if (RenderSettings.Skybox is { } skybox && skybox.Name == HeimuyaSkyboxName)
            AssetManageAdpater.GetInstance()?.LoadMaterail(HeimuyaMaterialFolder + skybox.Name, root);
    }

    /// <summary>One stage of the running load has reported; the last one runs the callback.</summary>
    public void MapUnitResLoaded()
    {
        LoadCounter--;
        if (LoadCounter == 0 && MapResLoadCallBack is { } callback)
        {
            MapResLoadCallBack = null;
            callback();
        }
    }

    /// <summary>One fading pass every third call: fades what now stands between camera and leader, restores what no longer does.</summary>
    public void RefreshMapRes()
    {
        RefreshFrame++;
        if (RefreshFrame < PassInterval)
            return;
        RefreshFrame = 0;
        if (HostPlayer.GetLeader() is not { } leader || CameraRigManager.Instance.MainCamera is not { } camera || camera == null)
            return;
        NVector3 cameraPosition = camera.Transform.Position;
        NVector3 toLeader = (NVector3)leader.GetPosition() - cameraPosition;
        if (toLeader == NVector3.Zero)
            return;
        var leadIn = NVector3.Normalize(toLeader) * RayLeadIn;
        hits.Clear();
        PhysicsWorld.RaycastAll(cameraPosition - leadIn, toLeader + leadIn, RayLength, LayerConstants.SceneLayerMask, false, hits);
        foreach (var record in alphaGOs.Values)
            record.flag = true;
        foreach (var hit in hits)
            Hit(hit.Collider?.SceneObject);
        foreach (var (go, record) in alphaGOs)
        {
            if (!record.flag)
                continue;
            deleteList.Add(go);
            if (go != null && record.meshRender != null)
                SetMaskPower(record.meshRender, ShownMaskPower);
        }
        foreach (var go in deleteList)
            alphaGOs.Remove(go);
        deleteList.Clear();
        hits.Clear();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => RefreshMapRes();

    public override void OnDetachEntity()
    {
        base.OnDetachEntity();
        mapRoot = null;
    }

    internal static void ResetStatics() => mapRoot = null;

    private void Hit(SceneObject? go)
    {
        if (go == null)
            return;
        if (alphaGOs.TryGetValue(go, out var record))
        {
            record.flag = false;
            return;
        }
        if (go.GetComponent<MeshRenderer>() is not { SharedMaterial: not null } renderer)
            return;
        SetMaskPower(renderer, FadedMaskPower);
        alphaGOs[go] = new FadedSceneObject { flag = false, meshRender = renderer };
    }

    private static void SetMaskPower(MeshRenderer renderer, float value)
    {
        foreach (var material in renderer.Materials)
            material?.SetFloat(MaskPowerProperty, value);
    }
}
