using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Space = Platform.SceneGraph.Space;

namespace Corvane.Fight;

/// <summary>
/// The flying particle effect of one sub-caster: loaded hidden and stopped, it follows the entity's position and
/// rotation every tick. Effects named for auto-scaling keep the caster's radius as their scale (1 without a caster).
/// </summary>
public sealed class SubCasterFlyObject
{
    private readonly Action<GFX> onLoaded;
    private SubCasterEntity? entity;
    private bool autoScaled;
    private Vector3 autoScale;

    public SubCasterFlyObject() => onLoaded = PlaceLoaded;

    public GFX? GFX { get; private set; }

    public Vector3 StartPosition => entity?.SubCasterFlyObjectComponent.StartPosition ?? Vector3.zero;

    public Vector3 TargetPosition => entity?.SubCasterFlyObjectComponent.TargetPosition ?? Vector3.zero;

    public void Init(SubCasterEntity? entity) => this.entity = entity;

    /// <summary>Starts loading the effect hidden and stopped; the entity's turn to active plays it.</summary>
    public void LoadGFX(CharacterEntity? character, string? gfxName, float lifeTime, float disappearTime, Vector3 scale, float playSpeed, float fadeInTime)
    {
        if (string.IsNullOrEmpty(gfxName))
            return;
        UnloadGFX();
        GFX = GFXUtil.PlayGFX(gfxName, lifeTime, disappearTime, playSpeed, false, onLoaded, fadeInTime, EResourceType.ERT_Gfx);
        if (GFX is not { } gfx)
            return;
        gfx.Stop(false);
        autoScaled = GFX.IsGFXAutoScaled(gfx.ModelBundleName);
        if (autoScaled)
        {
            var radius = character?.GetActorRadius() ?? 1f;
            autoScale = new Vector3(radius, radius, radius);
        }
        gfx.SetScale(autoScaled ? autoScale : scale);
    }

    /// <summary>A chain projectile draws its line from where it started to where it is now.</summary>
    public void GFXFly(SubCaster subCaster)
    {
        if (GFX != null && entity != null && subCaster.TrailType == ESubCasterFlyType.ESFT_Chain)
            GFX.MoveLineEnds(StartPosition, entity.GetPosition());
    }

    /// <summary>Moves the effect onto the entity, keeps its scale and ticks it; an effect that has vanished is forgotten.</summary>
    public void TickGFX(Vector3 scale, float deltaTime)
    {
        if (GFX is not { } gfx)
            return;
        if (entity != null)
        {
            gfx.SetPosition(entity.GetPosition(), Space.World);
            gfx.SetRotation(entity.GetRotation(), Space.World);
        }
        var wanted = autoScaled ? autoScale : scale;
        if (gfx.GetScale(Space.Self) != wanted)
            gfx.SetScale(wanted);
        gfx.Tick(deltaTime);
        if (gfx.IsDisappear)
            GFX = null;
    }

    public void ChangeGFXSpeed(float speed)
    {
        if (GFX != null)
            GFX.SpeedFactor = speed;
    }

    public void UnloadGFX()
    {
        GFX?.Destroy();
        GFX = null;
        autoScaled = false;
    }

    private void PlaceLoaded(GFX gfx)
    {
        gfx.SetActive(false);
        if (entity != null)
        {
            gfx.SetPosition(entity.GetPosition(), Space.World);
            gfx.SetRotation(entity.GetRotation(), Space.World);
        }
        gfx.HideVisibleObjs();
        gfx.EnableSpringBone();
        if (entity?.Data is { FlyType: ESubCasterFlyType.ESFT_Long } data)
            gfx.PlayAction((EAnimState)data.FlyParam0, 0.2f, data.FlyArgG);
    }
}
