using Corvane.Common.Config;
using Kernel.Game;

namespace Corvane.FightCore;

/// <summary>
/// The model of a stage unit whose row names one: loaded as a monster-kind resource, placed where the unit stands and
/// put on the scene layer; it goes with the unit. Units without a model take no render object.
/// </summary>
public sealed class StageUnitRootComponent : Component
{
    private readonly StageUnitEntity mStageUnitEntity;
    private readonly Action<ResourceObject> onLoadDone;

    public StageUnitRootComponent(StageUnitEntity entity)
        : base(entity)
    {
        mStageUnitEntity = entity;
        onLoadDone = OnLoadDone;
    }

    public ResourceObject? RenderObject { get; private set; }

    /// <summary>The model resource requested last.</summary>
    public string MondelName { get; private set; } = string.Empty;

    /// <summary>The air-wall controller on the loaded model, when it carries one.</summary>
    public AirWallCtrl? AirWall => RenderObject?.GetResourceObject()?.GetComponent<AirWallCtrl>();

    public void Load(string modelName)
    {
        MondelName = modelName;
        RenderObject ??= ResourceObjectFactory.Create();
        if (RenderObject is not { } model)
            return;
        model.SetPosition(mStageUnitEntity.Position);
        model.SetRotation(mStageUnitEntity.Rotation, Platform.SceneGraph.Space.World);
        model.SetScale(mStageUnitEntity.Scale);
        model.Load(EResourceType.ERT_Monster, modelName, onLoadDone);
    }

    public override void OnDetachEntity()
    {
        RenderObject?.Destroy();
        RenderObject = null;
    }

    private static void OnLoadDone(ResourceObject model) => model.SetLayer(LayerConstants.SceneLayer);
}
