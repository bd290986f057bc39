using Corvane.Common.Config;
using Kernel.Game;

namespace Corvane.FightCore;

/// <summary>
/// The model of a stage unit whose row names one: loaded as a monster-kind resource, placed where the unit stands and
/// put on the scene layer; it goes with the unit. Units without a model take no render object.
/// </summary>
public sealed class StageUnitRootComponent : Component
{
    private static readonly Action<ResourceObject> OnLoadDone = static model => model.SetLayer(LayerConstants.SceneLayer);

    private readonly StageUnitEntity mStageUnitEntity;

    public StageUnitRootComponent(StageUnitEntity entity)
        : base(entity) => mStageUnitEntity = entity;

    public ResourceObject? RenderObject { get; private set; }

    /// <summary>The air-wall controller on the loaded model, when it carries one.</summary>
    public AirWallCtrl? AirWall => RenderObject?.GetResourceObject()?.GetComponent<AirWallCtrl>();

    public void Load(string modelName)
    {
        RenderObject ??= ResourceObjectFactory.Create();
        if (RenderObject is not { } model)
            return;
        model.SetPosition(mStageUnitEntity.Position);
        model.SetRotation(mStageUnitEntity.Rotation, Platform.SceneGraph.Space.World);
        model.SetScale(mStageUnitEntity.Scale);
        model.Load(EResourceType.ERT_Monster, modelName, OnLoadDone);
    }

    public override void OnDetachEntity()
    {
        RenderObject?.Destroy();
        RenderObject = null;
    }
}
