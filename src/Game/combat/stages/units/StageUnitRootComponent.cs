using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;
using Kernel.Game;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The objects of a stage unit: a model object made with the component and, when the unit's row names an effect, an
/// effect object that plays for good. Both stand where the unit stands, under its clip's unit root. A unit with a model
/// and an effect shows both only while the host's leader is within the placement's radius, horizontally.
/// </summary>
public sealed class StageUnitRootComponent : Component
{
    private const string RootNamePrefix = "StageUnit=";

    private static readonly Action<ResourceObject> OnLoadDone = static model => model.SetLayer(LayerConstants.SceneLayer);

    private static readonly Action<ResourceObject> OnGfxLoadDone = static effect =>
    {
        if (effect is GFX gfx)
            gfx.Play();
        effect.SetLayer(LayerConstants.MonsterLayer);
    };

    private readonly StageUnitEntity mStageUnitEntity;
    private string? mModelName;

    public StageUnitRootComponent(StageUnitEntity entity)
        : base(entity)
    {
        mStageUnitEntity = entity;
        RenderObject = ResourceObjectFactory.Create();
        RenderObject?.SetParent(UnitRoot(), false);
        RenderObject?.SetRootName(RootNamePrefix + entity.GetType().Name + "[" + entity.Id + "]");
    }

    public ResourceObject? RenderObject { get; private set; }

    /// <summary>The effect object; none until the first effect load.</summary>
    public GFX? gfxRenderObject { get; private set; }

    /// <summary>The air-wall controller on the loaded model, when it carries one.</summary>
    public AirWallCtrl? AirWall => RenderObject?.GetResourceObject()?.GetComponent<AirWallCtrl>();

    /// <summary>Loads the unit's model as a monster-kind resource; it goes on the scene layer once loaded.</summary>
    public void Load(string modelName)
    {
        mModelName = modelName;
        RenderObject?.Load(EResourceType.ERT_Monster, modelName, OnLoadDone);
    }

    /// <summary>Loads the unit's effect, which never expires; it plays on the monster layer once loaded.</summary>
    public void LoadGfx(string gfxName)
    {
        if (gfxRenderObject is null)
        {
            gfxRenderObject = ResourceObjectFactory.CreateGfx();
            gfxRenderObject?.Init(float.MaxValue, 0f, true, null);
        }
        if (gfxRenderObject is not { } effect)
            return;
        effect.SetParent(UnitRoot(), false);
        effect.Load(EResourceType.ERT_Gfx, gfxName, OnGfxLoadDone);
    }

    /// <summary>Puts the model object and then the effect object where the unit stands.</summary>
    public void SetStageRenderObjectTransform(StageUnitEntity entity)
    {
        if (RenderObject is { } model)
            Place(model, entity);
        SetGfxGoTransform(entity);
    }

    public void SetGfxGoTransform(StageUnitEntity entity)
    {
        if (gfxRenderObject is { } effect)
            Place(effect, entity);
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (string.IsNullOrEmpty(mModelName) || RenderObject is not { } model || gfxRenderObject is not { } effect)
            return;
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        var radius = mStageUnitEntity.StageUnitComponent?.RefreshConfInfo?.radius ?? 0f;
        var inRange = Vector3.InDistanceIgnoreY(leader.GetPosition(), mStageUnitEntity.Position, radius);
        model.SetActive(inRange);
        effect.SetActive(inRange);
    }

    public override void OnDetachEntity()
    {
        RenderObject?.Destroy();
        RenderObject = null;
        gfxRenderObject?.Destroy();
        gfxRenderObject = null;
    }

    private static void Place(ResourceObject target, StageUnitEntity entity)
    {
        target.SetPosition(entity.Position);
        target.SetRotation(entity.Rotation, Space.World);
        target.SetScale(entity.Scale);
    }

    // A unit's objects hang under the unit root of its clip.
    private Transform? UnitRoot() => LSceneManager.Stage?.GetStageClipUnitRoot(mStageUnitEntity.StageClipIndex).Transform;
}
