/*
 * Applies and undoes a model's flashes, rim, freeze and rage glows, fade-out and dissolve, and
 * switches its shadows. The model-wide calls loop over Renderers, do nothing to them while that
 * list is null, and hand each renderer to a per-renderer method. A flash is a small state machine:
 * FlashModel arms it and TickFlashStatus must be ticked to carry it through, while fade and
 * dissolve run on tweens that have this model as their target. ResetLooks stops those tweens and
 * puts the renderers back, whereas ClearLookState drops the remembered state without restoring any
 * renderer.
 */
using Platform.Rendering;
using Platform.Tweening;
using Rgba = Platform.Core.Rgba;

namespace Corvane.Fight;

// The render looks of a model: short-lived values go into each renderer's property block; fade and dissolve swap
// shaders or materials on the model's own material instances and remember what to put back.
public partial class Model
{
    /// <summary>
    /// Matched as part of a shader's name. The fade shader's name does not contain it, because
    /// "Trans" splits the word, so a material that is already faded is not taken for a character
    /// material.
    /// </summary>
    private const string CharacterShaderFamily = "quenthalPBR";
    private const string FadeShaderFamily = "quenthalTransPBR";
    private const string FadeShaderName = "Corvane/Character/quenthalTransPBR";
    private const string DissolveMaterialName = "dissolve_texture";
    private const string DissolveTextureProperty = "_color";
    private const float FadeSeconds = 1f;
    private const float DissolveSeconds = 2f;
    /// <summary>
    /// The status names the step that is due: FlashWaiting means the colour goes on at the next
    /// tick, FlashWhite means it is on and comes off when the timer runs out.
    /// </summary>
    private const int FlashNone = 0;
    private const int FlashWaiting = 1;
    private const int FlashWhite = 2;

    private static readonly Rgba FlashOff = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The materials each renderer had before its first dissolve; entries stay until
    /// ClearLookState, so a later reset can still find them.
    /// </summary>
    private readonly Dictionary<Renderer, Material?[]> mCacheOldMaterials = [];
    /// <summary>
    /// Materials created here and owned by this model; they must be destroyed explicitly once no
    /// renderer uses them.
    /// </summary>
    private readonly List<Material> mDissolveCopies = [];
    /// <summary>
    /// Indexed by position in Renderers; slots of renderers that are not skeleton renderers are
    /// never filled or read.
    /// </summary>
    private ShadowCasting[]? shadowModeTemp;
    /// <summary>
    /// The first character shader that a fade replaced. This one value serves the whole model, and
    /// null means there is nothing to put back.
    /// </summary>
    private Platform.Rendering.Shader? mCharacterOldShader;
    private bool mCanFlash = true;
    private int mFlashStatus;
    private float mFlashTimer;
    private float mFlashWhiteTime;
    private Rgba mFlashWhiteColor = Rgba.White;
    /// <summary>
    /// Negative means no emission has been recorded yet.
    /// </summary>
    private float mCacheEmissionValue = -1f;

    public int FlashStatus => mFlashStatus;

    /// <summary>Starts a flash of <paramref name="color"/> for <paramref name="time"/> seconds unless one is running.</summary>
    public void FlashModel(float time, Rgba color)
    {
        if (mFlashStatus != FlashNone)
            return;
        mFlashWhiteTime = time;
        mFlashStatus = FlashWaiting;
        // A zero timer makes the very next tick write the colour. With a time of 0.1 and ticks of
        // 0.04, the first tick turns it on and sets the timer to 0.1, the next two leave 0.06 and
        // 0.02, and the fourth turns it off.
        mFlashTimer = 0f;
        mFlashWhiteColor = color;
    }

    public void ResetFlash()
    {
        var renderers = Renderers;
        if (renderers != null)
        {
            // Passing FlashWhite takes the branch that writes FlashOff, so the colour is cleared
            // whichever phase the flash was in.
            foreach (var renderer in renderers)
                TickRenderFlashStatus(renderer, FlashWhite);
        }
        mFlashStatus = FlashNone;
        mFlashTimer = 0f;
    }

