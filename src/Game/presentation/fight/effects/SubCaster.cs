using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

namespace Corvane.Fight;

/// <summary>
/// The view of one sub-caster entity: its flying effect follows the entity, plays when the flight turns active and
/// stops when it dies or disappears. The entity points back to it for the flight's own animation requests.
/// </summary>
public sealed class SubCaster : IEffect, ISubCasterPresent
{
    private const string DefaultName = "SubCaster";

    private readonly SubCasterFlyObject flyObject = new();
    private bool paused;
    private SubCasterState oldState;

    public SubCasterEntity? Entity { get; set; }

    public SubCasterEffectData? Data { get; private set; }

    public CharacterEntity? Caster { get; private set; }

    /// <summary>The entity id of the caster given at initialisation.</summary>
    public int Id { get; private set; }

    public int PoolId { get; set; }

    /// <summary>The entity's Bezier path, taken when a Bezier flight turns active.</summary>
    public BezierCurve? BezierCurveDraw { get; private set; }

    public EEffectType EffectType => EEffectType.EET_SubCaster;

    public SubCasterFlyObject FlyObject => flyObject;

    /// <summary>The row's uniform scale.</summary>
    public Vector3 Scale
    {
        get
        {
            var s = Data?.Scale ?? 1f;
            return new Vector3(s, s, s);
        }
    }

    public string? SFX => Data?.SFXPath;

    public float SFXVolume => Data?.SFXVolume ?? 1f;

    public ESubCasterFlyType TrailType => Data?.FlyType ?? ESubCasterFlyType.ESFT_None;

    public string Name => Caster?.Name ?? DefaultName;

    public bool IsPaused => paused;

    public void Init(Entity? entity, EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse,
        float effectTime, Action<GFX>? onStart)
    {
        Data = data as SubCasterEffectData;
        Data?.GetRef();
        Id = caster?.Id ?? 0;
        Entity = entity as SubCasterEntity;
        if (Entity != null)
            Entity.SubCaster = this;
        oldState = SubCasterState.NONE;
        BezierCurveDraw = null;
        Caster = LSceneManager.EntityCtrl?.GetCharacterEntity(Id) ?? (caster as SubCasterEntity)?.Caster;
        flyObject.Init(Entity);
        if (Data != null)
            flyObject.LoadGFX(Caster, Data.GetGfx(skill), Data.GFXTime, 0f, Scale, GetSpeed(1f), 0f);
    }

    /// <summary>Follows the entity's pause, plays or stops the effect when the flight's state changes, then moves it along.</summary>
    public void Tick(float deltaTime)
    {
        var d = GetSpeed(deltaTime);
        if (Entity?.PausableComponent is { } pausable)
        {
            SetPaused(pausable.Paused);
        }
        else if (!paused)
        {
            paused = true;
            PauseGFX();
        }
        if (paused || Entity is null)
            return;
        var state = Entity.SubCasterFlyObjectComponent.State;
        if (state != oldState)
        {
            switch (state)
            {
                case SubCasterState.ACTIVE:
                    PlayGFX();
                    ScriptHost.Util.PlayEffSound(SFX, SFXVolume);
                    if (TrailType == ESubCasterFlyType.ESFT_BezierCurve && BezierCurveDraw == null)
                        BezierCurveDraw = Entity.SubCasterFlyObjectComponent.Bezier;
                    break;
                case SubCasterState.DEAD:
                case SubCasterState.DISAPPER:
                    StopGFX();
                    break;
            }
            oldState = state;
        }
        // Without a visual there is nothing to move, so the row's trail kind and scale are not read.
        if (flyObject.GFX == null)
            return;
        if (state == SubCasterState.ACTIVE)
            flyObject.GFXFly(this);
        flyObject.TickGFX(Scale, d);
    }

    public void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        if (value)
            PauseGFX();
        else
            ResumeGFX();
    }

    /// <summary>True without an entity, else once the flight has disappeared.</summary>
    public bool IsDisappear() => Entity is null || Entity.SubCasterFlyObjectComponent.IsDisappear();

    public Vector3 GetPosition() => Entity?.GetPosition() ?? Vector3.zero;

    public Quaternion GetRotation() => Entity?.GetRotation() ?? Quaternion.identity;

    /// <summary>The step sped up by the caster's attack speed when the row asks for it.</summary>
    public float GetSpeed(float speed) =>
        Data is { UseAttackSpeed: true } && Caster != null && Entity?.Caster is { } owner ? speed * owner.AttackSpeed : speed;

    public void PlayGFX()
    {
        if (flyObject.GFX is not { } gfx)
            return;
        gfx.Play();
        gfx.Visible = true;
    }

    public void StopGFX() => flyObject.GFX?.Stop(false);

    public void PauseGFX() => flyObject.GFX?.Pause();

    public void ResumeGFX() => flyObject.GFX?.Resume();

    public void HideGFX()
    {
        if (flyObject.GFX != null)
            flyObject.GFX.Visible = false;
    }

    public void ShowGFX()
    {
        if (flyObject.GFX != null)
            flyObject.GFX.Visible = true;
    }

    public void ShowVisibleObjs() => flyObject.GFX?.ShowVisibleObjs();

    public void HideVisibleObjs() => flyObject.GFX?.HideVisibleObjs();

    public void EnableSpringBone() => flyObject.GFX?.EnableSpringBone();

    public void DisableSpringBone() => flyObject.GFX?.DisableSpringBone();

    public void ChangeGFXSpeed(float speed) => flyObject.ChangeGFXSpeed(speed);

    public void PlayAction(int state, float blendTime, float playTime)
    {
        if (state != 0)
            flyObject.GFX?.PlayAction((EAnimState)state, blendTime, playTime);
    }

    public void SetPartsVisible(bool visible)
    {
        if (visible)
            ShowVisibleObjs();
        else
            HideVisibleObjs();
    }

    public void SetSpringBonesEnabled(bool enabled)
    {
        if (enabled)
            EnableSpringBone();
        else
            DisableSpringBone();
    }

    public void SetSpringBoneWeight(float weight) => flyObject.GFX?.Cache?.LerpSpringBone(weight);

    public void UnloadGFX() => flyObject.UnloadGFX();

    public void OnPreRecycle()
    {
        Data?.Release();
        Data = null;
        if (Entity != null && ReferenceEquals(Entity.SubCaster, this))
            Entity.SubCaster = null;
        Entity = null;
        flyObject.Init(null);
        flyObject.UnloadGFX();
        Caster = null;
        BezierCurveDraw = null;
        paused = false;
    }
}
