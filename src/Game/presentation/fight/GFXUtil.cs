using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>Takes effects from the fight pool, starts their loads, and attaches them to model bones.</summary>
public static class GFXUtil
{
    /// <summary>Takes, initialises and starts loading an effect; null for an empty name. The fade-in time has no effect.</summary>
    public static GFX? PlayGFX(string? gfxName, float lifeTime, float disappearTime, float gfxPlaySpeed, bool visible,
        Action<GFX>? onLoadedAction, float fadeinTime, EResourceType resourceType)
    {
        if (string.IsNullOrEmpty(gfxName))
            return null;
        var gfx = ResourceObjectFactory.CreateGfx();
        if (gfx == null)
            return null;
        gfx.Init(lifeTime, disappearTime, visible, onLoadedAction);
        gfx.SpeedFactor = gfxPlaySpeed;
        gfx.Load(resourceType, gfxName, PlayWhenVisible);
        return gfx;
    }

    /// <summary>Plays a visible effect that attaches itself to the model's bone once loaded.</summary>
    public static GFX? PlayBoneGFX(string? gfxName, float lifeTime, float disappearTime, float gfxPlaySpeed, Model? model, string? bone) =>
        PlayGFX(gfxName, lifeTime, disappearTime, gfxPlaySpeed, true, gfx => AttachModelBone(model, gfx, bone), 0f, EResourceType.ERT_Gfx);

    /// <summary>Parents the effect to the bone, or to the model's root when the bone is missing; scales auto-scaled effects.</summary>
    public static void AttachModelBone(Model? model, GFX? gfx, string? bone)
    {
        if (model == null || gfx == null)
            return;
        if (model.HasBone(bone))
            model.AttachChildToBone(gfx, bone);
        else
            gfx.SetParent(model.GetTransform(), false);
        if (GFX.IsGFXAutoScaled(gfx.ModelBundleName))
            gfx.SetScale(model.GetEffectScale(), true, true, false);
    }

    private static void PlayWhenVisible(Kernel.Game.ResourceObject loaded)
    {
        if (loaded is GFX { Visible: true } gfx)
            gfx.Play();
    }
}