    public void TickRenderFlashStatus(Renderer? renderer, int status)
    {
        // Renderers whose shared material lacks the flash property are left alone.
        if (renderer == null || renderer.SharedMaterial == null || !renderer.SharedMaterial.HasProperty(ShaderDefine.FlashIntensityID))
            return;
        if (status == FlashWaiting)
            FlashModelIntensity(renderer, mFlashWhiteColor);
        else if (status == FlashWhite)
            FlashModelIntensity(renderer, FlashOff);
    }

    public void FlashModelIntensity(Renderer? renderer, Rgba color)
    {
        // A CantFlashWhite component on the renderer's object exempts it from flashing, and from
        // the write that ends a flash as well.
        if (renderer == null || renderer.SceneObject.GetComponent<CantFlashWhite>() != null)
            return;
        var block = ShaderDefine.PropertyBlock;
        // The block is shared, so the renderer's current overrides are loaded first; otherwise
        // this write would carry over values left from another renderer and drop this one's own.
        renderer.GetOverrides(block);
        block.SetColor(ShaderDefine.FlashIntensityID, color);
        renderer.SetOverrides(block);
    }

    public void SetRimColor(float amount) => WriteFloatToAll(ShaderDefine.RimEnable, amount);

    public void DisableRimColor() => SetRimColor(0f);

    public void SetFreezeColor(float amount) => WriteFloatToAll(ShaderDefine.FreezeeID, amount);

    public void DisableFreezeColor() => SetFreezeColor(0f);

    public void SetRenderColorRimEnable(Renderer? renderer, float amount) => WriteFloat(renderer, ShaderDefine.RimEnable, amount);

    public void SetRenderColorFreezeEnable(Renderer? renderer, float amount) => WriteFloat(renderer, ShaderDefine.FreezeeID, amount);

    /// <summary>Records the template's own emission: the first renderer whose shared material has a positive value.</summary>
    public void CacheEmissionValue()
    {
        // Once a value is recorded it is kept; if no renderer has a positive one, the field stays
        // negative and the next call searches again.
        if (mCacheEmissionValue >= 0f || Renderers == null)
            return;
        foreach (var renderer in Renderers)
        {
            var material = renderer == null ? null : renderer.SharedMaterial;
            if (material == null || !material.HasProperty(ShaderDefine.EmissionValueID))
                continue;
            var value = material.GetFloat(ShaderDefine.EmissionValueID);
            if (value > 0f)
            {
                mCacheEmissionValue = value;
                return;
            }
        }
    }

