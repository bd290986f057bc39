using Corvane.Common.Config;
using Kernel.AI;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// One placed object of a clip's layout brought to life: it stands at its born position, rotation and scale, is an
/// actor of the scene's AI environment, shows the model and effect its row names, and is marked born or dead. The
/// kinds (birth points, areas, indicators) derive from it; the clip creates and registers them.
/// </summary>
public class StageUnitEntity : Entity, IFixedTick, ITick, IAIActor
{
    private readonly ChapterEntity? mContent;

    public StageUnitEntity(EEntityTypeId typeId, ChapterEntity? content, StageUnitRefreshInfo? unitRefreshInfoInfo)
        : base(typeId)
    {
        mContent = content;
        StageUnitComponent = new StageUnitComponent(this);
        StageUnitComponent.SetRefreshConfInfo(unitRefreshInfoInfo);
        TransformComponent = new TransformComponent(this);
    }

    public TransformComponent? TransformComponent { get; }

    public StageUnitComponent? StageUnitComponent { get; }

    /// <summary>The unit's model and effect objects; made when the unit becomes alive.</summary>
    public StageUnitRootComponent? StageUnitRootComponent { get; private set; }

    /// <summary>Chapter-wide index of the unit's clip; set by the clip right after construction.</summary>
    public int StageClipIndex { get; set; }

    public bool IsBorned
    {
        get => StageUnitComponent?.IsBornded ?? false;
        set
        {
            if (StageUnitComponent is { } unit)
                unit.IsBornded = value;
        }
    }

    public bool IsDead => StageUnitComponent?.IsDead ?? false;

    public bool IsVisible
    {
        get => TransformComponent?.Visible ?? false;
        set
        {
            if (TransformComponent is { } transform)
                transform.Visible = value;
        }
    }

    public Vector3 Position
    {
        get => TransformComponent?.Position ?? Vector3.zero;
        set => TransformComponent?.SetPosition(value, true, false, false, false);
    }

    public Quaternion Rotation
    {
        get => TransformComponent?.Rotation ?? Quaternion.identity;
        set
        {
            if (TransformComponent is { } transform)
                transform.Rotation = value;
        }
    }

    public float Scale
    {
        get => TransformComponent?.Scale ?? 1f;
        set
        {
            if (TransformComponent is { } transform)
                transform.Scale = value;
        }
    }

    public Vector3 GetFinalPosition() => StageUnitComponent?.GetBornPosition() ?? Vector3.zero;

    public Quaternion GetFinalRotation() => StageUnitComponent?.GetBornRotation() ?? Quaternion.identity;

    public float GetFinalScale() => StageUnitComponent?.GetBornScale() ?? 1f;

    public ChapterEntity? GetChapterContent() => mContent;

    public AIRef GetAIRef() => StageUnitComponent?.GetAIRef() ?? new AIRef(0, 0);

    /// <summary>Marks the unit born; the birth points create their characters here.</summary>
    public virtual void Born(bool active) => IsBorned = true;

    public void Die()
    {
        if (StageUnitComponent is { } unit)
            unit.IsDead = true;
    }

    /// <summary>Shows or hides the unit's model and effect by the leader's distance.</summary>
    public override void FixedTick(float deltaTime) => StageUnitRootComponent?.OnFixedTick(deltaTime, deltaTime);

    public override void Tick(float deltaTime)
    {
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        LSceneManager.AIEnvironment?.AddActor(this);
        StageUnitComponent?.OnAttachEntity();
        TransformComponent?.OnAttachEntity();
        Position = GetFinalPosition();
        Rotation = GetFinalRotation();
        Scale = GetFinalScale();
        IsVisible = true;
        CreateStageUnit();
    }

    protected override void OnEntityReset()
    {
        StageUnitComponent?.Reset();
        TransformComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        LSceneManager.AIEnvironment?.RemoveActor(this);
        StageUnitComponent?.OnDetachEntity();
        TransformComponent?.OnDetachEntity();
        StageUnitRootComponent?.OnDetachEntity();
        StageUnitRootComponent = null;
        base.OnEntityDestroy();
    }

    // Birth points have no unit row, so they show no model or effect of their own.
    private void CreateStageUnit()
    {
        var root = new StageUnitRootComponent(this);
        StageUnitRootComponent = root;
        root.OnAttachEntity();
        if (StageUnitComponent?.ConfInfo?.resLoc is { Length: > 0 } model)
            root.Load(model);
        if (StageUnitComponent?.ConfInfo?.gfxLoc is { Length: > 0 } effect)
            root.LoadGfx(effect);
        root.SetStageRenderObjectTransform(this);
    }
}