    /// <summary>Writes the rage glow, clamped to 0..1, on every renderer.</summary>
    public void SetBaoQiColor(float value)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        if (Renderers == null)
            return;
        foreach (var renderer in Renderers)
            SetRenderColorBaoQiEnable(renderer, clamped);
    }

    /// <summary>
    /// Goes back to the recorded emission rather than to darkness; 0 is written only when no
    /// positive value was recorded.
    /// </summary>
    public void DisableBaoQiColor() => SetBaoQiColor(mCacheEmissionValue > 0f ? mCacheEmissionValue : 0f);

    public void SetRenderColorBaoQiEnable(Renderer? renderer, float value)
    {
        if (renderer == null)
            return;
        var block = ShaderDefine.PropertyBlock;
        if (mCacheEmissionValue < 0f)
            mCacheEmissionValue = block.GetFloat(ShaderDefine.EmissionValueID);
        renderer.GetOverrides(block);
        block.SetFloat(ShaderDefine.EmissionValueID, value);
        renderer.SetOverrides(block);
    }

    /// <summary>Switches shadow casting of the skeleton renderers off, remembering each one's mode.</summary>
    public void DisableShadow()
    {
        if (Renderers == null)
            return;
        shadowModeTemp ??= new ShadowCasting[Renderers.Count];
        // The second bound keeps the index inside the array, which keeps its first size even if
        // Renderers has grown since.
        for (var i = 0; i < Renderers.Count && i < shadowModeTemp.Length; i++)
        {
            if (Renderers[i] is SkeletonRenderer skeleton)
            {
                shadowModeTemp[i] = skeleton.ShadowCasting;
                skeleton.ShadowCasting = ShadowCasting.Off;
            }
        }
    }

    public void EnableShadow()
    {
        if (Renderers == null || shadowModeTemp == null)
            return;
        for (var i = 0; i < Renderers.Count && i < shadowModeTemp.Length; i++)
        {
            if (Renderers[i] is SkeletonRenderer skeleton)
                skeleton.ShadowCasting = shadowModeTemp[i];
        }
    }

    /// <summary>Fades the model out: the transparent character shader, then "_alphaValue" from 1 to 0 over a second.</summary>
    public void FadeOut()
    {
        if (Renderers == null)
            return;
        DisableShadow();
        foreach (var renderer in Renderers)
            SetRenderColorFadeout(renderer);
    }

    public void SetRenderColorFadeout(Renderer? renderer)
    {
        if (renderer == null)
            return;
        foreach (var material in renderer.Materials)
        {
            if (material == null || !material.Shader.Name.Contains(CharacterShaderFamily, StringComparison.Ordinal))
                continue;
            // Must be read before the swap below, and only the first match is kept, so later
            // materials and renderers do not replace it.
            mCharacterOldShader ??= material.Shader;
            var fadeShader = MaterialManager.Instance?.GetShader(FadeShaderName);
            if (fadeShader != null)
                material.Shader = fadeShader;
        }
        // The tween starts even when no material was swapped, for instance because the fade shader
        // could not be found.
        StartLookTween(renderer, ShaderDefine.AlphaValueID, 1f, 0f, FadeSeconds);
    }

    public void ResetFadeOut()
    {
        EnableShadow();
        if (Renderers == null)
            return;
        foreach (var renderer in Renderers)
            ResetSetRenderColorFadeout(renderer);
    }

    public void ResetSetRenderColorFadeout(Renderer? renderer)
    {
        if (renderer == null || mCharacterOldShader == null)
            return;
        foreach (var material in renderer.Materials)
        {
            if (material != null && material.Shader.Name.Contains(FadeShaderFamily, StringComparison.Ordinal))
                material.Shader = mCharacterOldShader;
        }
    }

    /// <summary>Dissolves the model: character materials become copies of "dissolve_texture", then "_Amount" runs 0 to 1 over 2 s.</summary>
    public void DissolveOut()
    {
        if (Renderers == null)
            return;
        DisableShadow();
        foreach (var renderer in Renderers)
            SetRenderDissolveOut(renderer);
    }

    public void SetRenderDissolveOut(Renderer? renderer)
    {
        if (renderer == null)
            return;
        // Only the first dissolve records the materials; recording again while dissolved would
        // store the dissolve copies as the ones to restore.
        if (!mCacheOldMaterials.ContainsKey(renderer))
            mCacheOldMaterials[renderer] = renderer.Materials;
        var template = MaterialManager.Instance?.GetMaterial(DissolveMaterialName);
        var shared = renderer.SharedMaterials;
        for (var i = 0; i < shared.Length; i++)
        {
            var material = shared[i];
            // Slots that do not match keep their material, so the array goes back with the same
            // length and order.
            if (material == null || template == null || !material.Shader.Name.Contains(CharacterShaderFamily, StringComparison.Ordinal))
                continue;
            // The copy shows the character's own texture, and being separate from the template it
            // leaves that unchanged.
            var copy = new Material(template) { MainTexture = material.GetTexture(DissolveTextureProperty) };
            mDissolveCopies.Add(copy);
            shared[i] = copy;
        }
        renderer.Materials = shared;
        StartLookTween(renderer, ShaderDefine.AmountValueID, 0f, 1f, DissolveSeconds);
    }

    public void ResetDissolveOut()
    {
        EnableShadow();
        if (Renderers == null)
            return;
        foreach (var renderer in Renderers)
            ResetRenderDissolveOut(renderer);
    }

    public void ResetRenderDissolveOut(Renderer? renderer)
    {
        // Puts the materials back but does not destroy the copies; ResetLooks does that
        // afterwards.
        if (renderer != null && mCacheOldMaterials.TryGetValue(renderer, out var old))
            renderer.Materials = old;
    }

    private void TickFlashStatus(float deltaTime)
    {
        if (!mCanFlash || mFlashStatus == FlashNone)
            return;
        mFlashTimer -= deltaTime;
        if (mFlashTimer > 0f)
            return;
        var renderers = Renderers;
        if (renderers != null)
        {
            // Runs before the status moves on, because the current status selects what is written:
            // the colour when leaving FlashWaiting, FlashOff when leaving FlashWhite.
            foreach (var renderer in renderers)
                TickRenderFlashStatus(renderer, mFlashStatus);
        }
        if (mFlashStatus == FlashWaiting)
        {
            mFlashStatus = FlashWhite;
            mFlashTimer = mFlashWhiteTime;
        }
        else
        {
            mFlashStatus = FlashNone;
            mFlashTimer = 0f;
        }
    }

    // Run before the instance goes back to the model cache, so that it carries no look. Running fade and dissolve
    // tweens are stopped and the dissolve copies destroyed: a parked instance must not keep fading, nor leak materials.
    private void ResetLooks()
    {
        // Comes first so that no tween writes alpha or dissolve values after the resets below.
        Tweens.Kill(this);
        ResetFadeOut();
        ResetDissolveOut();
        // Follows ResetDissolveOut, so the renderers have their old materials back before the
        // copies are destroyed.
        DestroyDissolveCopies();
        DisableBaoQiColor();
        SetFreezeColor(0f);
        DisableRimColor();
        ResetFlash();
    }

    private void ClearLookState()
    {
        Tweens.Kill(this);
        DestroyDissolveCopies();
        shadowModeTemp = null;
        // Needs clearing because a fade fills it only while null; a shader left here would be put
        // on the next model's materials.
        mCharacterOldShader = null;
        mCacheOldMaterials.Clear();
        mCanFlash = true;
        mFlashStatus = FlashNone;
        mFlashTimer = 0f;
        mFlashWhiteTime = 0f;
        mFlashWhiteColor = Rgba.White;
        // Back to the unrecorded mark, so that CacheEmissionValue reads the next template.
        mCacheEmissionValue = -1f;
    }

    private void DestroyDissolveCopies()
    {
        foreach (var copy in mDissolveCopies)
            Platform.SceneGraph.SceneObject.Destroy(copy);
        mDissolveCopies.Clear();
    }

    private void StartLookTween(Renderer renderer, int property, float from, float to, float seconds)
    {
        var value = from;
        // Written at once, so the look begins at its start value even if an earlier run left the
        // property at its end value.
        WriteFloat(renderer, property, value);
        // Both lambdas share the captured value: the getter reports it and the setter stores each
        // step and writes it to the renderer. Being linear, a fade is at 0.75 after 0.25 s and a
        // dissolve at 0.25 after 0.5 s. The target is what lets Tweens.Kill(this) find the tween.
        Tweens.To(() => value, v =>
        {
            value = v;
            WriteFloat(renderer, property, v);
        }, to, seconds).SetEase(EaseKind.Linear).SetTarget(this);
    }

    private void WriteFloatToAll(int property, float value)
    {
        if (Renderers == null)
            return;
        foreach (var renderer in Renderers)
            WriteFloat(renderer, property, value);
    }

    /// <summary>
    /// Changes one property and keeps the renderer's other overrides, so rim, freeze, alpha and
    /// dissolve values can be in force together.
    /// </summary>
    private static void WriteFloat(Renderer? renderer, int property, float value)
    {
        if (renderer == null)
            return;
        var block = ShaderDefine.PropertyBlock;
        renderer.GetOverrides(block);
        block.SetFloat(property, value);
        renderer.SetOverrides(block);
    }
}
